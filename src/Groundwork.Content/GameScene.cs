namespace Groundwork.Content;

/// <summary>
/// The "Game" scene: the city district with the site and the quarry, every machine, the HUD, the
/// main camera rig, the ads manager, the task marker, the levels and the hub that starts the
/// eight managers last, once everything they look for exists.
/// </summary>
public static class GameScene
{
    public const string Name = GameManager.GameScene;

    /// <summary>The scene as built, for the content tests; the scene loader ignores it.</summary>
    public static GameSceneParts? Last { get; private set; }

    public static void Build() => Last = Create();

    public static GameSceneParts Create()
    {
        var parts = new GameSceneParts { Paint = Palette.Shared };
        foreach (float _ in Stages(parts)) { }
        return parts;
    }

    /// <summary>The scene as the menu loads it: a stage a frame behind the loading screen's bar.</summary>
    public static IEnumerable<float> BuildInStages()
    {
        var parts = new GameSceneParts { Paint = Palette.Shared };
        foreach (float done in Stages(parts)) yield return done;
        Last = parts;
    }

    private const double LevelsPerFrameMs = 12;

    // The shares are what each stage cost of the whole build when measured (city 11 %, machines 23 %, levels and hub 40 %).
    private static IEnumerable<float> Stages(GameSceneParts parts)
    {
        var loading = LoadingScreen.Build();
        yield return 0.02f;

        Palette paint = parts.Paint;
        Lighting();
        var world = new GameObject("World").transform;
        CityDistrict.Build(world, paint);
        yield return loading.Show(0.11f);
        parts.Site = ConstructionSite.Build(world, paint);
        parts.Quarry = QuarrySite.Build(world, paint);
        yield return loading.Show(0.2f);
        GroundBuilder.Build(world, CityLayout.HalfExtent + 30f, CityLayout.DigHoles);
        parts.World = ReactiveWorld.Build(world, paint, parts.Site, CityDistrict.KerbTreeFeet());
        CityOutskirts.Build(world, paint);
        yield return loading.Show(0.25f);

        var machines = new GameObject("Machines").transform;
        parts.Machines = GameMachines.Build(machines, paint);
        parts.World.Arm(parts.Machines.Roots);
        parts.ParkedTruck = TruckPrefab.Parked(parts.Site.Depot.transform, paint, "Parked Truck", parts.Machines.Excavator.Scoop);
        parts.ParkedTruck.Root.transform.SetPositionAndRotation(new Vector3(0.5f, 0f, -2.7f), Quaternion.identity);
        parts.Site.Depot.StaticVehicles = new[]
        {
            new BaseScript.StaticVehicle { name = "Parked Truck", prefab = parts.ParkedTruck.Root, type = VehicleType.Truck },
        };
        parts.Quarry.DumpPlace.truckController = parts.Machines.DumpTruck.Container;
        parts.Quarry.CrusherDrop.truckController = parts.Machines.DumpTruck.Container;
        yield return loading.Show(0.48f);

        new GameObject("EventSystem").AddComponent<EventSystem>();
        parts.Camera = MainCamera(out Transform arrow, paint);
        parts.Hud = HudBuilder.Build(null, parts.Machines);
        ComfortsCanvas.Build();
        parts.Task = TaskMarker(arrow);
        parts.Hud.Minimap.target = parts.Task.transform;
        Ads();
        // Development shots land beside the player's F12 pictures.
        new GameObject("Dev Tools").AddComponent<Screenshoter>().Path = ScreenshotKey.Folder;
        yield return loading.Show(0.6f);

        var ctx = new LevelContext { Root = new GameObject("Levels").transform, Paint = paint, Machines = parts.Machines, Site = parts.Site, Quarry = parts.Quarry, ParkedTruck = parts.ParkedTruck, World = parts.World };
        // Levels a few at a time, a frame's worth each: all of them at once is the longest stage of the build.
        parts.Levels = new LevelDefinition[LevelTable.Count];
        long since = System.Diagnostics.Stopwatch.GetTimestamp();
        for (int i = 0; i < parts.Levels.Length; i++)
        {
            parts.Levels[i] = LevelTable.Build(i, ctx);
            if (System.Diagnostics.Stopwatch.GetElapsedTime(since).TotalMilliseconds < LevelsPerFrameMs) continue;
            yield return loading.Show(0.6f + 0.38f * (i + 1) / parts.Levels.Length);
            since = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        parts.Hud.WireLaunch(ctx.Locations.SciencePark.Pad);

        parts.Hub = GameHub.Build(parts);
        yield return loading.Show(1f);
    }

    private static void Lighting()
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.intensity = 1.05f;
        light.color = new Color(1f, 0.96f, 0.88f, 1f);
        RenderSettings.sun = light;
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = new Color(0.55f, 0.62f, 0.72f, 1f);
        RenderSettings.ambientEquatorColor = new Color(0.45f, 0.45f, 0.45f, 1f);
        RenderSettings.ambientGroundColor = new Color(0.30f, 0.28f, 0.25f, 1f);
        RenderSettings.skyColor = new Color(0.48f, 0.66f, 0.90f, 1f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = new Color(0.70f, 0.78f, 0.88f, 1f);
        RenderSettings.fogStartDistance = 120f;
        RenderSettings.fogEndDistance = 320f;
    }

    /// <summary>The main camera with the chase, orbit, manager and HUD-request components, and the guiding arrow in view.</summary>
    private static Camera MainCamera(out Transform arrow, Palette paint)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(-20f, 12f, -40f);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 400f;
        camera.nearClipPlane = 0.3f;
        var cull = new float[Camera.LayerCount];
        cull[CityLayout.PropsLayer] = CityLayout.PropsCullDistance;
        cull[CityLayout.FacadeLayer] = CityLayout.FacadeCullDistance;
        camera.layerCullDistances = cull;
        go.AddComponent<AudioListener>();
        var chase = go.AddComponent<VehicleChaseCamera>();
        chase.distance = 12f;
        chase.height = 6f;
        chase.clearance.layerMask = CityLayout.CameraSightMask;
        go.AddComponent<RokkCameraOrbit>().clearance.layerMask = CityLayout.CameraSightMask;
        // A mouse drag over the game view turns the chase and orbit views; the wheel zooms them.
        go.AddComponent<TouchAreaDrag>();
        go.AddComponent<ChaseCameraLook>();
        var manager = go.AddComponent<RokkCamManager>();
        manager.useOrbitCamera = true;
        go.AddComponent<CameraController>();

        var holder = Shapes.Node("Arrow Holder", go.transform, new Vector3(0f, 2.2f, 7f));
        var pointer = Shapes.Node("Task Arrow", holder.transform, Vector3.zero);
        Shapes.Box("Arrow Shaft", pointer.transform, new Vector3(0f, 0f, -0.25f), new Vector3(0.18f, 0.08f, 0.7f), paint["Arrow"]);
        Shapes.Box("Arrow Head L", pointer.transform, new Vector3(-0.13f, 0f, 0.2f), new Vector3(0.08f, 0.08f, 0.45f), paint["Arrow"], new Vector3(0f, 35f, 0f));
        Shapes.Box("Arrow Head R", pointer.transform, new Vector3(0.13f, 0f, 0.2f), new Vector3(0.08f, 0.08f, 0.45f), paint["Arrow"], new Vector3(0f, -35f, 0f));
        arrow = pointer.transform;
        return camera;
    }

    /// <summary>The invisible target the arrow points at; it moves along each route.</summary>
    private static TaskController TaskMarker(Transform arrow)
    {
        var go = new GameObject("Task Marker");
        var sphere = go.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 5f;
        var task = go.AddComponent<TaskController>();
        task.arrow = arrow;
        return task;
    }

    private static void Ads()
    {
        var go = new GameObject("Ads Manager");
        AdCanvasBuilder.Build(go.transform);
        go.AddComponent<QMAdsManager>();
    }
}
