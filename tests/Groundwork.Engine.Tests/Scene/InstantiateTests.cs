/*
 * Checks what Object.Instantiate copies and when the copies wake. Prefab builds a small tree whose
 * Wiring component holds many kinds of field, and the tests compare a copy with it. References
 * into the copied tree must point at the copy's own objects, while references outside it stay as
 * they are. The later tests cover activation, pose, parenting and the order of Awake and Start,
 * including an Awake that itself instantiates.
 */
namespace Groundwork.Engine.Tests.Scenes;

public class InstantiateTests : EngineTestBase
{
    /// <summary>
    /// A plain class marked Serializable: the copy gets its own instance, and the references held
    /// inside it are redirected too.
    /// </summary>
    [Serializable]
    public class Stage
    {
        public string title = "";
        public GameObject? marker;
        public List<Transform> points = new();
    }

    /// <summary>
    /// Carries no Serializable attribute, yet its values and its anchor reference are expected in
    /// the copy.
    /// </summary>
    public struct Slot
    {
        public Transform? anchor;
        public int index;
    }

    public enum Mode
    {
        Idle,
        Busy,
    }

    /// <summary>
    /// The initial values matter: a field that is not copied shows its initializer in the clone, so
    /// Prefab sets the int fields to 7 to tell that apart from 1.
    /// </summary>
    public sealed class Wiring : MonoBehaviour
    {
        public Transform? child;
        public GameObject? outside;
        public Wiring? self;
        public List<GameObject> list = new();
        public Transform[] array = Array.Empty<Transform>();
        public Stage stage = new();
        public Slot slot;
        public Mode mode;
        public float speed = 1f;
        public Vector3 offset;
        /// <summary>
        /// Private but marked SerializeField, so it is copied, unlike privateState below.
        /// </summary>
        [SerializeField] private int hidden = 1;
        [NonSerialized] public int notCopied = 1;
        private int privateState = 1;
        public Action? callback;

        public int Hidden { get => hidden; set => hidden = value; }

        public int PrivateState { get => privateState; set => privateState = value; }

        /// <summary>
        /// Counts Awake calls over all instances, the originals too, so a test must reset it after
        /// building its prefab.
        /// </summary>
        public static int Awakes;

        protected override void Awake() => Awakes++;
    }

    /// <summary>
    /// Mixes references to the inside (arm, hook, hidden, the component itself) with references to
    /// outside, in single fields, a list, an array, a class and a struct. The tree is machine, with
    /// arm/hook and the inactive hidden below it.
    /// </summary>
    private static (GameObject Root, Wiring Wiring, GameObject Outside) Prefab()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("machine") { tag = "Player", layer = 8 };
        var arm = new GameObject("arm");
        arm.transform.SetParent(root.transform, false);
        arm.transform.localPosition = new Vector3(0, 2, 0);
        var hook = new GameObject("hook");
        hook.transform.SetParent(arm.transform, false);
        var hidden = new GameObject("hidden");
        hidden.transform.SetParent(root.transform, false);
        hidden.SetActive(false);

