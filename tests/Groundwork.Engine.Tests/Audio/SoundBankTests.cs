/*
 * Checks how SoundBank turns registered recipes, functions that return mono samples, into clips
 * that are made once and then kept. The tests register names, ask for them through Get, and tell a
 * kept clip from a new one by comparing instances or counting recipe runs. That count sits in the
 * static beepsMade, so a test that reads it sets it to zero before asking for a clip. Dispose
 * resets the bank before the base class ends the log capture and resets the host.
 */
namespace Groundwork.Engine.Tests.Audio;

public class SoundBankTests : EngineTestBase
{
    /// <summary>
    /// In the background test Beep runs on a worker thread, so this is read there only after Get
    /// has returned the clip.
    /// </summary>
    private static int beepsMade;

    // A tenth of a second of 440 Hz, counting how often it is made.
    private static float[] Beep()
    {
        beepsMade++;
        var samples = new float[SynthDsp.Samples(0.1f)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * SynthDsp.Sine(440f * i / SynthDsp.SampleRate);
        return samples;
    }

    public override void Dispose()
    {
        SoundBank.Reset();
        base.Dispose();
    }

    [Fact]
    public void A_recipe_gives_a_mono_clip_of_its_length_made_once_and_again_after_a_reset()
    {
        SoundBank.RegisterRecipe("TestBeep", Beep);
        beepsMade = 0;

        var clip = SoundBank.Get("TestBeep");
        Assert.NotNull(clip);
        Assert.Equal("TestBeep", clip!.name);
        Assert.Equal(1, clip.channels);
        Assert.Equal(SynthDsp.SampleRate, clip.frequency);
        Assert.Equal(0.1f, clip.length, 3);
        Assert.Same(clip, SoundBank.Get("TestBeep"));
        Assert.Equal(1, beepsMade);
        Assert.Contains("TestBeep", SoundBank.recipeNames);

        // Reset drops the clip but keeps the recipe: the next Get needs no new registration, gives
        // a different instance and brings the count to 2.
        SoundBank.Reset();
        Assert.NotSame(clip, SoundBank.Get("TestBeep"));
        Assert.Equal(2, beepsMade);
    }

    [Fact]
    public void Clips_prepared_in_the_background_are_made_off_the_main_thread_once_and_a_failing_one_is_made_again_when_asked()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        // Managed thread ids are positive, so -1 means the recipe has not run. The recipe sets it
        // before calling Beep, so the wait below can end while samples are still being made.
        int madeOn = -1;
        SoundBank.RegisterRecipe("TestOff", () =>
        {
            madeOn = Environment.CurrentManagedThreadId;
            return Beep();
        });
        int tries = 0;
        // Only the first run throws; a clip of seven samples therefore proves that the recipe ran
        // a second time.
        SoundBank.RegisterRecipe("TestFlaky", () => ++tries == 1 ? throw new InvalidOperationException("busy") : new float[7]);
        beepsMade = 0;

        SoundBank.PrepareInBackground();
        // Asked for before a worker took it, the clip may be made on the asking thread: give the workers their time.
        SpinWait.SpinUntil(() => Volatile.Read(ref madeOn) != -1, TimeSpan.FromSeconds(30));
        var clip = SoundBank.Get("TestOff");
        var flaky = SoundBank.Get("TestFlaky");

        Assert.Equal(0.1f, clip!.length, 3);
        Assert.NotEqual(mainThread, madeOn);
        Assert.Equal(1, beepsMade);
        Assert.Same(clip, SoundBank.Get("TestOff"));
        Assert.Equal(7, flaky!.samples);
        Assert.Contains(Log.Warnings, w => w.Message.Contains("'TestFlaky'"));
    }

    [Fact]
    public void A_new_recipe_under_a_name_replaces_the_clip_made_from_the_old_one()
    {
        SoundBank.RegisterRecipe("TestTone", Beep);
        var first = SoundBank.Get("TestTone");
        SoundBank.RegisterRecipe("TestTone", () => new float[10]);

        // The sample count shows which recipe made the clip, as the beep is a tenth of a second
        // long and this one has just 10 samples.
        Assert.Equal(10, SoundBank.Get("TestTone")!.samples);
        Assert.NotSame(first, SoundBank.Get("TestTone"));
    }

    [Fact]
    public void An_unknown_name_warns_and_gives_no_clip_and_a_registered_clip_is_found()
    {
        Assert.Null(SoundBank.Get("Kazoo"));
        Assert.Contains(Log.Warnings, w => w.Message.Contains("'Kazoo'"));

        // The miss above must not stick to the name: a clip registered later under it is handed
        // back as the same instance.
        var own = AudioClip.Create("Kazoo", 10, 1, 1000, false);
        SoundBank.Register("Kazoo", own);
        Assert.Same(own, SoundBank.Get("Kazoo"));
    }
}
