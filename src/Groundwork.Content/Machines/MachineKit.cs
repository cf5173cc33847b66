namespace Groundwork.Content;

/// <summary>The pieces every machine prefab shares: the body, ray-cast wheels, sounds, dust and camera mounts.</summary>
public static class MachineKit
{
    public const string PlayerTag = "Player";

    /// <summary>Engine braking of the road trucks with W let go: a laden truck slows in a few lengths instead of rolling on.</summary>
    public const float TruckCoastBrake = 0.1f;

    /// <summary>The dump truck's, stronger for its mass: its retarder holds back a full body.</summary>
    public const float DumpTruckCoastBrake = 0.2f;

    /// <summary>The road trucks' engine braking on their controller.</summary>
    public static VehicleController Truck(VehicleController drive, float coastBrake = TruckCoastBrake)
    {
        drive.coastBrake = coastBrake;
        return drive;
    }

    /// <summary>A machine root: its kind, one body box, a rigid body and the vehicle controller.</summary>
    public static VehicleController Root(GameObject root, VehicleType type, float mass, Vector3 boxCentre, Vector3 boxSize, float torque, float maxKmh)
    {
        root.tag = PlayerTag;
        root.AddComponent<Vehicle>().typeOfVehicle = type;
        var box = root.AddComponent<BoxCollider>();
        box.center = boxCentre;
        box.size = boxSize;
        var body = root.AddComponent<Rigidbody>();
        body.mass = mass;
        body.drag = 0.05f;
        body.angularDrag = 0.5f;
        body.interpolation = RigidbodyInterpolation.Interpolate;
        var controller = root.AddComponent<VehicleController>();
        controller.engineTorque = torque;
        controller.maxspeed = maxKmh;
        controller.brakeTorque = torque * 1.5f;
        controller.handbrakeTorque = torque * 3f;
        root.AddComponent<DamageWatch>();
        var shadow = root.AddComponent<BlobShadow>();
        shadow.size = new Vector2(boxSize.x * 1.15f, boxSize.z * 1.05f);
        shadow.strength = 0.6f;
        return controller;
    }

    /// <summary>A ray-cast wheel at hub height with a turning tyre model (and optionally no model, for hidden track rollers).</summary>
    public static VehicleWheel Wheel(Transform root, string name, Vector3 hub, float radius, float width, bool steer, bool power, Palette paint, bool visible = true)
    {
        var node = Shapes.Node(name, root, hub);
        var wheel = node.AddComponent<VehicleWheel>();
        wheel.radius = radius;
        wheel.suspensionDistance = 0.25f;
        wheel.steer = steer;
        wheel.power = power;
        if (!visible) return wheel;
        var model = Shapes.Node(name + " Model", node.transform, Vector3.zero);
        Shapes.Drum("Tyre", model.transform, Vector3.zero, radius * 2f, width, paint["Rubber"]);
        Shapes.Drum("Rim", model.transform, new Vector3(hub.x > 0f ? 0.02f : -0.02f, 0f, 0f), radius * 1.1f, width * 1.04f, paint["Chrome"]);
        // A spoke bar makes the turning visible.
        Shapes.Box("Hub Bar", model.transform, Vector3.zero, new Vector3(width * 1.08f, radius * 1.6f, radius * 0.25f), paint["DarkSteel"]);
        wheel.model = model.transform;
        return wheel;
    }

    /// <summary>A looping, silent-at-start hydraulic whine on the machine.</summary>
    public static AudioSource Hydraulics(GameObject on)
    {
        var source = on.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.volume = 0.6f;
        source.clip = SoundBank.Get(GameSounds.HydraulicWhine);
        return source;
    }

    /// <summary>A brown dust burst that plays when earth pours out.</summary>
    public static ParticleSystem Dust(Transform parent, string name, Vector3 local)
    {
        var go = Shapes.Node(name, parent, local);
        var dust = go.AddComponent<ParticleSystem>();
        dust.playOnAwake = false;
        dust.loop = false;
        dust.duration = 1.2f;
        dust.startLifetime = 1.5f;
        dust.startSpeed = 1.5f;
        dust.startSize = 0.8f;
        dust.rateOverTime = 30f;
        dust.startColor = new Color(0.55f, 0.42f, 0.28f, 0.8f);
        dust.gravityModifier = 0.2f;
        dust.shapeRadius = 0.6f;
        dust.colorOverLifetimeEnd = new Color(0.55f, 0.42f, 0.28f, 0f);
        dust.Stop();
        return dust;
    }

