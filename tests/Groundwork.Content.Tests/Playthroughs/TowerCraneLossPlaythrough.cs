namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>The tower crane's levels are lost as a careless crane driver loses them: a load slewed low into the building breaks.</summary>
public class TowerCraneLossPlaythrough : ContentTestBase
{
    public static TheoryData<string, string, string, string> Jobs => new()
    {
        { nameof(Level13FloorSlabs), "Slab", "Slab Bay", "The floor slab hit the " },
        { nameof(Level14SteelBeams), "Beam", "Beam Bay", "The steel beam hit the " },
    };

    [Theory]
    [MemberData(nameof(Jobs))]
    public void A_load_slewed_low_into_the_building_breaks_and_loses_the_level(string levelName, string load, string bayName, string reason)
    {
        Debug.isDebugBuild = true;
        int level = Array.FindIndex(LevelTable.Rows, r => r.Build.Method.DeclaringType!.Name == levelName);
        var parts = LoadLevel(level);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        var crane = new TowerPilot(pilot, parts.Machines.TowerCrane);
        Vector3 point = GameObject.Find(load + " 1")!.transform.position;
        Vector3 bay = GameObject.Find(bayName)!.transform.position;
        crane.HookUp();
        Assert.True(crane.Over(point), "the hook never got over the load; hook at " + crane.Hook);
        Assert.True(crane.HoldUntil(KeyCode.Alpha5, () => crane.Load != null, 1500), "never hooked; hook at " + crane.Hook);
        crane.HookUp();

        // Round the slewing circle short of the building on the side the load comes from, down to head height, then slew on into it.
        Vector3 mast = GameMachines.TowerCraneSite;
        Vector3 toBay = bay - mast, toLoad = point - mast;
        toBay.y = toLoad.y = 0f;
        float side = MathF.Sign(Vector3.SignedAngle(toBay, toLoad, Vector3.up));
        Assert.True(crane.Over(mast + Quaternion.Euler(0f, side * 75f, 0f) * toBay), "never got beside the building; hook at " + crane.Hook);
        Assert.True(crane.HoldUntil(KeyCode.Alpha5, () => crane.Load!.transform.position.y < 3f, 1500),
            "the load never came down; at " + crane.Load!.transform.position);
        Assert.False(pilot.Lost, "lost before the load hit anything");
        Assert.True(crane.HoldUntil(side > 0f ? KeyCode.Q : KeyCode.E, () => pilot.Lost, 1200), "the load never hit the building; load at " + crane.Load?.transform.position);
        Assert.True(Log.Contains("crash&lose"));
        // A slab's edge caught on top of something reads as set down hard.
        string line = LoseLine.Of(pilot);
        Assert.True(line.StartsWith(reason, StringComparison.Ordinal) || line == "The load was set down too hard", line);
        Assert.False(pilot.Won);
        Assert.Empty(Log.Errors);
    }
}
