/*
 * Checks the single crash voice: a break while a crash sound is playing is skipped, and a voice
 * without clips stays silent without logging an error. The tests call Play, move the test clock,
 * and read the playback position to tell a sound that went on from one that restarted.
 */
namespace Groundwork.Game.Tests.Audio;

public class DestroyAudioTests : GameTestBase
{
    [Fact]
    public void Crash_sounds_never_overlap_a_break_during_one_is_silent()
    {
        var crash = AudioClip.Create("crash", 1500, 1, 1000, false); // 1.5 s
        var voice = new GameObject("DestroyAudio").AddComponent<DestroyAudio>();
        voice.clips = new AudioClip?[] { crash };
        Step();
        var source = voice.GetComponent<AudioSource>()!;

        voice.Play();                          // t = 0
        TestClock.AdvanceSeconds(0.2f);
        voice.Play();                          // t = 0.2: busy, the first one goes on
        Assert.False(voice.isVoiceFree);
        TestClock.AdvanceSeconds(0.3f);
        // Half a second in, an undisturbed clip is at 0.5 s; a restart by the second Play would
        // put it at 0.3 s.
        Assert.InRange(source.time, 0.45f, 0.55f);

        TestClock.AdvanceSeconds(1.5f);        // t = 2: the voice is free again
        Assert.True(voice.isVoiceFree);
        voice.Play();
        Assert.True(source.isPlaying);
        // A position near zero shows that this is a new start.
        Assert.InRange(source.time, 0f, 0.05f);
    }

    [Fact]
    public void Without_clips_a_break_plays_nothing_and_reports_nothing()
    {
        var voice = new GameObject("DestroyAudio").AddComponent<DestroyAudio>();
        Step();
        voice.Play();
        Step();
        Assert.True(voice.isVoiceFree);
        Assert.Empty(Log.Errors);
    }
}