        var w = root.AddComponent<Wiring>();
        w.child = hook.transform;
        w.outside = outside;
        w.self = w;
        w.list = new List<GameObject> { arm, outside, hidden };
        w.array = new[] { arm.transform, outside.transform };
        w.stage = new Stage { title = "lift", marker = hook, points = { hook.transform, outside.transform } };
        w.slot = new Slot { anchor = arm.transform, index = 3 };
        w.mode = Mode.Busy;
        w.speed = 4f;
        w.offset = new Vector3(1, 2, 3);
        w.Hidden = 7;
        w.notCopied = 7;
        w.PrivateState = 7;
        w.callback = () => { };
        return (root, w, outside);
    }

    [Fact]
    public void Copy_repoints_references_inside_the_hierarchy_and_keeps_outside_ones()
    {
        var (root, original, outside) = Prefab();

        var copy = Object.Instantiate(root);
        var w = copy.GetComponent<Wiring>()!;
        var hook = copy.transform.Find("arm/hook")!;
        var arm = copy.transform.Find("arm")!;

        Assert.Equal("machine (Clone)", copy.name);
        Assert.Equal("arm", arm.name);
        Assert.Same(hook, w.child);
        Assert.Same(outside, w.outside);
        Assert.Same(w, w.self);
        Assert.Equal(new[] { arm.gameObject, outside, copy.transform.Find("hidden")!.gameObject }, w.list);
        // The list must be a new one; otherwise a change to the copy's list would alter the
        // original's.
        Assert.NotSame(original.list, w.list);
        Assert.Equal(new[] { arm, outside.transform }, w.array);
        Assert.NotSame(original.stage, w.stage);
        Assert.Equal("lift", w.stage.title);
        Assert.Same(hook.gameObject, w.stage.marker);
        Assert.Equal(new[] { hook, outside.transform }, w.stage.points);
        Assert.Same(arm, w.slot.anchor);
        Assert.Equal(3, w.slot.index);
        Assert.Equal(Mode.Busy, w.mode);
        Assert.Equal(4f, w.speed);
        Assert.Equal(new Vector3(1, 2, 3), w.offset);
        Assert.Equal(7, w.Hidden);
        // NonSerialized and plain private fields keep the value 1 from the new component's own
        // initializer, and the delegate stays null.
        Assert.Equal(1, w.notCopied);
        Assert.Equal(1, w.PrivateState);
        Assert.Null(w.callback);
    }

    [Fact]
    public void Copy_keeps_activation_tags_layers_pose_and_runs_awake_of_active_copies_at_once()
    {
        var (root, _, _) = Prefab();
        root.transform.position = new Vector3(5, 0, 5);
        var disabled = root.AddComponent<Wiring>();
        disabled.enabled = false;
        // Both Wiring components on the original have woken by now, so the count restarts just
        // before the copy.
        Wiring.Awakes = 0;

        var copy = Object.Instantiate(root, new Vector3(1, 1, 1), Quaternion.Euler(0, 90, 0));

        // Two, because Awake also runs for the disabled component; being disabled does not hold it
        // back on an active object.
        Assert.Equal(2, Wiring.Awakes);
        Assert.Equal("Player", copy.tag);
        Assert.Equal(8, copy.layer);
        Assert.False(copy.transform.Find("hidden")!.gameObject.activeSelf);
        Assert.False(copy.GetComponents<Wiring>()[1].enabled);
        Assert.True((copy.transform.position - new Vector3(1, 1, 1)).magnitude < 1e-5f);
        // The arm's local (0, 2, 0) lies on the axis of the 90° turn, so the turn leaves it alone:
        // (1, 1, 1) + (0, 2, 0) = (1, 3, 1).
        Assert.True((copy.transform.Find("arm")!.position - new Vector3(1, 3, 1)).magnitude < 1e-5f);

        var inactive = Object.Instantiate(root.transform.Find("hidden")!.gameObject);
        Assert.False(inactive.activeSelf);
        Assert.Equal(2, Wiring.Awakes);
    }

    [Fact]
    public void Copy_of_a_component_returns_the_matching_component_under_the_given_parent()
    {
        var (root, original, _) = Prefab();
        var holder = new GameObject("holder").transform;
        holder.position = new Vector3(0, 100, 0);
        root.transform.position = new Vector3(3, 0, 0);

        // Given a component, Instantiate copies its whole object and returns the copy's component.
        // By default the local pose is kept, so (3, 0, 0) under a holder at height 100 ends at (3,
        // 100, 0); with worldPositionStays it remains at (3, 0, 0).
        var local = Object.Instantiate(original, holder);
        var world = Object.Instantiate(original, holder, worldPositionStays: true);

        Assert.NotSame(original, local);
        Assert.Same(holder, local.transform.parent);
        Assert.True((local.transform.position - new Vector3(3, 100, 0)).magnitude < 1e-4f);
        Assert.True((world.transform.position - new Vector3(3, 0, 0)).magnitude < 1e-4f);
    }

    [Fact]
    public void Copies_start_before_their_first_update()
    {
        MomentRecorder.Calls.Clear();
        var prefab = new GameObject("p");
        prefab.AddComponent<MomentRecorder>().label = "orig";
        Step();
        // Drops the original's own Awake and Start, so the "orig:Awake" expected below can come
        // from the copy alone.
        MomentRecorder.Calls.Clear();

        var copy = Object.Instantiate(prefab);
        copy.GetComponent<MomentRecorder>()!.label = "copy";
        Step();

        // The copy wakes during Instantiate with the copied label, and starts with the one set after.
        Assert.Equal(new[]
        {
            "orig:Awake", "orig:OnEnable", "copy:Start", "orig:FixedUpdate", "copy:FixedUpdate", "orig:Update", "copy:Update", "orig:LateUpdate", "copy:LateUpdate",
        }, MomentRecorder.Calls);
    }

    [Fact]
    public void Awake_that_instantiates_during_a_scene_build_wakes_every_object_once()
    {
        MomentRecorder.Calls.Clear();
        SceneManager.RegisterScene("Spawning", () =>
        {
            var template = new GameObject("template");
            template.AddComponent<MomentRecorder>();
            // The field is set after AddComponent returns, yet Awake must see it. That works
            // because objects made by a scene builder wake once the builder has finished.
            template.AddComponent<SpawnOnAwake>().template = template;
            new GameObject("after").AddComponent<MomentRecorder>();
        });
        SceneManager.LoadScene("Spawning");
        // The first step loads the scene at its end; the second runs the Start calls of the new
        // objects.
        Step();
        Step();

        // Three recorders exist: on template, on its clone and on "after". A higher count would
        // mean that the clone was woken both by Instantiate and by the scene build.
        Assert.Equal(3, MomentRecorder.Calls.FindAll(c => c.EndsWith(":Awake", StringComparison.Ordinal)).Count);
        Assert.Equal(3, MomentRecorder.Calls.FindAll(c => c.EndsWith(":Start", StringComparison.Ordinal)).Count);
        Assert.NotNull(GameObject.Find("template (Clone)"));
    }

    public sealed class SpawnOnAwake : MonoBehaviour
    {
        public GameObject? template;
        public bool isCopy;

        protected override void Awake()
        {
            // Stops the recursion. The clone wakes inside Instantiate, and its template reference
            // points at the clone itself, so without the flag it would spawn in turn without end.
            if (isCopy || template is null) return;
            isCopy = true; // the copy carries the flag and does not spawn again
            Instantiate(template);
            isCopy = false;
        }
    }
}
