/*
 * Loads the level of each row, closes its briefing through a pilot and keeps tapping the view key,
 * collecting the camera modes that come up. The set must then hold the modes shared by every
 * machine plus the row's extras, and none of the row's excluded ones. A mode in none of these
 * lists may appear or not.
 */
namespace Groundwork.Content.Tests.Cameras;

/// <summary>The view key goes round every view the machine in hand has a mount for: the cockpit on each, the wheel view on wheels.</summary>
public class CameraModeCycleTests : ContentTestBase
{
    private static readonly int[] EveryMachine = [RokkCamManager.ChaseMode, RokkCamManager.OrbitMode, RokkCamManager.CockpitMode, RokkCamManager.LeftMode, RokkCamManager.TopMode];

    public static TheoryData<string, int[], int[]> Machines => new()
    {
        // Level, the views it must offer beyond every machine's, the views it must not.
        { nameof(Level01DriveToSite), [RokkCamManager.WheelMode, RokkCamManager.RightMode], [RokkCamManager.LoggerHandMode] },
        { nameof(Level03HaulToDump), [RokkCamManager.WheelMode], [] },
        { nameof(Level02DigAndLoad), [RokkCamManager.LoggerHandMode], [RokkCamManager.WheelMode] },
        { nameof(Level11WallPanels), [RokkCamManager.WheelMode, RokkCamManager.LoggerHandMode], [] },
        { nameof(Level13FloorSlabs), [RokkCamManager.UnderCockpitMode, RokkCamManager.LoggerHandMode], [RokkCamManager.WheelMode] },
        { nameof(LevelPourFoundation), [RokkCamManager.WheelMode], [] },
        { nameof(LevelFuelTheSite), [RokkCamManager.WheelMode], [] },
        { nameof(Level10LevelTheLot), [RokkCamManager.LoggerHandMode], [RokkCamManager.WheelMode] },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_view_key_reaches_the_views_the_machine_has_mounts_for(string level, int[] more, int[] never)
    {
        // Matches on the class that declares the row's Build method, not on a title; an unknown
        // name would give index -1.
        var parts = LoadLevel(Array.FindIndex(LevelTable.Rows, r => r.Build.Method.DeclaringType!.Name == level));
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        var cameras = parts.Camera.GetComponent<RokkCamManager>()!;
        var seen = new HashSet<int>();
        // Two taps per existing mode, enough for a second round. The mode is read before the tap,
        // so the starting view counts too.
        for (int i = 0; i < 2 * RokkCamManager.ModeCount; i++)
        {
            seen.Add(cameras.currentMode);
            pilot.Tap(KeyCode.C);
            // The condition never holds, so this just lets the limit of 3 run out before the next
            // reading.
            pilot.Until(() => false, 3);
        }

        foreach (int mode in EveryMachine.Concat(more)) Assert.True(seen.Contains(mode), "view " + mode + " never came up; seen " + string.Join(",", seen.Order()));
        foreach (int mode in never) Assert.DoesNotContain(mode, seen);
        Assert.Empty(Log.Errors);
    }
}
