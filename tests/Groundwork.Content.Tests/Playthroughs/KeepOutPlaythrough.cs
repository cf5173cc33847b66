namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>Every level with a keep-out zone is lost by driving into it, as a careless player would.</summary>
public class KeepOutPlaythrough : ContentTestBase
{
    /// <summary>Levels lost another way, each checked by its own playthrough.</summary>
    private static readonly Func<LevelContext, LevelDefinition>[] LostOtherwise =
    {
        // The crate slides off the bed.
        LevelInstrumentRun.Build,
        // The crane works from the yard: a piece swung into the fence breaks.
        LevelBusShelter.Build,
        // The soft ground comes with the haul, after the loading.
        LevelDigLoadHaul.Build,
        // The open trench lies beside the row the mixer backs along, not behind it.
        LevelPostFootings.Build,
    };

    public static IEnumerable<object[]> LevelsWithKeepOut()
    {
        foreach (var row in AllLevels())
        {
            int level = (int)row[0];
            // The tower crane stands where it works: its levels are lost by a load slewed into something.
            if (LevelTable.Rows[level].FirstMachine == MissionManager.MissionType.CraneTower) continue;
            if (Array.IndexOf(LostOtherwise, LevelTable.Rows[level].Build) < 0) yield return row;
        }
    }

    [Theory]
    [MemberData(nameof(LevelsWithKeepOut))]
    public void Driving_into_the_keep_out_zone_loses_the_level(int level)
    {
        var pilot = new Pilot(LoadLevel(level));
        pilot.Step();
        pilot.CloseBriefing();
        var zone = pilot.Parts.Levels[level].ShownFromStart.SelectMany(s => s.GetComponentsInChildren<LoseTrigger>(true)).Single();
        Assert.True(zone.gameObject.activeInHierarchy, "the keep-out zone is not shown");

        if (pilot.Parts.Levels[level].Level != null && MathF.Abs(pilot.HeadingError(zone.transform.position)) > 150f)
        {
            // The zone lies straight behind the start: back up into it.
            pilot.Hold(KeyCode.S, true);
            pilot.Until(() => pilot.Lost, 1500);
            pilot.ReleaseAll();
        }
        else if (pilot.Parts.Levels[level].Level != null) pilot.DriveTo(() => zone.transform.position, 0.5f, 2000, cruiseKmh: 12f, done: () => pilot.Lost, brake: false);
        else LocationPilot.DriveTo(pilot, zone.transform.position, () => pilot.Lost);

        Assert.True(pilot.Lost, "not lost; machine at " + pilot.Machine.position + ", zone at " + zone.transform.position);
        Assert.False(pilot.Won);
        Assert.Equal(zone.loseReason, pilot.Parts.Hud.Gui.loseReasonLabel!.text);
        Assert.True(pilot.Parts.Hud.Gui.loseReasonLabel.gameObject.activeInHierarchy, "the lose panel does not say why");
        Assert.Equal(0f, Time.timeScale);
        Assert.Empty(Log.Errors);
    }
}
