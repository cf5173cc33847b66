/*
 * Loads one level, lets it run for a few seconds, then counts what its live mesh renderers would
 * draw. Each enabled renderer on an active object adds its mesh's triangles to a row kept per
 * shared mesh, and the rows are printed by total. The level lives in engine-wide state, so it is
 * unloaded in the finally block, even after a failure.
 */
namespace Groundwork.Bench;

/// <summary>
/// What a level puts in front of the renderer: live mesh renderers grouped by mesh, with their
/// triangles, heaviest first — to see which parts earn their triangles.
/// </summary>
public sealed class SceneCensusBench : IBenchmark
{
    public string Name => "census";

    public string Description => "live mesh renderers of a level grouped by mesh, heaviest first [level=1] [top=25]";

    /// <summary>
    /// The level argument counts from 1 while the script takes an index from 0, so level 1 loads
    /// index 0.
    /// </summary>
    public int Run(string[] args)
    {
        int level = args.Length > 0 && int.TryParse(args[0], out int l) ? l : 1;
        int top = args.Length > 1 && int.TryParse(args[1], out int t) ? t : 25;
        string prefs = Path.Combine(Path.GetTempPath(), "groundwork-census-" + Environment.ProcessId + ".json");
        var script = new GameBenchScript(new[] { new GameBenchScript.Phase(100) }, briefingTabs: false);
        try
        {
            script.Load(level - 1, prefs);
            // 300 steps of 0.02 s are 6 s of play, so the census sees a running level rather than
            // its first frame.
            for (int i = 0; i < 300; i++) EngineHost.Step(0.02f);
            var rows = new Dictionary<Mesh, (int count, long triangles)>();
            long total = 0;
            foreach (MeshRenderer r in Object.FindObjectsOfType<MeshRenderer>())
            {
                if (!r.enabled || !r.gameObject.activeInHierarchy) continue;
                Mesh? mesh = r.GetComponent<MeshFilter>()?.sharedMesh;
                if (mesh is null) continue;
                int tris = mesh.triangles.Length / 3;
                // A mesh of 12 triangles shared by three renderers ends as one row of count 3 and
                // 36 triangles.
                rows[mesh] = rows.TryGetValue(mesh, out var row) ? (row.count + 1, row.triangles + tris) : (1, tris);
                total += tris;
            }
            Console.WriteLine($"level {level}: {rows.Values.Sum(v => v.count)} live mesh renderers, {rows.Count} meshes, {total} triangles before culling");
            foreach (var (mesh, (count, tris)) in rows.OrderByDescending(p => p.Value.triangles).Take(top))
                Console.WriteLine($"  {tris,8} tris  {count,5} x {mesh.triangles.Length / 3,6}  {mesh.name}");
        }
        finally
        {
            GameBenchScript.Unload();
            File.Delete(prefs);
        }
        return 0;
    }
}
