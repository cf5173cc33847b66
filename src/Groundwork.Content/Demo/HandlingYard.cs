namespace Groundwork.Content.Demo;

/// <summary>
/// A bare flat yard where one machine at a time is driven on the default keys, as a player holds
/// them: full lock from a steady 10 km/h, and a run at a kerb with the throttle held. The handling
/// bench prints what it measures; the handling tests hold the machines to it.
/// </summary>
public static class HandlingYard
{
    public const float SteerFromKmh = 10f;
    public const float ResponseSeconds = 3f;
    public const float KerbHeight = 0.16f;
    public const float PavementHeight = 0.12f;
    private const float FrameTime = Pilot.FrameTime;
    private const float KerbAhead = 9f;
    private const float PavementDepth = 3f;

    /// <summary>The machines that steer with their wheels.</summary>
    public static readonly (VehicleType Type, Func<GameObject> Build)[] Wheeled =
    {
        (VehicleType.Truck, () => TruckPrefab.Build(null, Palette.Shared).Root),
        (VehicleType.TruckAndTrailer, () => MixerTruckPrefab.Build(null, Palette.Shared).Root),
        (VehicleType.TruckBig, () => DumpTruckPrefab.Build(null, Palette.Shared).Root),
        (VehicleType.CraneAuto, () => TruckCranePrefab.Build(null, Palette.Shared).Root),
        (VehicleType.MixPumpTrack, () => MixPumpTrackPrefab.Build(null, Palette.Shared).Root),
        (VehicleType.OilTruck, () => FuelTankerPrefab.Build(null, Palette.Shared).Root),
    };

    /// <summary>Every machine that drives about the city or the quarry.</summary>
    public static readonly (VehicleType Type, Func<GameObject> Build)[] Driving = Wheeled.Concat(new (VehicleType, Func<GameObject>)[]
    {
        (VehicleType.Excavator, () => TrackedExcavatorPrefab.Build(null, Palette.Shared).Root),
        (VehicleType.ExcavatorQuarry, () => QuarryExcavatorPrefab.Build(null, Palette.Shared).Root),
        (VehicleType.KruppDiggingMachine, () => BucketWheelDiggerPrefab.Build(null, Palette.Shared).Root),
        (VehicleType.Dozer, () => DozerPrefab.Build(null, Palette.Shared).Root),
        (VehicleType.PileDriver, () => PileDriverPrefab.Build(null, Palette.Shared).Root),
    }).ToArray();

    public readonly record struct Steering(float HeadingDegrees, float RadiusMetres);

    /// <summary>
    /// Brings the machine to 10 km/h straight ahead, then holds D: the heading turned in the first
    /// 3 s, and the radius of the circle it drives once settled (speed over yaw rate).
    /// </summary>
    public static Steering Steer(Func<GameObject> build)
    {
        GameObject root = Open(build);
        var drive = root.GetComponent<VehicleController>()!;
        var body = root.GetComponent<Rigidbody>()!;
        Settle();
        for (int i = 0; i < 1500 && drive.forwardSpeed < SteerFromKmh; i++) Frame(throttle: true, steer: false);

        float start = root.transform.eulerAngles.y;
        int responseFrames = (int)(ResponseSeconds / FrameTime);
        for (int i = 0; i < responseFrames; i++) Frame(drive.forwardSpeed < SteerFromKmh, steer: true);
        float heading = MathF.Abs(Mathf.DeltaAngle(start, root.transform.eulerAngles.y));

        for (int i = 0; i < 750; i++) Frame(drive.forwardSpeed < SteerFromKmh, steer: true);
        float speed = 0f, yawRate = 0f;
        const int sampled = 250;
        for (int i = 0; i < sampled; i++)
        {
            Frame(drive.forwardSpeed < SteerFromKmh, steer: true);
            Vector3 v = body.velocity;
            v.y = 0f;
            speed += v.magnitude;
            yawRate += MathF.Abs(body.angularVelocity.y);
        }
        float radius = yawRate > 1e-4f ? speed / yawRate : float.PositiveInfinity;
        Release();
        return new Steering(heading, radius);
    }

