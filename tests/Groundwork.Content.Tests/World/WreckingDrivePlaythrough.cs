/*
 * Drives a fixed round of targets through lamps, trees, stacks and walls, then inspects the whole
 * scene. Each leg heads for one point, notes where the truck ended up and reverses before the
 * next. The final checks cover the log, the height of the truck and of every rigid body, and a
 * minimum of damage, so a drive that hit nothing fails too.
 */
using Groundwork.Content.Tests.Playthroughs;

namespace Groundwork.Content.Tests.World;

/// <summary>Three minutes of careless driving through everything that breaks: nothing throws, nothing falls out of the world.</summary>
public class WreckingDrivePlaythrough : ContentTestBase
{
    /// <summary>
    /// Counted in frames, at 50 a second: 9000 in all.
    /// </summary>
    private const int ThreeMinutes = 3 * 60 * 50;

    [Fact]
    public void Three_minutes_of_ramming_lamps_trees_stacks_and_walls_leave_everything_on_the_ground()
    {
        var parts = LoadLevel(0);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();

        // Up the west street and back, from corner lamp to corner lamp, through the kerb trees.
        float west = CityLayout.StreetLines()[1], south = CityLayout.StreetLines()[1], north = CityLayout.StreetLines()[2];
        // Offsets from a street's centre line: 0.8 beyond the road's edge for lamps, the middle of
        // the pavement for kerb trees.
        float lamp = CityLayout.RoadWidth * 0.5f + 0.8f, kerb = CityLayout.RoadWidth * 0.5f + CityLayout.PavementWidth * 0.5f;
        Vector3[] course =
        {
            new(west - lamp, 0f, south - lamp),
            new(west + lamp, 0f, south + lamp),
            new(west - kerb, 0f, -18f),
            new(west - kerb, 0f, 4f),
            new(west - kerb, 0f, 26f),
            new(west - lamp, 0f, north + lamp),
            new(west + lamp, 0f, north - lamp),
            new(west + 3f, 0f, 0f),
            new(-23.5f, 0f, -28f),
            new(-0.5f, 0f, -28f),
            new(west + 3f, 0f, -60f),
        };
        int leg = 0;
        var trace = new List<string>();
        while (pilot.Frames < ThreeMinutes && !pilot.Won)
        {
            // The remainder starts the course again after its last point.
            Vector3 target = course[leg++ % course.Length];
            // A leg gets at most 900 frames, or what is left of the three minutes, so a truck
            // stuck on a wall still goes on to the next point. After 8600 frames it gets 400.
            pilot.DriveTo(() => target, 2f, Math.Min(900, ThreeMinutes - pilot.Frames), cruiseKmh: 25f, done: () => pilot.Won);
            trace.Add(target + "->" + pilot.Machine.position);
            // Back off whatever was hit before the next leg.
            pilot.Hold(KeyCode.S, true);
            // The condition is never met, so the reverse key stays down for the full 100 frames,
            // or two seconds.
            pilot.Until(() => false, 100);
            pilot.ReleaseAll();
        }

        Assert.True(pilot.Frames >= ThreeMinutes, "the drive ended after " + pilot.Frames + " frames");
        Assert.Empty(Log.Errors);
        Assert.True(pilot.Machine.position.y > -0.5f, "the truck fell through: " + pilot.Machine.position);
        foreach (Rigidbody body in Object.FindObjectsOfType<Rigidbody>())
            Assert.True(body.position.y > -1f, body.name + " fell through the ground to " + body.position);
        int broken = Object.FindObjectsOfType<gDestroyObj>().Count(d => d.CompareTag("destrbrick"));
        TerrainData trees = parts.World.Trees.terrainData!;
        int treesDown = Enumerable.Range(0, trees.treeInstanceCount).Count(i => trees.GetTreeInstance(i).heightScale == 0f);
        Assert.True(broken >= 3 && treesDown >= 2, "the drive broke only " + broken + " things and felled " + treesDown + " trees\n" + string.Join("\n", trace));
    }
}
