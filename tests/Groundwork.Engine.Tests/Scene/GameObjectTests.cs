/*
 * Checks how objects and components are found by name, path, tag, type and place in the hierarchy,
 * and how messages reach scripts by method name. Tests build small trees, mostly through Child,
 * and often switch a branch off to see whether a lookup skips it. Results are compared by
 * reference and in order, so the walk order is part of what is tested. Refused operations show up
 * as entries in Log.Errors.
 */
namespace Groundwork.Engine.Tests.Scenes;

public class GameObjectTests : EngineTestBase
{
    public interface IMarker
    {
    }

    /// <summary>
    /// Records the messages it receives. Pour and Load are private, so their delivery shows that
    /// the lookup does not need public methods, and IMarker lets a component be searched for by
    /// interface.
    /// </summary>
    public sealed class Receiver : MonoBehaviour, IMarker
    {
        public readonly List<string> got = new();

        private void Pour() => got.Add("Pour");

        private void Load(int amount) => got.Add("Load " + amount);

        public void Named(string text) => got.Add(text);
    }

    public sealed class Other : MonoBehaviour
    {
    }

    private static GameObject Child(string name, GameObject parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>
    /// A path may begin at any depth, but a leading slash ties it to a root object, so "/mid/leaf"
    /// finds nothing. "under sleeping" is active itself and is hidden by its inactive parent.
    /// </summary>
    [Theory]
    [InlineData("leaf", "leaf")]
    [InlineData("mid/leaf", "leaf")]
    [InlineData("root/mid/leaf", "leaf")]
    [InlineData("/root/mid/leaf", "leaf")]
    [InlineData("/mid/leaf", null)]
    [InlineData("other/leaf", null)]
    [InlineData("sleeping", null)]
    [InlineData("under sleeping", null)]
    public void Find_by_name_or_path_sees_active_objects_only(string query, string? expected)
    {
        var root = new GameObject("root");
        var mid = Child("mid", root);
        Child("leaf", mid);
        var sleeping = Child("sleeping", root);
        Child("under sleeping", sleeping);
        sleeping.SetActive(false);

        Assert.Equal(expected, GameObject.Find(query)?.name);
    }

    [Fact]
    public void Tags_and_layers()
    {
        var a = new GameObject("a") { tag = "TrafficCar" };
        var b = new GameObject("b") { tag = "TrafficCar" };
        var c = new GameObject("c");
        new GameObject("d") { tag = "TrafficCar" }.SetActive(false);

        Assert.Equal("Untagged", c.tag);
        Assert.True(a.CompareTag("TrafficCar"));
        // Tag comparison is case-sensitive.
        Assert.False(a.CompareTag("trafficcar"));
        Assert.Same(a, GameObject.FindWithTag("TrafficCar"));
        // The inactive "d" has the same tag and is left out.
        Assert.Equal(new[] { a, b }, GameObject.FindGameObjectsWithTag("TrafficCar"));
        Assert.Null(GameObject.FindGameObjectWithTag("Nothing"));

        c.layer = 25;
        // Out of range, since layers run from 0 to 31: the assignment logs one error and leaves 25
        // in place.
        c.layer = 32;
        Assert.Equal(25, c.layer);
        Assert.Single(Log.Errors);
    }

    [Fact]
    public void Component_lookups_in_children_and_parents_respect_activity()
    {
        var root = new GameObject("root");
        var mid = Child("mid", root);
        var leaf = Child("leaf", mid);
        var inLeaf = leaf.AddComponent<Receiver>();
        var inMid = mid.AddComponent<Receiver>();
        mid.AddComponent<Other>();

        // The root has no Receiver, so the search goes down and meets mid before leaf, although
        // the leaf's component was added first.
        Assert.Same(inMid, root.GetComponentInChildren<Receiver>());
        Assert.Same(inMid, root.GetComponentInChildren<IMarker>());
        Assert.Same(inLeaf, leaf.GetComponentInParent<Receiver>());
        // The upward search starts with the object itself, hence leaf before mid.
        Assert.Equal(new[] { inLeaf, inMid }, leaf.GetComponentsInParent<Receiver>());
        Assert.Equal(new[] { inMid, inLeaf }, root.GetComponentsInChildren<Receiver>());
        Assert.True(mid.TryGetComponent<Other>(out _));
        Assert.False(root.TryGetComponent<Other>(out _));

        // Takes leaf out of the default lookups as well, since an object under an inactive parent
        // is not active in the hierarchy.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Receiver>());
        Assert.Same(inMid, root.GetComponentInChildren<Receiver>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Receiver>());
        Assert.Equal(2, root.GetComponentsInChildren<Receiver>(true).Length);

        var results = new List<Receiver>();
        // Lets the list grow to its needed size first, so that the measured calls can reuse its
        // storage.
        root.GetComponentsInChildren(true, results);
        var before = GC.GetAllocatedBytesForCurrentThread();
        root.GetComponentsInChildren(true, results);
        mid.GetComponents(results);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One entry, not three: filling a caller's list replaces its contents instead of adding to
        // them.
        Assert.Equal(new[] { inMid }, results);
    }

    [Fact]
    public void Messages_reach_the_object_its_parents_or_its_children()
    {
        var root = new GameObject("root");
        var mid = Child("mid", root);
        var leaf = Child("leaf", mid);
        var r = root.AddComponent<Receiver>();
        var m = mid.AddComponent<Receiver>();
        var l = leaf.AddComponent<Receiver>();
        m.enabled = false; // disabled scripts still receive messages

        // SendMessage stays on mid, so neither root nor leaf logs "Pour" or "Load 3".
        mid.SendMessage("Pour", SendMessageOptions.DontRequireReceiver);
        mid.SendMessage("Load", 3);
        // Travels from leaf through mid to root; the broadcast below goes the other way, and both
        // include the object they start on.
        leaf.SendMessageUpwards("Named", "up");
        root.BroadcastMessage("Named", "down");

        Assert.Equal(new[] { "up", "down" }, r.got);
        Assert.Equal(new[] { "Pour", "Load 3", "up", "down" }, m.got);
        Assert.Equal(new[] { "up", "down" }, l.got);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Message_without_receiver_is_an_error_only_when_required()
    {
        var go = new GameObject("lonely");
        go.AddComponent<Other>();
        go.SendMessage("ReachCorrectZone", SendMessageOptions.DontRequireReceiver);
        Assert.Empty(Log.Errors);

        // Without an option a receiver is required, so the same message is now an error that names
        // the method.
        go.SendMessage("ReachCorrectZone");
        Assert.Contains("ReachCorrectZone", Assert.Single(Log.Errors).Message);
    }

    [Fact]
    public void Find_objects_of_type_walks_the_hierarchy_in_order()
    {
        var a = new GameObject("a").AddComponent<Receiver>();
        var sleeping = new GameObject("s");
        var b = sleeping.AddComponent<Receiver>();
        sleeping.SetActive(false);
        var c = Child("c", a.gameObject).AddComponent<Receiver>();

        Assert.Same(a, Object.FindObjectOfType<Receiver>());
        Assert.Equal(new[] { a, c }, Object.FindObjectsOfType<Receiver>());
        // Order follows the hierarchy, not creation: c was made after b but comes first as a child
        // of a.
        Assert.Equal(new[] { a, c, b }, Object.FindObjectsOfType<Receiver>(includeInactive: true));
        Assert.Null(Object.FindObjectOfType<TransformTests.PanelTransform>());
    }

    [Fact]
    public void Constructor_with_component_types_and_instance_ids()
    {
        var go = new GameObject("made", typeof(Receiver), typeof(Other));
        Assert.NotNull(go.GetComponent<Receiver>());
        Assert.NotNull(go.GetComponent(typeof(Other)));
        // A component's name is that of its game object.
        Assert.Equal("made", go.GetComponent<Other>()!.name);
        Assert.NotEqual(go.GetInstanceID(), new GameObject("x").GetInstanceID());
        // A type that is not a component is rejected with an exception, not a logged error.
        Assert.Throws<ArgumentException>(() => go.AddComponent(typeof(string)));
    }
}
