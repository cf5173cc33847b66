namespace Groundwork.Content.Tests.Playthroughs;

public class PostFootingsPlaythrough : ContentTestBase
{
    private static readonly int Level = MenuMissions.Id(LevelPostFootings.Build);

    private static Pilot Start(out MixerTruckPrefab mixer)
    {
        var parts = LoadLevel(Level);
        var pilot = new Pilot(parts);
        pilot.Step();
        Assert.Equal(VehicleType.TruckAndTrailer, Managers.Player!.currentType);
        pilot.CloseBriefing();
        mixer = parts.Machines.Mixer;
        return pilot;
    }

    /// <summary>Backs up slowly until the chute's end has come to <paramref name="x"/>, then brakes.</summary>
    private static bool BackTo(Pilot pilot, MixerTruckPrefab mixer, float x)
    {
        bool there = pilot.Until(() =>
        {
            pilot.Hold(KeyCode.S, pilot.SpeedKmh < 4f);
            return mixer.ChuteEnd.transform.position.x <= x;
        }, 2500);
        pilot.Stop(200);
        return there;
    }

    [Fact]
    public void Backing_along_the_row_with_the_chute_running_fills_each_footing_and_wins()
    {
        var pilot = Start(out var mixer);
        for (int i = 0; i < LevelPostFootings.Footings; i++)
        {
            var hole = GameObject.Find("Footing " + (i + 1))!.GetComponent<FillHole>()!;
            Assert.True(BackTo(pilot, mixer, LevelPostFootings.HoleX[i] + 0.2f), "footing " + (i + 1) + ": never got over it; chute at " + mixer.ChuteEnd.transform.position);
            if (i == 0)
            {
                Assert.True(mixer.Controller!.correctZone, "the row did not let the mixer pour");
                pilot.Tap(KeyCode.Tab);
                pilot.Hold(KeyCode.Alpha1, true);
                pilot.Step();
                pilot.Step();
                pilot.Hold(KeyCode.Alpha1, false);
                Assert.True(mixer.Stream.gameObject.activeSelf, "no concrete out of the chute");
                pilot.Tap(KeyCode.Tab);
            }
            Assert.True(pilot.Until(() => pilot.Won || Managers.Missions!.missionIndex > i, (LevelPostFootings.SecondsEach + 2) * 50),
                "footing " + (i + 1) + " never filled; filling " + hole.isFilling + ", seconds left " + hole.needToFill + ", chute at " + mixer.ChuteEnd.transform.position);
            Assert.True(GameObject.Find("Footing Cap " + (i + 1))!.activeSelf, "footing " + (i + 1) + " shows no concrete");
        }
        Assert.True(pilot.Won);
        Assert.False(pilot.Lost);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Backing_off_the_row_into_the_open_trench_loses_the_level()
    {
        var pilot = Start(out _);
        // Reverse on full lock towards the trench on the north side of the row.
        pilot.Hold(KeyCode.A, true);
        Assert.True(pilot.Until(() =>
        {
            pilot.Hold(KeyCode.S, pilot.SpeedKmh < 6f);
            return pilot.Lost;
        }, 2000), "the trench never stopped the job; mixer at " + pilot.Machine.position);
        Assert.Equal(LevelPostFootings.TrenchReason, LoseLine.Of(pilot));
        Assert.False(pilot.Won);
        Assert.Empty(Log.Errors);
    }
}
