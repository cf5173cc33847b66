namespace Groundwork.Content;

/// <summary>
/// The pieces of the city a machine can damage: lamps and stacks that come loose (and cost a
/// careful-driving bonus), brick walls whose bricks break, dent and chip, the one crash voice
/// they all share, and the loose street objects that only get knocked about.
/// </summary>
public static class Breakables
{
    /// <summary>Impact speed (m/s) a machine must beat to knock a lamp or a stack over.</summary>
    public const float KnockSpeed = 1f;

    /// <summary>Colliders of low things reach at least this high, into the machines' body boxes.</summary>
    public const float ReachHeight = 1.5f;

    /// <summary>Bricks give way to a slower push.</summary>
    public const float BrickSpeed = 0.5f;

    /// <summary>The one crash voice of the scene: built before anything breakable, which looks it up on creation.</summary>
    public static DestroyAudio CrashVoice(Transform parent)
    {
        var go = Shapes.Node("Crash Sounds", parent, Vector3.zero);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.spatialBlend = 0f;
        var voice = go.AddComponent<DestroyAudio>();
        voice.clips = new AudioClip?[] { SoundBank.Get(GameSounds.Crash) };
        return voice;
    }

    /// <summary>Makes a built object a whole that a machine knocks over: one box collider round it, a resting body.</summary>
    public static gDestroyObj KnockOver(GameObject root, Vector3 centre, Vector3 size, float mass, float force = KnockSpeed)
    {
        var box = root.AddComponent<BoxCollider>();
        float height = Mathf.Max(size.y, ReachHeight);
        box.center = new Vector3(centre.x, Mathf.Max(centre.y, height * 0.5f), centre.z);
        box.size = new Vector3(size.x, height, size.z);
        var body = root.AddComponent<Rigidbody>();
        body.mass = mass;
        body.isKinematic = true;
        var breakable = root.AddComponent<gDestroyObj>();
        breakable.breakObjTag = MachineKit.PlayerTag;
        breakable.force = force;
        return breakable;
    }

    /// <summary>
    /// A brick wall of <paramref name="courses"/> rows along local X from <paramref name="start"/>,
    /// prepared as level designers prepare breakable buildings; every other row is offset half a brick.
    /// </summary>
    public static GameObject BrickWall(Transform parent, string name, Vector3 start, float yaw, int bricksPerCourse, int courses, Palette paint)
    {
        var wall = Shapes.Node(name, parent, start, new Vector3(0f, yaw, 0f));
        var brick = new Vector3(0.9f, 0.45f, 0.45f);
        for (int row = 0; row < courses; row++)
        {
            float shift = row % 2 == 0 ? 0f : brick.x * 0.5f;
            for (int i = 0; i < bricksPerCourse; i++)
            {
                var at = new Vector3(shift + (i + 0.5f) * (brick.x + 0.02f), brick.y * (row + 0.5f) + 0.005f * row, 0f);
                // Each brick has a mesh of its own, so that its dents and chips stay its own.
                Shapes.WithMesh("Wall Brick", PrimitiveMeshes.Cube(), wall.transform, at, brick, paint["Brick"]);
            }
        }
        wall.AddComponent<AddScripts>().ChangeMesh();
        foreach (gDestroyObj part in wall.GetComponentsInChildren<gDestroyObj>(true)) part.force = BrickSpeed;
        return wall;
    }

    /// <summary>A loose object a machine shoves aside: resting until touched, kept from leaping when struck.</summary>
    public static GameObject Loose(GameObject go, Vector3 centre, Vector3 size, float mass)
    {
        go.layer = WorldLayers.SmallObjects;
        var box = go.AddComponent<BoxCollider>();
        // Machines ride on their wheels with their one body box high above the road: a low
        // object reaches up into it, or every bonnet would pass clean over it.
        float height = Mathf.Max(size.y, ReachHeight);
        box.center = new Vector3(centre.x, height * 0.5f, centre.z);
        box.size = new Vector3(size.x, height, size.z);
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        body.isKinematic = true;
        go.AddComponent<KostilBody>().SelfRigidbody = body;
        return go;
    }

