namespace Groundwork.Content.Demo;

/// <summary>The plans of the location levels: the truck from pad to pad as each task lights one up, and the launch where there is one.</summary>
public static partial class LevelPilots
{
    // More tasks than any location job has: a plan that runs out of them has lost its way.
    private const int MostTasks = 12;

    /// <summary>Every task's pad in turn; on launch day, the launch key once the launch controls come up.</summary>
    public static void LocationJobs(Pilot pilot)
    {
        var parts = pilot.Parts;
        pilot.Begin(VehicleType.Truck, "truck");
        pilot.Expect(Managers.Missions!.runsLocationLevel, "the level is not run by the location manager");

        // The launch controls come up a moment after the last pad.
        Func<bool> launchReady = () => pilot.Until(() => parts.Hud.LaunchControls.activeSelf, 10);
        var tasks = LocationPilot.PlayTasks(pilot, parts, MostTasks, launchReady);
        if (!pilot.Won && parts.Hud.LaunchControls.activeSelf)
        {
            pilot.Expect(!parts.Hud.AllDriveControllers.activeSelf, "the drive controls stayed up beside the launch controls");
            pilot.Tap(KeyCode.G);
            pilot.Expect(pilot.Until(() => parts.Hud.Countdown.gameObject.activeSelf, 400), "the launch key started no countdown");
            pilot.Expect(pilot.Until(() => pilot.Won, 1200), "the countdown ran out with no launch");
        }
        pilot.Expect(pilot.Until(() => pilot.Won, 100), "not won after " + string.Join(", ", tasks));
    }
}
