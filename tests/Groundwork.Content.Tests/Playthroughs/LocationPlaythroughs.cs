/*
 * Plays whole location levels with the truck, from the briefing to a win or a loss. Start loads a
 * level and confirms that the location rules and the truck are active before handing over the
 * parts and the Pilot. LocationPilot.PlayTasks does the driving and returns the task names in the
 * order played, so a test checks both the route through the job and its result. The quay edge and
 * launch day tests steer or press keys themselves where the ending depends on more than the tasks.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class LocationPlaythroughs : ContentTestBase
{
    /// <summary>
    /// Adds the mission's offset to the location's first row, so it relies on a location's rows
    /// being consecutive and in mission order.
    /// </summary>
    private static int LevelOf(string location, int mission) =>
        Array.FindIndex(LevelTable.Rows, r => r.Location == location) + mission;

    private (GameSceneParts parts, Pilot pilot) Start(int level)
    {
        var parts = LoadLevel(level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.True(Managers.Missions!.runsLocationLevel);
        Assert.Equal(VehicleType.Truck, Managers.Player!.currentType);
        pilot.CloseBriefing();
        return (parts, pilot);
    }

    [Fact]
    public void Loading_the_freighter_crate_by_crate_wins_the_first_port_yard_level()
    {
        var (parts, pilot) = Start(LevelOf(PortYardLevels.Location, 0));
        // Each of the six tasks needs one action: the label counts the task in hand.
        Assert.Equal("Progress: 0 /1", parts.Hud.Progress.text);
        Assert.False(parts.Hud.Progress.gameObject.activeSelf, "a one-action count shown beside the job line");

        var tasks = LocationPilot.PlayTasks(pilot, parts, 6);

        Assert.Equal(["load crate 1", "stow crate 1", "load crate 2", "stow crate 2", "load crate 3", "stow crate 3"], tasks);
        Assert.True(pilot.Won);
        // A finished level stands still: the win must leave the game clock stopped.
        Assert.Equal(0f, Time.timeScale);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Laying_two_drums_of_copper_cable_wins_the_copper_job()
    {
        var (parts, pilot) = Start(LevelOf(PortYardLevels.Location, 2));

        var tasks = LocationPilot.PlayTasks(pilot, parts, 8);

        Assert.Equal(["cable drum 1", "drum 1 at the trench", "lay the cable", "report drum 1",
            "cable drum 2", "drum 2 at the trench", "lay the cable", "report drum 2"], tasks);
        Assert.True(pilot.Won);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Two_reefer_boxes_from_the_quay_to_the_cold_store_win_the_fourth_port_yard_level()
    {
        var (parts, pilot) = Start(LevelOf(PortYardLevels.Location, 3));

        var tasks = LocationPilot.PlayTasks(pilot, parts, 4);

        Assert.Equal(["reefer 1", "reefer 1 at the cold store", "reefer 2", "reefer 2 at the cold store"], tasks);
        Assert.True(pilot.Won);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Running_onto_the_quay_edge_loses_the_reefer_job_and_says_why()
    {
        var (parts, pilot) = Start(LevelOf(PortYardLevels.Location, 3));
        // QuayEdge is given in the location's own coordinates and has to be turned into world
        // space before the truck can be steered by it.
        Vector3 edge = parts.Locations!.listLocation[0]!.transform.TransformPoint(PortYardLevels.QuayEdge);
        // The target is worked out again from the truck's present x, so it drives straight along z
        // to a point 3 m beyond the edge. The done condition ends the drive as soon as the job is
        // lost.
        pilot.DriveTo(() => new Vector3(pilot.Machine.position.x, 0f, edge.z + 3f), 1f, 1500, cruiseKmh: 12f, done: () => pilot.Lost);
        Assert.True(pilot.Lost, "the quay edge never stopped the job; truck at " + pilot.Machine.position);
        Assert.Equal(PortYardLevels.QuayEdgeReason, LoseLine.Of(pilot));
        Assert.False(pilot.Won);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_fuel_tank_at_the_pad_and_the_launch_button_send_the_rocket_up_and_win_launch_day()
    {
        int level = LevelOf(ScienceParkLevels.Location, 2);
        var (parts, pilot) = Start(level);
        var rocket = parts.Locations!.listLocation[1]!.GetComponentInChildren<Rigidbody>()!;
        // Read before the tasks are played, as the height the launch is measured against.
        float padHeight = rocket.position.y;

        var tasks = LocationPilot.PlayTasks(pilot, parts, 2);
        Assert.Equal(["fuel tank 1", "tank 1 at the pad"], tasks);
        Assert.True(pilot.Until(() => parts.Hud.LaunchControls.activeSelf, 10), "the launch controls never came up");
        Assert.False(parts.Hud.AllDriveControllers.activeSelf);

        pilot.Tap(KeyCode.G);
        // Until polls as frames pass, so it catches the moment the label reads 5; checking only
        // afterwards could miss it.
        Assert.True(pilot.Until(() => parts.Hud.Countdown.gameObject.activeSelf && parts.Hud.Countdown.text == "5", 400), "the countdown did not run");
        Assert.False(pilot.Won);
        Assert.True(pilot.Until(() => pilot.Won, 1000), "no launch; rocket at " + rocket.position);

        Assert.True(rocket.position.y > padHeight + 60f);
        // Caps maxLevel at level + 1, so progress beyond that also passes. For level 20, a
        // maxLevel of 25 compares as 21 and passes, while 20 stays 20 and fails.
        Assert.Equal(level + 1, Managers.Data!.maxLevel > level + 1 ? level + 1 : Managers.Data.maxLevel);
        Assert.Empty(Log.Errors);
    }
}