    public static GameObject Cone(Transform parent, Vector3 foot, Palette paint)
    {
        var cone = Shapes.Node("Traffic Cone", parent, foot);
        Shapes.Box("Cone Base", cone.transform, new Vector3(0f, 0.03f, 0f), new Vector3(0.45f, 0.06f, 0.45f), paint["Rubber"]);
        Shapes.WithMesh("Cone Body", Shapes.PostMesh, cone.transform, new Vector3(0f, 0.38f, 0f), new Vector3(0.26f, 0.32f, 0.26f), paint["FenceOrange"]);
        Shapes.WithMesh("Cone Band", Shapes.PostMesh, cone.transform, new Vector3(0f, 0.45f, 0f), new Vector3(0.28f, 0.06f, 0.28f), paint["RoadLine"]);
        return Loose(cone, new Vector3(0f, 0.35f, 0f), new Vector3(0.4f, 0.7f, 0.4f), 4f);
    }

    public static GameObject Barrier(Transform parent, Vector3 foot, float yaw, Palette paint)
    {
        var barrier = Shapes.Node("Road Barrier", parent, foot, new Vector3(0f, yaw, 0f));
        Shapes.Box("Barrier Board", barrier.transform, new Vector3(0f, 0.8f, 0f), new Vector3(1.8f, 0.3f, 0.06f), paint["FenceOrange"]);
        Shapes.Box("Barrier Stripe", barrier.transform, new Vector3(0f, 0.8f, 0f), new Vector3(0.5f, 0.31f, 0.07f), paint["RoadLine"]);
        Shapes.Box("Barrier Leg L", barrier.transform, new Vector3(-0.8f, 0.4f, 0f), new Vector3(0.06f, 0.8f, 0.5f), paint["DarkSteel"]);
        Shapes.Box("Barrier Leg R", barrier.transform, new Vector3(0.8f, 0.4f, 0f), new Vector3(0.06f, 0.8f, 0.5f), paint["DarkSteel"]);
        return Loose(barrier, new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 1f, 0.5f), 15f);
    }

    public static GameObject Bin(Transform parent, Vector3 foot, Palette paint)
    {
        var bin = Shapes.Node("Litter Bin", parent, foot);
        Shapes.WithMesh("Bin Body", Shapes.PostMesh, bin.transform, new Vector3(0f, 0.45f, 0f), new Vector3(0.55f, 0.45f, 0.55f), paint["Steel"]);
        Shapes.WithMesh("Bin Lid", Shapes.PostMesh, bin.transform, new Vector3(0f, 0.93f, 0f), new Vector3(0.6f, 0.03f, 0.6f), paint["DarkSteel"]);
        return Loose(bin, new Vector3(0f, 0.47f, 0f), new Vector3(0.55f, 0.95f, 0.55f), 12f);
    }

    /// <summary>A stack of pallets or a crate: knocking one over counts as damage.</summary>
    public static GameObject PalletStack(Transform parent, Vector3 foot, int pallets, Palette paint)
    {
        var stack = Shapes.Node("Pallet Stack", parent, foot);
        for (int i = 0; i < pallets; i++)
        {
            float y = 0.07f + i * 0.16f;
            Shapes.Box("Pallet Deck", stack.transform, new Vector3(0f, y + 0.05f, 0f), new Vector3(1.2f, 0.04f, 1.0f), paint["Pallet"]);
            Shapes.Box("Pallet Runners", stack.transform, new Vector3(0f, y - 0.02f, 0f), new Vector3(1.1f, 0.1f, 0.9f), paint["PalletDark"]);
        }
        float height = pallets * 0.16f;
        KnockOver(stack, new Vector3(0f, height * 0.5f, 0f), new Vector3(1.2f, height, 1.0f), 25f * pallets);
        return stack;
    }

    public static GameObject Crate(Transform parent, Vector3 foot, float side, Palette paint)
    {
        var crate = Shapes.Node("Crate", parent, foot);
        Shapes.Box("Crate Box", crate.transform, new Vector3(0f, side * 0.5f, 0f), new Vector3(side, side, side), paint["Pallet"]);
        Shapes.Box("Crate Band", crate.transform, new Vector3(0f, side * 0.5f, 0f), new Vector3(side * 1.01f, side * 0.15f, side * 1.01f), paint["PalletDark"]);
        KnockOver(crate, new Vector3(0f, side * 0.5f, 0f), new Vector3(side, side, side), 120f * side * side * side);
        return crate;
    }
}