    /// <summary>
    /// Side, top and cockpit views for the camera manager's cycle, the wheel view on a machine that
    /// rolls on wheels one can see (built before this), and the chase camera's framing.
    /// </summary>
    public static void CameraMounts(GameObject root, float length, float height, Vector3 cab, float chaseDistance, float chaseHeight)
    {
        Transform t = root.transform;
        Shapes.Node("Camera Left", t, new Vector3(-length, height, 0f), new Vector3(15f, 90f, 0f)).AddComponent<CameraLeft>();
        Shapes.Node("Camera Right", t, new Vector3(length, height, 0f), new Vector3(15f, -90f, 0f)).AddComponent<CameraRight>();
        Shapes.Node("Camera Top", t, new Vector3(0f, height * 3f, -length * 0.5f), new Vector3(70f, 0f, 0f)).AddComponent<CameraTop>();
        // The operator's seat: the cab's own shell is left undrawn while the camera sits there.
        Shapes.Node("Camera Cockpit", t, cab, new Vector3(10f, 0f, 0f)).AddComponent<RokkCockpitCamera>();
        WheelView(root);
        var config = root.AddComponent<VehicleCameraConfig>();
        config.distance = chaseDistance;
        config.height = chaseHeight;
    }

    /// <summary>Metres the wheel view stands out from the machine's widest part, and behind its front wheel.</summary>
    private const float WheelViewOut = 0.35f, WheelViewBehind = 2.2f;

    /// <summary>
    /// Low on the left flank behind the front wheel, looking ahead along the side: the wheel, the
    /// kerb and the gate post the machine is about to pass. Only for a machine on visible steering wheels.
    /// </summary>
    private static void WheelView(GameObject root)
    {
        Transform t = root.transform;
        VehicleWheel? front = null;
        foreach (var wheel in root.GetComponentsInChildren<VehicleWheel>())
        {
            if (!wheel.steer || wheel.model is null) continue;
            Vector3 hub = t.InverseTransformPoint(wheel.transform.position);
            if (hub.x >= 0f) continue;
            if (front is null || hub.z > t.InverseTransformPoint(front.transform.position).z) front = wheel;
        }
        if (front is null) return;
        Vector3 at = t.InverseTransformPoint(front.transform.position);
        float side = LocalMinX(root) - WheelViewOut;
        var node = Shapes.Node("Camera Wheel", t, new Vector3(side, at.y + front.radius * 0.5f, at.z - front.radius * WheelViewBehind), new Vector3(4f, 6f, 0f));
        node.AddComponent<RokkWheelCamera>();
    }

    // The machine's left-most drawn point, in its own space: the view stands clear of mirrors and bed sides.
    private static float LocalMinX(GameObject root)
    {
        Transform t = root.transform;
        float min = 0f;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            Bounds b = renderer.bounds;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.min.x : b.max.x, (i & 2) == 0 ? b.min.y : b.max.y, (i & 4) == 0 ? b.min.z : b.max.z);
                min = MathF.Min(min, t.InverseTransformPoint(corner).x);
            }
        }
        return min;
    }

    /// <summary>
    /// The working view: a mount that keeps <paramref name="tool"/> in the picture, standing at
    /// <paramref name="offset"/> (right, up, forward of <paramref name="frame"/>'s heading) from
    /// <paramref name="anchor"/> (the tool itself when null).
    /// </summary>
    public static ToolViewMount WorkView(GameObject root, Transform tool, Transform? anchor, Transform frame, Vector3 offset, float lookHeight = 0f)
    {
        var node = Shapes.Node("Camera Work", root.transform, Vector3.zero);
        node.AddComponent<CameraLogger>();
        var view = node.AddComponent<ToolViewMount>();
        view.tool = tool;
        view.anchor = anchor;
        view.frame = frame;
        view.offset = offset;
        view.lookHeight = lookHeight;
        view.Place();
        return view;
    }

    /// <summary>Left and right track belts: a tread-textured slab each, over hidden powered rollers.</summary>
    public static void Tracks(Transform root, float gauge, float length, float width, float height, Material left, Material right, Palette paint, float rollerRadius)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * gauge * 0.5f;
            Shapes.Box(side < 0 ? "Track Left" : "Track Right", root, new Vector3(x, height * 0.5f, 0f), new Vector3(width, height, length), side < 0 ? left : right);
            Shapes.Drum(side < 0 ? "Sprocket Left" : "Sprocket Right", root, new Vector3(x, height * 0.5f, -length * 0.5f), height, width * 1.05f, paint["DarkSteel"]);
            Shapes.Drum(side < 0 ? "Idler Left" : "Idler Right", root, new Vector3(x, height * 0.5f, length * 0.5f), height, width * 1.05f, paint["DarkSteel"]);
            for (int i = 0; i < 2; i++)
            {
                float z = (i == 0 ? 0.35f : -0.35f) * length;
                Wheel(root, (side < 0 ? "Roller L" : "Roller R") + i, new Vector3(x, rollerRadius, z), rollerRadius, width, false, true, paint, visible: false);
            }
        }
    }
}
