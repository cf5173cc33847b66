namespace Groundwork.Content.Tests.Playthroughs;

public class ClearThePlotPlaythrough : ContentTestBase
{
    private static readonly int Level = MenuMissions.Id(LevelClearThePlot.Build);
    private static readonly Vector3 East = new(1f, 0f, 0f);

    /// <summary>The way round, south of the plot.</summary>
    private static readonly float Lane = LevelClearThePlot.PlotCentre.z - 7f;

    private static Pilot Start(out DozerPrefab dozer)
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.Dozer, Managers.Player!.currentType);
        pilot.CloseBriefing();
        dozer = parts.Machines.Dozer;
        return pilot;
    }

    private static void Blade(Pilot pilot, DozerPrefab dozer, bool down)
    {
        pilot.Hold(down ? KeyCode.Alpha1 : KeyCode.Alpha2, true);
        pilot.Until(() => down ? dozer.Controller.bladeHeight <= DozerPrefab.BladeLowest : dozer.Controller.bladeHeight >= DozerPrefab.BladeHighest, 200);
        pilot.Hold(down ? KeyCode.Alpha1 : KeyCode.Alpha2, false);
    }

    /// <summary>Blade up, round behind <paramref name="from"/> (west of it), blade down and push east until the count rises.</summary>
    private static void PushEast(Pilot pilot, DozerPrefab dozer, Vector3 from, float distance, string what)
    {
        Blade(pilot, dozer, down: false);
        Vector3 behind = from - East * 5f;
        // Round the south of the plot, clear of the lumps still on it and those pushed off.
        foreach (var via in new[] { new Vector3(pilot.Machine.position.x - 1.5f, 0f, Lane), new Vector3(behind.x, 0f, Lane) })
            Assert.True(TrackPilot.Track(pilot, via, 1.5f), what + ": stuck on the way round; dozer at " + pilot.Machine.position);
        Assert.True(TrackPilot.Track(pilot, behind, 0.6f), what + ": never got behind it; dozer at " + pilot.Machine.position);
        TrackPilot.Turn(pilot, from + East * 3f, 1.5f);
        Blade(pilot, dozer, down: true);
        int before = Managers.Missions!.currentProgress, job = Managers.Missions.missionIndex;
        Vector3 to = from + East * distance;
        pilot.Hold(KeyCode.W, true);
        pilot.Until(() => pilot.Won || Managers.Missions.currentProgress > before || Managers.Missions.missionIndex > job || pilot.Machine.position.x > to.x, 2500);
        pilot.Stop(200);
        Assert.True(pilot.Won || Managers.Missions.currentProgress > before || Managers.Missions.missionIndex > job,
            what + " was not counted; dozer at " + pilot.Machine.position + ", progress " + Managers.Missions.currentProgress);
    }

    [Fact]
    public void Lumps_pushed_off_the_plot_and_into_the_cellar_with_the_blade_down_win_the_level()
    {
        var pilot = Start(out var dozer);
        for (int i = 1; i <= LevelClearThePlot.PlotLumps.Length && Managers.Missions!.missionIndex == 0; i++)
        {
            var lump = GameObject.Find("Plot Lump " + i)!;
            // A lump already carried off with another one counts no more.
            if (!lump.CompareTag(RubbleKit.Tag)) continue;
            PushEast(pilot, dozer, lump.transform.position, 9f, "plot lump " + i);
        }
        Assert.True(pilot.Until(() => Managers.Missions!.missionIndex == 1, 100), "the plot was not cleared; progress " + Managers.Missions!.currentProgress);
        Assert.True(GameObject.Find("Old Cellar")!.activeInHierarchy, "the cellar job did not show the cellar");

        // Both cellar lumps lie within one blade's width: one push takes both in.
        Vector3 between = (LevelClearThePlot.CellarLumps[0] + LevelClearThePlot.CellarLumps[1]) * 0.5f;
        PushEast(pilot, dozer, between, 6f, "the cellar lumps");
        if (!pilot.Won) PushEast(pilot, dozer, GameObject.FindGameObjectsWithTag(RubbleKit.Tag).First(g => g.name.StartsWith("Cellar", StringComparison.Ordinal)).transform.position, 6f, "the last cellar lump");
        Assert.True(pilot.Until(() => pilot.Won, 200), "not won; progress " + Managers.Missions!.currentProgress);
        Assert.False(pilot.Lost);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Driving_onto_the_soft_footing_loses_the_level()
    {
        var pilot = Start(out _);
        pilot.DriveTo(() => LevelClearThePlot.FootingCentre, 1f, 1500, cruiseKmh: 8f, done: () => pilot.Lost);
        Assert.True(pilot.Lost, "the footing did not stop the job; dozer at " + pilot.Machine.position);
        Assert.Equal(LevelClearThePlot.SoftConcreteReason, LoseLine.Of(pilot));
        Assert.False(pilot.Won);
        Assert.Empty(Log.Errors);
    }
}
