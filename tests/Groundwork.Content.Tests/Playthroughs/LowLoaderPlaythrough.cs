/*
 * Plays the level in which the excavator is moved on a low loader, once through the full plan in
 * LevelPilots and once pressing the chain key in the wrong place.
 */
namespace Groundwork.Content.Tests.Playthroughs;

public class LowLoaderPlaythrough : ContentTestBase
{
    private static int Level => MenuMissions.Id(LevelMoveTheExcavator.Build);

    [Fact]
    public void Chaining_the_excavator_on_the_deck_hauling_it_to_the_quarry_and_unchaining_it_there_wins_the_level()
    {
        var pilot = new Pilot(LoadLevel(Level));

        LevelPilots.MoveTheExcavator(pilot);

        Assert.False(pilot.Parts.Machines.LowLoader.DeckLoad.activeSelf, "the deck still shows the excavator after unloading");
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void X_off_the_deck_chains_nothing()
    {
        var pilot = new Pilot(LoadLevel(Level));
        pilot.Step();
        pilot.CloseBriefing();
        pilot.Tap(KeyCode.X);
        // Gives a wrongly accepted key 20 frames to take effect before checking that mission and
        // machine are unchanged.
        pilot.Until(() => false, 20);
        Assert.Equal(0, Managers.Missions!.missionIndex);
        Assert.Equal(VehicleType.Excavator, Managers.Player!.currentType);
    }
}
