namespace Groundwork.Game.Tests.Ground;

/// <summary>
/// Small ground scenes: a flat grid piece that can be dug, and a player machine carrying
/// digging tools at given offsets from its root.
/// </summary>
internal static class GroundScene
{
    /// <summary>A square grid of <paramref name="side"/>² vertices, centred on the piece, facing up.</summary>
    public static Mesh Grid(int side, float spacing, float height, bool normals = true, Color? colour = null)
    {
        var vertices = new Vector3[side * side];
        float half = (side - 1) * 0.5f;
        for (int z = 0; z < side; z++)
            for (int x = 0; x < side; x++)
                vertices[z * side + x] = new Vector3((x - half) * spacing, height, (z - half) * spacing);
        var triangles = new int[(side - 1) * (side - 1) * 6];
        int t = 0;
        for (int z = 0; z < side - 1; z++)
        {
            for (int x = 0; x < side - 1; x++)
            {
                int i = z * side + x;
                triangles[t++] = i; triangles[t++] = i + side; triangles[t++] = i + 1;
                triangles[t++] = i + 1; triangles[t++] = i + side; triangles[t++] = i + side + 1;
            }
        }
        var mesh = new Mesh { name = "Ground grid", vertices = vertices, triangles = triangles };
        if (normals) mesh.RecalculateNormals();
        if (colour is { } c)
        {
            var colours = new Color[vertices.Length];
            Array.Fill(colours, c);
            mesh.colors = colours;
        }
        return mesh;
    }

    /// <summary>A ground piece with <paramref name="meshColliders"/> mesh colliders; tune it before the first frame.</summary>
    public static Deformable Piece(Vector3 position, Mesh mesh, int meshColliders = 2, string name = "Ground piece")
    {
        var piece = new GameObject(name);
        piece.transform.position = position;
        piece.AddComponent<MeshFilter>().sharedMesh = mesh;
        piece.AddComponent<MeshRenderer>();
        for (int i = 0; i < meshColliders; i++) piece.AddComponent<MeshCollider>();
        return piece.AddComponent<Deformable>();
    }

    /// <summary>A machine root with a kinematic body, a vehicle controller and one tool per offset.</summary>
    public static Deformer[] Machine(string name, Vector3 position, params Vector3[] toolOffsets)
    {
        var root = new GameObject(name);
        root.transform.position = position;
        var body = root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var controller = root.AddComponent<VehicleController>();
        controller.engineTorque = 9000f;
        controller.maxspeed = 60f;
        var tools = new Deformer[toolOffsets.Length];
        for (int i = 0; i < toolOffsets.Length; i++)
        {
            var tool = new GameObject(name + " tool " + i);
            tool.transform.SetParent(root.transform, false);
            tool.transform.localPosition = toolOffsets[i];
            tools[i] = tool.AddComponent<Deformer>();
        }
        return tools;
    }

    /// <summary>The player manager with <paramref name="machine"/> as the player's machine.</summary>
    public static PlayerManager Player(GameObject machine)
    {
        var manager = new GameObject("Player manager").AddComponent<PlayerManager>();
        manager.player = machine;
        return manager;
    }

    public static GameObject Root(Deformer tool) => tool.transform.root.gameObject;

    public static VehicleController Controller(Deformer tool) => Root(tool).GetComponent<VehicleController>()!;

    /// <summary>A box volume, a trigger unless told otherwise.</summary>
    public static GameObject Zone(string name, Vector3 position, float size = 2f)
    {
        var zone = new GameObject(name);
        zone.transform.position = position;
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(size, size, size);
        box.isTrigger = true;
        return zone;
    }

    /// <summary>A kinematic box body that moves only when the test moves it.</summary>
    public static GameObject Mover(string name, string tag, Vector3 position)
    {
        var mover = new GameObject(name) { tag = tag };
        mover.transform.position = position;
        mover.AddComponent<BoxCollider>();
        mover.AddComponent<Rigidbody>().isKinematic = true;
        return mover;
    }
}
