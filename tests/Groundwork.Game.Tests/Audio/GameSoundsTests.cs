/*
 * Checks that GameSounds.Register puts the game's sounds into the shared sound bank and that a
 * vehicle picks its engine clip from there. Registration comes first in both tests, because clips
 * are looked up by name.
 */
namespace Groundwork.Game.Tests.Audio;

public sealed class GameSoundsTests : GameTestBase
{
    [Fact]
    public void Every_sound_of_the_game_is_registered_and_made_from_its_recipe()
    {
        GameSounds.Register();

        foreach (var (name, recipe) in GameSounds.Recipes)
        {
            Assert.Contains(name, SoundBank.recipeNames);
            var clip = SoundBank.Get(name);
            Assert.NotNull(clip);
            Assert.Equal(name, clip!.name);
            Assert.Equal(1, clip.channels);
            // The recipe is run again to get the expected length. The clip has one channel, so its
            // sample count equals the array length.
            Assert.Equal(recipe().Length, clip.samples);
        }
        Assert.Equal(SynthClips.CityAmbienceSeconds, SoundBank.Get(GameSounds.CityAmbience)!.length, 3);
        Assert.Empty(Log.Warnings);
    }

    [Fact]
    public void A_machine_built_after_start_up_hums_with_the_games_engine_sound()
    {
        GameSounds.Register();
        var machine = new GameObject("Truck");
        machine.AddComponent<Rigidbody>();
        var controller = machine.AddComponent<VehicleController>();
        Step();

        // Same instance, not just same name: the vehicle uses the bank's clip and makes no copy.
        Assert.Same(SoundBank.Get(GameSounds.EngineHum), controller.engineSound!.clip);
    }
}
