/*
 * Checks how a hook picks up cargo, either because its sensor touches an attach point or through a
 * direct Grabb call. The constructor builds a kinematic hook at height 10 with a trigger sphere
 * below it in the hierarchy, and a bus listener gathers the reported keys. Template makes the
 * inactive cargo to be copied and AttachPoint makes something for the sensor to touch. The tests
 * then read objectAttached, the hook's children, the keys and the log.
 */
namespace Groundwork.Game.Tests.Machines;

public class HookControllerTests : GameTestBase
{
    private const string Hooked = "hooked";

    private readonly HookController hook;
    private readonly GameObject hookObject;
    private readonly List<string> actions = new();

    public HookControllerTests()
    {
        hookObject = new GameObject("Hook");
        hookObject.transform.position = new Vector3(0f, 10f, 0f);
        // Kinematic, so the weight of a load on its joint cannot pull the hook away from height
        // 10, on which the expected positions rest.
        MachineScene.FloatingBody(hookObject).isKinematic = true;
        hook = hookObject.AddComponent<HookController>();
        hook.hook = hookObject;
        hook.materialWhenGrabb = new Material(Shader.Find("Standard")) { name = "Grabbed" };
        var sensor = MachineScene.Child(hookObject, "Sensor", Vector3.zero);
        var sphere = sensor.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 0.5f;
        var trigger = sensor.AddComponent<HookTrigger>();
        trigger.hookController = hook;
        trigger.keyHooked = Hooked;
        // Keeps the key and drops the number, so tests can compare both the order and the count of
        // the reports.
        Messenger<string, int>.AddListener(GameEvents.ACTION_DONE, (key, _) => actions.Add(key));
    }

    /// <summary>
    /// Makes inactive cargo 30 units from the hook, so it cannot touch the sensor itself. Its
    /// trigger collider and its 35 degree turn are there to show what the copy changes and what it
    /// keeps. With a null kind it gets no CargoSettings at all.
    /// </summary>
    private static GameObject Template(string name, CargoSettings.CargoType? kind)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(30f, 0f, 0f);
        go.transform.rotation = Quaternion.Euler(0f, 35f, 0f);
        go.AddComponent<BoxCollider>().isTrigger = true;
        go.AddComponent<MeshRenderer>();
        if (kind is { } k) go.AddComponent<CargoSettings>().cargoType = k;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Callers place the point at the hook's own position, inside the sensor's sphere, so contact
    /// comes without moving anything. A null template stands for a point that offers no cargo.
    /// </summary>
    private static GameObject AttachPoint(Vector3 at, GameObject? template)
    {
        var go = new GameObject("Attach Point") { tag = HookTrigger.CargoAttachTag };
        go.transform.position = at;
        go.AddComponent<BoxCollider>().isTrigger = true;
        go.AddComponent<AttachCargo>().cargoType = template;
        return go;
    }

    [Fact]
    public void Touching_an_attach_point_reports_the_hooking_and_hangs_a_solid_falling_copy_welded_under_the_hook()
    {
        var template = Template("Panel", CargoSettings.CargoType.Panel);
        AttachPoint(hookObject.transform.position, template);
        AdvanceFrames(3);

        Assert.Equal(new[] { Hooked }, actions);
        var load = hook.objectAttached!;
        Assert.NotNull(load);
        Assert.NotSame(template, load);
        Assert.True(load.activeSelf);
        Assert.Equal(HookController.HookedCargoLayer, load.layer);
        Assert.Same(hookObject.transform, load.transform.parent);
        Assert.False(load.GetComponent<Collider>()!.isTrigger);
        var body = load.GetComponent<Rigidbody>()!;
        Assert.True(body.useGravity);
        Assert.False(body.isKinematic);
        Assert.Same(hookObject.GetComponent<Rigidbody>(), load.GetComponent<FixedJoint>()!.connectedBody);
        Assert.Same(hookObject, load.GetComponent<FollowTarget>()!.target);
        // A panel hangs as it stood, 0.9 under the hook.
        Assert.Equal(35f, load.transform.eulerAngles.y, 1);
        Assert.Equal(9.1f, load.transform.position.y, 2);
        Assert.True(Log.Contains("Panel"));
    }