    /// <summary>
    /// Drives at a kerb and the pavement behind it, starting at 6 km/h (or the machine's own top
    /// speed when lower) and holding the throttle: true once the whole machine stands on the pavement.
    /// </summary>
    public static bool ClimbsKerb(Func<GameObject> build)
    {
        GameObject root = Open(build);
        var drive = root.GetComponent<VehicleController>()!;
        float kerbZ = KerbAhead + Length(root) * 0.5f;
        Shapes.Solid("Kerb", null, new Vector3(0f, KerbHeight * 0.5f, kerbZ), new Vector3(30f, KerbHeight, 0.25f), Palette.Shared["Kerb"]);
        Shapes.Solid("Pavement", null, new Vector3(0f, PavementHeight * 0.5f, kerbZ + 0.125f + PavementDepth * 0.5f), new Vector3(30f, PavementHeight, PavementDepth), Palette.Shared["Pavement"]);
        Shapes.Solid("Beyond", null, new Vector3(0f, PavementHeight * 0.5f, kerbZ + 0.125f + PavementDepth + 15f), new Vector3(30f, PavementHeight, 30f), Palette.Shared["Pavement"]);
        Settle();
        float approach = MathF.Min(6f, drive.maxspeed * 0.8f);
        for (int i = 0; i < 1500 && root.transform.position.z < kerbZ - Length(root) * 0.5f - 3f; i++)
            Frame(drive.forwardSpeed < approach, steer: false);
        // From here the throttle stays down: a player pushes on into the kerb.
        float past = kerbZ + Length(root) * 0.5f + 1f;
        bool climbed = false;
        for (int i = 0; i < 750 && !climbed; i++)
        {
            Frame(throttle: true, steer: false);
            climbed = root.transform.position.z > past;
        }
        Release();
        return climbed;
    }

    /// <summary>
    /// Drives laden with <paramref name="loadKg"/> more mass from a standstill at a ramp rising
    /// <paramref name="rise"/> over <paramref name="run"/> metres and holds the throttle: true once
    /// the whole machine stands on the level top.
    /// </summary>
    public static bool ClimbsRamp(Func<GameObject> build, float loadKg, float rise, float run)
    {
        GameObject root = Open(build);
        root.GetComponent<Rigidbody>()!.mass += loadKg;
        float foot = KerbAhead + Length(root) * 0.5f, topEnd = foot + run;
        RampSlab.Build(null, "Ramp", new Vector3(0f, 0f, foot), new Vector3(0f, rise, topEnd), 8f, rise + 0.6f, Palette.Shared["Gravel"]);
        Shapes.Solid("Top", null, new Vector3(0f, rise * 0.5f, topEnd + 15f), new Vector3(8f, rise, 30f), Palette.Shared["Gravel"]);
        Settle();
        float past = topEnd + Length(root) * 0.5f + 1f;
        bool climbed = false;
        for (int i = 0; i < 2500 && !climbed; i++)
        {
            Frame(throttle: true, steer: false);
            climbed = root.transform.position.z > past && root.transform.position.y > rise - 0.5f;
        }
        Release();
        return climbed;
    }

    /// <summary>
    /// Drives the machine nose first into a wall and keeps pushing for 3 s, then lets go of W and
    /// holds S for 4 s: how far it backed away from where it stood against the wall.
    /// </summary>
    public static float BacksOffWall(Func<GameObject> build)
    {
        GameObject root = Open(build);
        float wallZ = KerbAhead + Length(root) * 0.5f;
        Shapes.Solid("Wall", null, new Vector3(0f, 1.5f, wallZ + 0.5f), new Vector3(30f, 3f, 1f), Palette.Shared["Brick"]);
        Settle();
        for (int i = 0; i < (int)(8f / FrameTime); i++) Frame(throttle: true, steer: false);
        Vector3 against = root.transform.position;
        InputFeed.SetKey(KeyCode.W, false);
        for (int i = 0; i < (int)(4f / FrameTime); i++)
        {
            InputFeed.SetKey(KeyCode.S, true);
            EngineHost.Step(FrameTime);
        }
        InputFeed.SetKey(KeyCode.S, false);
        Release();
        return against.z - root.transform.position.z;
    }

    public const float StopFromKmh = 20f;

    /// <summary>The road trucks and the extra mass of a full load: the bed, the drum, the dump body.</summary>
    public static readonly (VehicleType Type, float LoadKg)[] Laden =
    {
        (VehicleType.Truck, 6000f),
        (VehicleType.TruckAndTrailer, 8000f),
        (VehicleType.TruckBig, 20000f),
    };

