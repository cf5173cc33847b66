/*
 * Loads level 1 and lets the shared dig-and-load plan play it, checking the heaps on the truck's
 * bed through a callback, then the win and the progress count.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class DigAndLoadPlaythrough : ContentTestBase
{
    [Fact]
    public void Three_buckets_of_earth_tipped_over_the_parked_truck_win_the_level()
    {
        var parts = LoadLevel(1);
        var pilot = new Pilot(parts);

        // The bed shows one more heap per load.
        LevelPilots.DigAndLoad(pilot, load =>
        {
            Assert.Equal(load, parts.ParkedTruck.Fill!.loads);
            // Heaps show from index 0 up: at load 2, heaps 0 and 1 are active and later ones
            // hidden.
            for (int h = 0; h < parts.ParkedTruck.Fill.heaps.Length; h++)
                Assert.Equal(h < load, parts.ParkedTruck.Fill.heaps[h]!.activeSelf);
        });

        Assert.True(pilot.Won);
        Assert.Equal(Level02DigAndLoad.Loads, Managers.Missions!.currentProgress);
        Assert.Empty(Log.Errors);
    }
}