    /// <summary>
    /// Each row gives the kind, its world rotation, the shift along the turned axes and whether the
    /// renderer takes the grab material. For Pile, a 90 degree turn about x sends local z to world
    /// down, so a shift of (2, 0, -0.18) ends at (2, 9.28, 0).
    /// </summary>
    public static TheoryData<CargoSettings.CargoType, Vector3, Vector3, bool> Kinds => new()
    {
        { CargoSettings.CargoType.Pile, new Vector3(90f, 0f, 0f), new Vector3(2f, 0f, -0.18f), true },
        { CargoSettings.CargoType.Floor, new Vector3(270f, 90f, 0f), new Vector3(1.7f, -2f, 0f), false },
        { CargoSettings.CargoType.Tube, new Vector3(270f, 0f, 0f), new Vector3(0f, 0f, -1.5f), false },
        { CargoSettings.CargoType.TubeSmall, new Vector3(270f, 0f, 0f), Vector3.zero, false },
        { CargoSettings.CargoType.Beam, new Vector3(270f, 0f, 0f), new Vector3(0f, 0f, -1.6f), false },
        { CargoSettings.CargoType.Road, new Vector3(270f, 0f, 0f), new Vector3(0f, 0f, -0.3f), false },
        { CargoSettings.CargoType.RoadPerpendicular, new Vector3(270f, 90f, 0f), new Vector3(0f, 0f, -0.3f), false },
        { CargoSettings.CargoType.BeamPerpendicular, new Vector3(270f, 90f, 0f), new Vector3(0f, 0f, -1.6f), false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_load_is_turned_and_shifted_along_its_own_axes(CargoSettings.CargoType kind, Vector3 euler, Vector3 move, bool grabMaterial)
    {
        hook.Grabb(Template(kind.ToString(), kind));
        var load = hook.objectAttached!.transform;
        Quaternion turn = Quaternion.Euler(euler);
        // Compared as an angle between rotations, because at 270 degrees about x the same rotation
        // can read back as different Euler angles.
        Assert.True(Quaternion.Angle(turn, load.rotation) < 0.1f, kind + " hangs at " + load.eulerAngles);
        // Starts 0.9 below the hook and applies the shift after the turn. For Beam, local z points
        // up, so -1.6 along it gives a height of 7.5.
        Vector3 expected = new Vector3(0f, 9.1f, 0f) + turn * move;
        Assert.True((load.position - expected).magnitude < 0.01f, kind + " hangs at " + load.position + ", not " + expected);
        Assert.Equal(grabMaterial, load.GetComponent<MeshRenderer>()!.sharedMaterial == hook.materialWhenGrabb);
    }

    [Fact]
    public void A_loaded_hook_touching_a_second_attach_point_reports_again_but_hangs_nothing_new()
    {
        var template = Template("Panel", CargoSettings.CargoType.Panel);
        AttachPoint(hookObject.transform.position, template);
        AdvanceFrames(3);
        var first = hook.objectAttached;

        AttachPoint(hookObject.transform.position, Template("Slab", CargoSettings.CargoType.Floor));
        AdvanceFrames(3);
        // One report for each attach point touched, although only the first one led to a load.
        Assert.Equal(new[] { Hooked, Hooked }, actions);
        Assert.Same(first, hook.objectAttached);
        // The true includes inactive children, so a second copy left hidden under the hook would
        // be found as well.
        Assert.Single(hookObject.GetComponentsInChildren<CargoSettings>(true));
    }

    [Fact]
    public void A_template_without_cargo_settings_or_no_template_hangs_nothing_and_warns_naming_it()
    {
        hook.Grabb(Template("Unmarked Crate", null));
        Assert.Null(hook.objectAttached);
        Assert.Single(Log.Warnings, w => w.Message.Contains("Unmarked Crate"));

        AttachPoint(hookObject.transform.position, null);
        AdvanceFrames(3);
        Assert.Null(hook.objectAttached);
        // The one key comes from the attach point: the direct Grabb call reports nothing, and a
        // touch is reported even when there is no cargo.
        Assert.Equal(new[] { Hooked }, actions);
        Assert.True(Log.Contains("No cargo to lift"));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Once_the_load_is_gone_the_hook_takes_the_next_one()
    {
        var template = Template("Panel", CargoSettings.CargoType.Panel);
        hook.Grabb(template);
        Object.Destroy(hook.objectAttached!);
        // Destroy takes effect at the end of the frame, so a frame must pass before the hook can
        // find itself empty.
        Step();
        hook.Grabb(template);
        Assert.NotNull(hook.objectAttached);
    }
}
