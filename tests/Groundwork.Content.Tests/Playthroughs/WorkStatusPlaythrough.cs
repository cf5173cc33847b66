/*
 * Plays levels from their start with a Pilot and compares the HUD with the machine in hand. Two
 * tables pair a level class name with what its HUD should show, and each theory turns that name
 * into a row index of LevelTable before loading. The last test plays a whole digging level and
 * watches the work line after each step.
 */
namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>The HUD's work line says what the machine in hand holds, and hides for machines with nothing to hold.</summary>
public class WorkStatusPlaythrough : ContentTestBase
{
    /// <summary>
    /// An empty expected text means the line's object must be inactive, not that it shows a blank
    /// string.
    /// </summary>
    public static TheoryData<string, string> Starts => new()
    {
        { nameof(Level02DigAndLoad), "Bucket: empty" },
        { nameof(Level06QuarryShovel), "Bucket: empty" },
        { nameof(Level11WallPanels), "Hook free" },
        { nameof(Level13FloorSlabs), "Hook free" },
        { nameof(Level07BucketWheel), "Wheel: stopped" },
        { nameof(Level10LevelTheLot), "Blade: 0 % full" },
        { nameof(Level01DriveToSite), "" },
        { nameof(LevelPourFoundation), "" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_work_line_at_the_start_of_a_level(string level, string expected)
    {
        // Build is a delegate, so the class declaring its method identifies the row, and
        // reordering the table breaks nothing here.
        int index = Array.FindIndex(LevelTable.Rows, r => r.Build.Method.DeclaringType!.Name == level);
        // Without this check a name missing from the table would give -1, which opens the first
        // level instead of failing.
        Assert.True(index >= 0, "no level " + level);
        var parts = LoadLevel(index);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.Step();

        Assert.Equal(expected.Length > 0, parts.Hud.WorkStatus.gameObject.activeInHierarchy);
        // The text is compared only when the line is visible; what a hidden line holds does not
        // matter.
        if (expected.Length > 0) Assert.Equal(expected, parts.Hud.WorkStatus.text);
    }

    public static TheoryData<string, bool> DrivingReadouts => new()
    {
        { nameof(Level01DriveToSite), true },
        { nameof(Level11WallPanels), true },
        { nameof(Level13FloorSlabs), false },
        { nameof(Level14SteelBeams), false },
    };

    [Theory]
    [MemberData(nameof(DrivingReadouts))]
    public void Speed_and_gear_show_only_on_a_machine_that_drives(string level, bool drives)
    {
        int index = Array.FindIndex(LevelTable.Rows, r => r.Build.Method.DeclaringType!.Name == level);
        var parts = LoadLevel(index);
        var pilot = new Pilot(parts);
        pilot.Step();
        pilot.CloseBriefing();
        // The condition cannot come true, so this call simply runs out its limit of 5 and gives
        // the HUD time to settle.
        pilot.Until(() => false, 5);

        var readout = parts.Hud.Readout;
        Assert.Equal(drives, readout.shown);
        Assert.Equal(drives, readout.speedLabel!.gameObject.activeInHierarchy);
        Assert.Equal(drives, readout.gearD!.gameObject.activeInHierarchy);
        Assert.Equal(drives, readout.gearR!.gameObject.activeInHierarchy);
        // The backing is judged by its alpha, while the labels above are judged by whether their
        // objects are active.
        Assert.Equal(drives, readout.back!.color.a > 0f);
    }

    [Fact]
    public void The_bucket_reads_full_once_it_has_dug_and_the_bed_counts_the_loads()
    {
        // Describe takes the loads in the bed and then the loads wanted; the count appears only
        // between the two ends, so 2 of 3 is spelt out and 3 of 3 reads full.
        Assert.Equal("Bed: empty", BedFill.Describe(0, 3));
        Assert.Equal("Bed: 2 of 3 loads", BedFill.Describe(2, 3));
        Assert.Equal("Bed: full (3 loads)", BedFill.Describe(3, 3));

        int level = Array.FindIndex(LevelTable.Rows, r => r.Build == Level02DigAndLoad.Build);
        var parts = LoadLevel(level);
        bool sawFull = false;
        var scoop = parts.Machines.Excavator.Scoop;
        // Dig as the level's own pilot does, watching the HUD line.
        LevelPilots.Play(level, new Pilot(parts, () =>
        {
            // This callback replaces the pilot's own stepping, so it must advance the engine
            // itself, and it does so before reading the HUD.
            EngineHost.Step(0.02f);
            // The flag latches, because the bucket may be empty again by the time the level is
            // finished. The text counts only while the scoop really holds something.
            if (scoop.inScoop != null && parts.Hud.WorkStatus.text == "Bucket: full") sawFull = true;
        }));
        Assert.True(sawFull, "the HUD never said the bucket was full");
    }
}
