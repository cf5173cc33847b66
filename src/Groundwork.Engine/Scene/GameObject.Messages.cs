/*
 * Calls script methods by name on one object, up its parents or down its active children. The
 * public overloads only choose a reach and say whether a value was given; Deliver walks the
 * objects, and DeliverTo looks up and calls the method on each MonoBehaviour there. The results
 * are combined so that an error is logged only when no script on the whole route received the
 * call.
 */
namespace Groundwork.Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// Takes the options as the second argument; without this overload they would bind to the
    /// object parameter and be delivered as the message value.
    /// </summary>
    public void SendMessage(string methodName, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        Deliver(methodName, null, false, options, Reach.Self);

    /// <summary>Calls <paramref name="methodName"/> on every script of this object (disabled ones too).</summary>
    public void SendMessage(string methodName, object? value, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        Deliver(methodName, value, true, options, Reach.Self);

    /// <summary>This object, then every parent.</summary>
    public void SendMessageUpwards(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        Deliver(methodName, value, value is not null, options, Reach.Upwards);

    public void SendMessageUpwards(string methodName, SendMessageOptions options) =>
        Deliver(methodName, null, false, options, Reach.Upwards);

    /// <summary>This object and its active children.</summary>
    public void BroadcastMessage(string methodName, object? value = null, SendMessageOptions options = SendMessageOptions.RequireReceiver) =>
        Deliver(methodName, value, value is not null, options, Reach.Downwards);

    public void BroadcastMessage(string methodName, SendMessageOptions options) =>
        Deliver(methodName, null, false, options, Reach.Downwards);

    private enum Reach
    {
        Self,
        Upwards,
        Downwards,
    }

    /// <summary>
    /// hasValue separates a null that is passed on purpose from no value at all. SendMessage with a
    /// value argument sets it even for null, while the upward and downward forms treat null as no
    /// value.
    /// </summary>
    private void Deliver(string methodName, object? value, bool hasValue, SendMessageOptions options, Reach reach)
    {
        var received = false;
        switch (reach)
        {
            case Reach.Self:
                received = DeliverTo(this, methodName, value, hasValue);
                break;
            case Reach.Upwards:
                // The parent is read after each delivery, so a receiver that moves the object
                // changes the rest of the route.
                for (var t = transformRef; t is not null; t = t.parent)
                    received |= DeliverTo(t.gameObject, methodName, value, hasValue);
                break;
            default:
                var targets = SceneGraph.RentList();
                // The targets are gathered before the first call, so receivers that add or move
                // children do not disturb the walk.
                SceneGraph.CollectSubtree(this, targets, activeOnly: true);
                // The |= operator always evaluates its right side, so delivery goes on after the
                // first receiver; || would stop there.
                for (var i = 0; i < targets.Count; i++) received |= DeliverTo(targets[i], methodName, value, hasValue);
                SceneGraph.ReturnList(targets);
                break;
        }
        if (!received && options == SendMessageOptions.RequireReceiver)
            Debug.LogError("SendMessage " + methodName + " has no receiver! (on '" + name + "')");
    }

    // Inactive objects receive nothing, like the familiar engine.
    private static bool DeliverTo(GameObject go, string methodName, object? value, bool hasValue)
    {
        // Repeated for each object because an earlier receiver may have deactivated or destroyed
        // it since the targets were gathered.
        if (!go.activeInHierarchy || go.isDestroyed) return false;
        var received = false;
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not MonoBehaviour script || script.isDestroyed) continue;
            var pair = MethodLookup.Find(script.GetType(), methodName);
            // Finding a method is not enough: the call must also report success to count as
            // received.
            if (pair.Exists && MethodLookup.Call(script, pair, value, hasValue)) received = true;
        }
        return received;
    }
}
