namespace Groundwork.Content.Tests.Cameras;

/// <summary>
/// Works out, from one game state, where every camera view of the player's machine would put the
/// camera (the chase and orbit views by their own components on stand-in objects that follow the
/// machine like the main camera does, the mounts through the manager's pull-in), and checks each
/// pose: outside every solid collider and every drawn mesh's box (the machine's own too, cab views
/// aside), and a sight line from it reaches the machine. Nothing is drawn.
/// </summary>
internal sealed class ViewProbe
{
    // A point test: a camera touching a surface is not inside it.
    private const float InsideRadius = 0.005f;

    // The mount modes in cycle order; the cab views may sit inside the machine's own shell.
    private static readonly (int mode, string name, bool cab)[] Mounts =
    [
        (RokkCamManager.CockpitMode, "cockpit", true),
        (RokkCamManager.WheelMode, "wheel", false),
        (RokkCamManager.LeftMode, "left", false),
        (RokkCamManager.RightMode, "right", false),
        (RokkCamManager.UnderCockpitMode, "cab", true),
        (RokkCamManager.LoggerHandMode, "work", false),
        (RokkCamManager.TopMode, "top", false),
    ];

    private readonly Dictionary<string, ViewTally> tallies = new();
    private readonly List<MeshRenderer> solids = new();

    // The solids near the machine this sample: any that holds a view point within the radius is among them.
    private readonly List<MeshRenderer> nearSolids = new();
    private const float NearRadius = 80f;
    private readonly Collider[] overlaps = new Collider[32];
    private readonly RaycastHit[] hits = new RaycastHit[32];
    private Transform? machine;
    private Transform? chase;
    private Transform? orbit;
    private readonly List<(string name, Transform mount, bool cab)> mounts = new();
    private int samplesSinceGather;

    public IReadOnlyDictionary<string, ViewTally> Tallies => tallies;

    /// <summary>Checks every view of the machine the player has now.</summary>
    public void Sample()
    {
        GameObject? player = Managers.Player?.player;
        if (player is null || !player) return;
        if (machine != player.transform || chase is null || !chase || orbit is null || !orbit)
        {
            // The stand-ins take their first pose in this frame's late update: checked from the next sample on.
            Follow(player.transform);
            return;
        }
        if (++samplesSinceGather >= 200) GatherSolids();

        GatherNear();
        string type = Managers.Player!.currentType.ToString();
        var chaseCamera = chase.GetComponent<VehicleChaseCamera>()!;
        var orbitCamera = orbit.GetComponent<RokkCameraOrbit>()!;
        Check(type + " chase", chase.position, cab: false, machine!.position + Vector3.up * chaseCamera.heightOffset);
        Check(type + " orbit", orbit.position, cab: false, machine.position + Vector3.up * orbitCamera.heightKoef);
        foreach (var (name, mount, cab) in mounts)
        {
            if (mount.TryGetComponent(out ToolViewMount? tool)) tool.Place();
            Vector3 from = MountClearance.SightFrom(mount, machine!);
            Vector3 at = MountClearance.Resolve(from, mount.position, machine!, out float share);
            // A view pulled in this far is not offered: the cycle moves past it.
            if (share < MountClearance.UsefulShare)
            {
                Tally(type + " " + name).skipped++;
                continue;
            }
            tool = mount.GetComponent<ToolViewMount>();
            Check(type + " " + name, at, cab, from, tool?.tool is { } t ? ToolBranch(t) : null);
        }
    }

