/*
 * Times how long a ground collider takes to accept an edited mesh, including the physics flush
 * afterwards. Run measures a 20 × 20 grid twice, the first time silently, and then a 50 × 50 grid
 * with a fifth of the rebuilds. Each measurement starts from a reset engine, lets six crates
 * settle on the ground, and then alternates an untimed vertex edit with a timed reassignment.
 */
using System.Diagnostics;
using Groundwork.Engine;

namespace Groundwork.Bench;

/// <summary>Cost and garbage of giving a dug ground piece its mesh again (800 and 5,000 triangles).</summary>
public sealed class PhysicsRebuildBench : IBenchmark
{
    public string Name => "physics-rebuild";

    public string Description => "ground collider rebuild after a dig: 800 and 5,000 triangles (args: [rebuilds=5000])";

    public int Run(string[] args)
    {
        int rebuilds = args.Length > 0 && int.TryParse(args[0], out int r) ? r : 5000;
        Measure(20, rebuilds, report: false); // JIT warm-up
        Measure(20, rebuilds, report: true);
        // Max keeps at least one rebuild when fewer than five are asked for, since the median
        // needs an entry.
        Measure(50, Math.Max(1, rebuilds / 5), report: true);
        return 0;
    }

    private static void Measure(int cells, int rebuilds, bool report)
    {
        EngineHost.Reset();
        Mesh mesh = PhysicsBenchScene.Grid(cells, 1f, 0.2f);
        MeshCollider collider = PhysicsBenchScene.Ground(mesh);
        // Something resting on it, so the rebuild wakes bodies as it does under a machine.
        for (int i = 0; i < 6; i++)
        {
            var go = new GameObject("Crate " + i);
            go.transform.position = new Vector3(i - 3f, 1f, 0.5f);
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>();
        }
        // Two simulated seconds for the crates to land before timing starts.
        for (int i = 0; i < 100; i++) EngineHost.Step(0.02f);

        Vector3[] vertices = mesh.vertices;
        // Each edit starts from these heights, so the digging does not add up over thousands of
        // rounds.
        var original = (Vector3[])vertices.Clone();
        var times = new double[rebuilds];
        long bytes = 0;
        var watch = new Stopwatch();
        for (int n = 0; n < rebuilds; n++)
        {
            // The dig itself (the mesh edit) is not what is measured.
            float depth = 0.01f * (n % 20);
            // Vertices sink by 0, 1 or 2 times the depth in turn, at most 2 × 0.19 = 0.38.
            for (int i = 0; i < vertices.Length; i++) vertices[i].y = original[i].y - depth * ((i * 7) % 3);
            mesh.vertices = vertices;

            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            // The mesh object stays the same, so going through null makes the next assignment a
            // real change of value.
            collider.sharedMesh = null;
            collider.sharedMesh = mesh;
            PhysicsWorld.Flush();
            watch.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            times[n] = watch.Elapsed.TotalMilliseconds * 1000.0;
        }
        // Percentiles are read by index: 2,500 and 4,950 for 5,000 rebuilds.
        Array.Sort(times);
        if (report)
            Console.WriteLine($"ground rebuild, {cells * cells * 2} triangles: median {times[rebuilds / 2]:0.0} µs, p99 {times[(int)(rebuilds * 0.99)]:0.0} µs, " +
                              $"{(double)bytes / rebuilds:0.##} B per rebuild");
        EngineHost.Reset();
    }
}