    public const float BrakeFromKmh = 34f;

    public readonly record struct Braking(float Metres, float Seconds);

    /// <summary>
    /// From a steady 34 km/h straight ahead, laden with <paramref name="loadKg"/> more mass: how far
    /// and how long the machine takes to stand once the player lets go of W and holds S.
    /// </summary>
    public static Braking BrakeStop(Func<GameObject> build, float loadKg)
    {
        GameObject root = Open(build);
        var drive = root.GetComponent<VehicleController>()!;
        root.GetComponent<Rigidbody>()!.mass += loadKg;
        Settle();
        for (int i = 0; i < 3000 && drive.forwardSpeed < BrakeFromKmh; i++) Frame(throttle: true, steer: false);
        Vector3 from = root.transform.position;
        int frames = 0;
        InputFeed.SetKey(KeyCode.W, false);
        for (; frames < (int)(10f / FrameTime) && drive.forwardSpeed > 0.5f; frames++)
        {
            InputFeed.SetKey(KeyCode.S, true);
            EngineHost.Step(FrameTime);
        }
        InputFeed.SetKey(KeyCode.S, false);
        Release();
        Vector3 moved = root.transform.position - from;
        moved.y = 0f;
        return new Braking(moved.magnitude, frames * FrameTime);
    }

    public readonly record struct Stopping(float CoastMetres, float HandbrakeMetres);

    /// <summary>
    /// From a steady 20 km/h straight ahead, laden with <paramref name="loadKg"/> more mass: how far
    /// the machine rolls once W is let go (over 10 s at most), and how far with Space held instead.
    /// </summary>
    public static Stopping Stop(Func<GameObject> build, float loadKg)
    {
        return new Stopping(Roll(build, loadKg, handbrake: false), Roll(build, loadKg, handbrake: true));
    }

    private static float Roll(Func<GameObject> build, float loadKg, bool handbrake)
    {
        GameObject root = Open(build);
        var drive = root.GetComponent<VehicleController>()!;
        root.GetComponent<Rigidbody>()!.mass += loadKg;
        Settle();
        for (int i = 0; i < 2500 && drive.forwardSpeed < StopFromKmh; i++) Frame(throttle: true, steer: false);
        Vector3 from = root.transform.position;
        InputFeed.SetKey(KeyCode.Space, handbrake);
        for (int i = 0; i < (int)(10f / FrameTime) && drive.forwardSpeed > 0.5f; i++) Frame(throttle: false, steer: false);
        InputFeed.SetKey(KeyCode.Space, false);
        Release();
        Vector3 moved = root.transform.position - from;
        moved.y = 0f;
        return moved.magnitude;
    }

    /// <summary>Clears the yard and what it left behind.</summary>
    public static void Clear()
    {
        InputFeed.ReleaseAll();
        EngineHost.Reset();
        GameStatics.Reset();
    }

    private static GameObject Open(Func<GameObject> build)
    {
        Clear();
        GameBindings.Install();
        var player = new GameObject("Managers").AddComponent<PlayerManager>();
        Managers.Player = player;
        // Long enough ahead for the dump truck's run-up to 34 km/h and its stop.
        Shapes.Solid("Ground", null, new Vector3(0f, -0.5f, 560f), new Vector3(400f, 1f, 1400f), Palette.Shared["Gravel"]);
        GameObject root = build();
        root.transform.position = new Vector3(0f, 0.3f, 0f);
        player.player = root;
        player.ChangeDriveRegime(PlayerManager.PlayerState.Drive);
        return root;
    }

    private static float Length(GameObject root) => root.GetComponent<BoxCollider>()!.size.z;

    private static void Settle()
    {
        for (int i = 0; i < 100; i++) EngineHost.Step(FrameTime);
    }

    private static void Frame(bool throttle, bool steer)
    {
        InputFeed.SetKey(KeyCode.W, throttle);
        InputFeed.SetKey(KeyCode.D, steer);
        EngineHost.Step(FrameTime);
    }

    private static void Release()
    {
        InputFeed.SetKey(KeyCode.W, false);
        InputFeed.SetKey(KeyCode.D, false);
    }
}