    private void Follow(Transform player)
    {
        if (chase is not null && chase) Object.Destroy(chase.gameObject);
        if (orbit is not null && orbit) Object.Destroy(orbit.gameObject);
        machine = player;
        Camera main = Managers.Game!.mainCamera!;
        var mainChase = main.GetComponent<VehicleChaseCamera>()!;
        var shadowChase = new GameObject("Probe Chase").AddComponent<VehicleChaseCamera>();
        var config = player.GetComponent<VehicleCameraConfig>();
        shadowChase.distance = config != null ? config.distance : mainChase.distance;
        shadowChase.height = config != null ? config.height : mainChase.height;
        shadowChase.heightOffset = mainChase.heightOffset;
        shadowChase.clearance.layerMask = mainChase.clearance.layerMask;
        shadowChase.playerCar = player;
        shadowChase.Init();
        chase = shadowChase.transform;

        var mainOrbit = main.GetComponent<RokkCameraOrbit>()!;
        var shadowOrbit = new GameObject("Probe Orbit").AddComponent<RokkCameraOrbit>();
        shadowOrbit.distance = mainOrbit.distance;
        shadowOrbit.heightKoef = mainOrbit.heightKoef;
        shadowOrbit.minDist = mainOrbit.minDist;
        shadowOrbit.maxDist = mainOrbit.maxDist;
        shadowOrbit.clearance.layerMask = mainOrbit.clearance.layerMask;
        shadowOrbit.target = player;
        shadowOrbit.Init();
        orbit = shadowOrbit.transform;

        mounts.Clear();
        foreach (var (mode, name, cab) in Mounts)
        {
            Transform? mount = MountOf(player, mode);
            if (mount is not null) mounts.Add((name, mount, cab));
        }
        GatherSolids();
    }

    private static Transform? MountOf(Transform player, int mode) => mode switch
    {
        RokkCamManager.CockpitMode => player.GetComponentInChildren<RokkCockpitCamera>()?.transform,
        RokkCamManager.WheelMode => player.GetComponentInChildren<RokkWheelCamera>()?.transform,
        RokkCamManager.LeftMode => player.GetComponentInChildren<CameraLeft>()?.transform,
        RokkCamManager.RightMode => player.GetComponentInChildren<CameraRight>()?.transform,
        RokkCamManager.UnderCockpitMode => player.GetComponentInChildren<CameraCockpit>()?.transform,
        RokkCamManager.LoggerHandMode => player.GetComponentInChildren<CameraLogger>()?.transform,
        RokkCamManager.TopMode => player.GetComponentInChildren<CameraTop>()?.transform,
        _ => null,
    };

    // Drawn solids: opaque meshes with some thickness; the diggable ground and flat marks are not things to be inside of.
    private void GatherSolids()
    {
        samplesSinceGather = 0;
        solids.Clear();
        foreach (var renderer in Object.FindObjectsOfType<MeshRenderer>())
        {
            Mesh? mesh = renderer.GetComponent<MeshFilter>()?.sharedMesh;
            if (mesh is null) continue;
            if (renderer.GetComponent<MeshCollider>() is not null || renderer.CompareTag(ScoopTrigger.TerrainTag)) continue;
            Material? material = renderer.sharedMaterial;
            if (material is not null && material.color.a < 0.95f) continue;
            Vector3 size = renderer.bounds.size;
            if (MathF.Min(size.x, MathF.Min(size.y, size.z)) < 0.05f) continue;
            solids.Add(renderer);
        }
    }

    private void GatherNear()
    {
        nearSolids.Clear();
        Vector3 centre = machine!.position;
        foreach (var renderer in solids)
        {
            if (renderer && renderer.bounds.SqrDistance(centre) <= NearRadius * NearRadius) nearSolids.Add(renderer);
        }
    }

    private void Check(string view, Vector3 at, bool cab, Vector3 viewPivot, Transform? toolRoot = null)
    {
        ViewTally tally = Tally(view);
        tally.samples++;
        string? inside = InsideOf(at, cab);
        if (inside is not null)
        {
            tally.inside++;
            tally.firstInside ??= inside + " at " + at + ", machine at " + machine!.position;
            return;
        }
        // The machine is in sight when the line to the point the view looks at, or to the machine's middle, meets it first.
        string? blocker = SightBlocker(at, viewPivot, toolRoot);
        if (blocker is not null && SightBlocker(at, MountClearance.Pivot(machine!), toolRoot) is null) blocker = null;
        if (blocker is not null)
        {
            tally.blind++;
            tally.firstBlind ??= blocker + " at " + at;
            return;
        }
        tally.clear++;
    }

