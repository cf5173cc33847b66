namespace Groundwork.Engine.Tests.Audio;

public class SoundBankTests : EngineTestBase
{
    [Fact]
    public void Built_in_sounds_are_mono_clips_of_their_recipe_length_and_made_once()
    {
        foreach (var name in SoundBank.builtInNames)
        {
            var clip = SoundBank.Get(name);
            Assert.NotNull(clip);
            Assert.Equal(name, clip!.name);
            Assert.Equal(1, clip.channels);
            Assert.Equal(SynthDsp.SampleRate, clip.frequency);
            Assert.Same(clip, SoundBank.Get(name));
        }
        Assert.Equal(SynthClips.CityAmbienceSeconds, SoundBank.Get(SoundBank.CityAmbience)!.length, 3);
    }

    [Fact]
    public void An_unknown_name_warns_and_gives_no_clip_and_a_registered_clip_is_found()
    {
        Assert.Null(SoundBank.Get("Kazoo"));
        Assert.Contains(Log.Warnings, w => w.Message.Contains("'Kazoo'"));

        var own = AudioClip.Create("Kazoo", 10, 1, 1000, false);
        SoundBank.Register("Kazoo", own);
        Assert.Same(own, SoundBank.Get("Kazoo"));
        SoundBank.Reset();
    }
}
