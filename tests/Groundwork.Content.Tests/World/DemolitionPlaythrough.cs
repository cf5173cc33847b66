/*
 * Plays the demolition level to check what gives way to the truck and what does not. Both tests
 * find the level by its build method, load it, take a first step and close the briefing before
 * driving. The first rams the old wall and counts the bricks by the tag they carry once broken;
 * the second rams a site stack and expects it to hold.
 */
using Groundwork.Content.Tests.Playthroughs;

namespace Groundwork.Content.Tests.World;

public class DemolitionPlaythrough : ContentTestBase
{
    [Fact]
    public void Ramming_the_glowing_old_wall_with_the_truck_knocks_out_eight_bricks_and_wins()
    {
        int level = Array.FindIndex(LevelTable.Rows, r => r.Build == Level09OldWall.Build);
        var parts = LoadLevel(level);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();

        GameObject wall = parts.World.OldWall;
        gDestroyObj[] bricks = wall.GetComponentsInChildren<gDestroyObj>();
        Assert.All(bricks, b => Assert.True(b.isQuestTarget && b.key == AddLighting.DestroyKey));
        Material glow = parts.Paint["Glow"];
        // The glow must be on a renderer below the brick, not on the brick's own object.
        Assert.All(bricks, b => Assert.Contains(b.GetComponentsInChildren<MeshRenderer>(), r => r.sharedMaterial == glow && r.gameObject != b.gameObject));
        // The stacks by the building stand firm today.
        Assert.All(parts.World.SiteStacks, s => Assert.False(s.enabled));

        // Rammed from the south through the middle, again until enough bricks are out.
        LevelPilots.OldWall(pilot);
        Assert.True(bricks.Count(b => b.CompareTag("destrbrick")) >= Level09OldWall.BricksToClear);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_site_stacks_stand_firm_when_rammed_in_the_demolition_job()
    {
        int level = Array.FindIndex(LevelTable.Rows, r => r.Build == Level09OldWall.Build);
        var parts = LoadLevel(level);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();

        gDestroyObj stack = parts.World.SiteStacks[1];
        // A point 4 units beyond the stack on the line from the truck, so the truck has to push
        // against the stack to get there.
        Vector3 through = stack.transform.position + (stack.transform.position - pilot.Machine.position).normalized * 4f;
        pilot.DriveTo(() => through, 1.5f, 1500, cruiseKmh: 15f);

        // Without this check the ones below would also pass for a truck that never got near.
        Assert.True(Vector3.Distance(pilot.Machine.position, stack.transform.position) < 8f, "never reached the stack; truck at " + pilot.Machine.position);
        Assert.False(stack.CompareTag("destrbrick"));
        Assert.True(stack.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(0, Managers.Missions!.currentProgress);
    }
}