    private ViewTally Tally(string view)
    {
        if (!tallies.TryGetValue(view, out ViewTally? tally)) tallies[view] = tally = new ViewTally();
        return tally;
    }

    private string? InsideOf(Vector3 at, bool cab)
    {
        int count = Physics.OverlapSphereNonAlloc(at, InsideRadius, overlaps, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        for (int i = 0; i < count; i++)
        {
            Collider c = overlaps[i];
            if (cab && IsMachine(c.transform)) continue;
            return "collider " + Path(c.transform);
        }
        // A box that holds the point is no farther from the machine than the point is.
        bool near = (at - machine!.position).sqrMagnitude <= NearRadius * NearRadius;
        foreach (var renderer in near ? nearSolids : solids)
        {
            if (!renderer || !renderer.enabled || !renderer.gameObject.activeInHierarchy) continue;
            if (!renderer.bounds.Contains(at)) continue;
            if (cab && IsMachine(renderer.transform)) continue;
            Vector3 local = renderer.transform.InverseTransformPoint(at);
            Mesh mesh = renderer.GetComponent<MeshFilter>()!.sharedMesh!;
            if (InsideShape(mesh, local)) return "mesh " + Path(renderer.transform);
        }
        return null;
    }

    // Round parts (crowns, drums, posts, pipes) are judged by their round shape, boxes by their box.
    private static bool InsideShape(Mesh mesh, Vector3 local)
    {
        Bounds box = mesh.bounds;
        if (!box.Contains(local)) return false;
        Vector3 d = local - box.center;
        Vector3 e = box.extents;
        if (ReferenceEquals(mesh, Shapes.CrownMesh) || ReferenceEquals(mesh, PrimitiveMeshes.Get(PrimitiveType.Sphere)))
            return Sq(d.x / e.x) + Sq(d.y / e.y) + Sq(d.z / e.z) <= 1f;
        if (ReferenceEquals(mesh, Shapes.PostMesh) || ReferenceEquals(mesh, Shapes.RoundMesh) || ReferenceEquals(mesh, PrimitiveMeshes.Get(PrimitiveType.Cylinder)))
            return Sq(d.x / e.x) + Sq(d.z / e.z) <= 1f;
        return true;
    }

    private static float Sq(float v) => v * v;

    // The tool a working view looks at (a hook on its rope) counts as the machine.
    private string? SightBlocker(Vector3 at, Vector3 pivot, Transform? toolRoot)
    {
        Vector3 line = pivot - at;
        float length = line.magnitude;
        if (length < 1e-3f) return null;
        int count = Physics.RaycastNonAlloc(at, line / length, hits, length, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        float nearest = float.MaxValue;
        Collider? first = null;
        for (int i = 0; i < count; i++)
        {
            if (hits[i].distance < nearest)
            {
                nearest = hits[i].distance;
                first = hits[i].collider;
            }
        }
        if (first is null || IsMachine(first.transform)) return null;
        if (toolRoot is not null && first.transform.IsChildOf(toolRoot)) return null;
        return Path(first.transform);
    }

    // The tool's own branch of the scene: up from the tool to just below what it shares with the machine.
    private Transform ToolBranch(Transform tool)
    {
        Transform t = tool;
        while (t.parent is not null && !machine!.IsChildOf(t.parent)) t = t.parent;
        return t;
    }

    private bool IsMachine(Transform t) => t == machine || t.IsChildOf(machine!);

    private static string Path(Transform t) => t.parent is null ? t.name : t.parent.name + "/" + t.name;
}

/// <summary>What the samples of one view came to.</summary>
internal sealed class ViewTally
{
    public int samples, clear, inside, blind, skipped;
    public string? firstInside, firstBlind;

    public double ClearShare => samples == 0 ? 1.0 : (double)clear / samples;
}
