/*
 * Builds the physical props for mission tests and records the action messages they cause. The
 * props differ in how physics treats them: a zone is a box collider without a Rigidbody, a mover
 * is kinematic and is placed by the test, and a coaster keeps the velocity it was given. The
 * recorder subscribes to the shared messenger when it is constructed and stays subscribed until it
 * is disposed, so tests hold it in a using declaration.
 */
namespace Groundwork.Game.Tests.Missions;

/// <summary>Zones, bodies and an action recorder for small mission scenes.</summary>
internal static class MissionProps
{
    public static GameObject Zone(string name, Vector3 position, float size = 2f, bool trigger = true)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        // The size is a full edge length, so the default of 2 reaches 1 m from the centre on each
        // side.
        box.size = new Vector3(size, size, size);
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>A body without gravity that moves only when the test moves it.</summary>
    public static GameObject Mover(string name, string tag, Vector3 position, bool triggerCollider = false)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = triggerCollider;
        // Unity raises trigger messages only if one of the two objects has a Rigidbody. Zones have
        // none, so the mover must bring it.
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        return go;
    }

    /// <summary>A free body without gravity, coasting at <paramref name="velocity"/>.</summary>
    public static Rigidbody Coaster(string name, string tag, Vector3 position, Vector3 velocity)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = position;
        go.AddComponent<BoxCollider>();
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.drag = 0f;
        rb.velocity = velocity;
        return rb;
    }
}

/// <summary>Every "ACTION_DONE" broadcast, as "key:amount".</summary>
internal sealed class ActionRecorder : IDisposable
{
    /// <summary>
    /// Kept in a field because removal needs the same delegate that was added.
    /// </summary>
    private readonly Action<string, int> listener;

    public ActionRecorder()
    {
        listener = (key, amount) => Actions.Add(key + ":" + amount);
        Messenger<string, int>.AddListener(GameEvents.ACTION_DONE, listener);
    }

    public List<string> Actions { get; } = [];

    /// <summary>
    /// Counts only broadcasts whose amount was 1; "floor:5" does not match "floor:1".
    /// </summary>
    public int Count(string key) => Actions.FindAll(a => a == key + ":1").Count;

    public void Dispose() => Messenger<string, int>.RemoveListener(GameEvents.ACTION_DONE, listener);
}
