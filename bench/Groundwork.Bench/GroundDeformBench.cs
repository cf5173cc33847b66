/*
 * Prices one dig step by running the same turning machine over the same grid three times: digging
 * with collider updates, digging without them, and with no Deformable at all. BuildScene resets
 * the engine and assembles grid, colliders, machine and two tools; CircleOverGround keeps the
 * tools moving, and FrameStats times the steps. Subtracting the last line from either of the
 * others leaves the cost of digging.
 */
using Groundwork.Engine;
using Groundwork.Game;

namespace Groundwork.Bench;

/// <summary>
/// One ground piece being dug every frame: a 21×21 grid under a machine whose two tools circle
/// over it, against the same scene with a plain mesh collider. The difference is one dig step
/// (vertex pass, mesh write, collider refill).
/// </summary>
public sealed class GroundDeformBench : IBenchmark
{
    private const int Side = 21;

    public string Name => "ground";

    public string Description => "one 21x21 ground piece dug by 2 tools each frame (args: [frames=20000])";

    public int Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 20000;
        // Long runs: the first frames run unoptimised code.
        const int warmup = 3000;

        Deformable? piece = BuildScene(deformable: true, updateCollider: true);
        FrameStats.Measure($"ground, {Side}x{Side} piece dug by 2 tools, 2 mesh colliders refreshed", Frame, warmup, frames);
        int dug = 0;
        // A dig state below 1 counts as a vertex being dug; the index runs over the rows that Grid
        // lays out.
        for (int i = 0; i < Side * Side; i++) if (piece!.DigStateOf(i) < 1f) dug++;
        Console.WriteLine($"check: {dug} of {Side * Side} vertices under the tools at the end");

        BuildScene(deformable: true, updateCollider: false);
        FrameStats.Measure($"ground, {Side}x{Side} piece dug by 2 tools, colliders left alone", Frame, warmup, frames);

        BuildScene(deformable: false, updateCollider: false);
        FrameStats.Measure("ground, same scene without digging", Frame, warmup, frames);
        Console.WriteLine("one step = first or second line minus the third");
        EngineHost.Reset();
        return 0;
    }

    private static void Frame() => EngineHost.Step(0.02f);

    /// <summary>
    /// Returns null when deformable is false, and updateCollider then has no effect.
    /// </summary>
    private static Deformable? BuildScene(bool deformable, bool updateCollider)
    {
        EngineHost.Reset();
        var piece = new GameObject("Ground piece");
        piece.AddComponent<MeshFilter>().sharedMesh = Grid();
        piece.AddComponent<MeshCollider>();
        piece.AddComponent<MeshCollider>();
        Deformable? ground = null;
        if (deformable)
        {
            ground = piece.AddComponent<Deformable>();
            ground._updateCollider = updateCollider;
        }

        var machine = new GameObject("Excavator");
        // The tools inherit this height, 0.1 below the grid's surface at 0.5.
        machine.transform.position = new Vector3(0f, 0.4f, 0f);
        var body = machine.AddComponent<Rigidbody>();
        // Kinematic, so gravity does not pull the machine off that height.
        body.isKinematic = true;
        machine.AddComponent<VehicleController>();
        machine.AddComponent<CircleOverGround>();
        for (int i = 0; i < 2; i++)
        {
            var tool = new GameObject("Bucket " + i);
            tool.transform.SetParent(machine.transform, false);
            // Three units either side of the axis, so the circles stay well inside a grid that
            // reaches 10 each way.
            tool.transform.localPosition = new Vector3(i == 0 ? 3f : -3f, 0f, 0f);
            tool.AddComponent<Deformer>().Spacing = 0.5f;
        }
        new GameObject("Player manager").AddComponent<PlayerManager>().player = machine;
        return ground;
    }

    private static Mesh Grid()
    {
        var vertices = new Vector3[Side * Side];
        // With 21 vertices a side half is 10, so the grid spans -10 to 10 in steps of one unit.
        float half = (Side - 1) * 0.5f;
        for (int z = 0; z < Side; z++)
            for (int x = 0; x < Side; x++)
                vertices[z * Side + x] = new Vector3(x - half, 0.5f, z - half);
        var triangles = new int[(Side - 1) * (Side - 1) * 6];
        int t = 0;
        for (int z = 0; z < Side - 1; z++)
        {
            for (int x = 0; x < Side - 1; x++)
            {
                int i = z * Side + x;
                // The first cell gives 0, 21, 1 and 1, 21, 22: both run the same way round, so the
                // two triangles face the same side.
                triangles[t++] = i; triangles[t++] = i + Side; triangles[t++] = i + 1;
                triangles[t++] = i + 1; triangles[t++] = i + Side; triangles[t++] = i + Side + 1;
            }
        }
        var mesh = new Mesh { name = "Bench ground", vertices = vertices, triangles = triangles };
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Turns the machine so its tools sweep circles over the piece and dig all the time.</summary>
    private sealed class CircleOverGround : MonoBehaviour
    {
        /// <summary>
        /// At 0.02 s a frame this is 1.8 degrees, a full circle in 200 frames.
        /// </summary>
        protected override void Update() => transform.Rotate(0f, 90f * Time.deltaTime, 0f);
    }
}
