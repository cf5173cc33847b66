/*
 * Checks audio playback by the game's clock, with no sound device needed. Clip makes a short tone
 * of known length and Source an object that plays only when told to. The tests then advance time
 * and read isPlaying, time, voices, effectiveVolume or effectivePan. Volume is worked out during a
 * step, so a change to the listener, the settings or the source is followed by Step before it is
 * checked.
 */
namespace Groundwork.Engine.Tests.Audio;

public class AudioSourceTests : EngineTestBase
{
    /// <summary>
    /// A mono sine wave at half of full scale. At the default 1000 samples a second, a clip of 0.2
    /// seconds has 200 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds, int frequency = 1000)
    {
        var clip = AudioClip.Create(name, (int)(seconds * frequency), 1, frequency, false);
        var data = new float[clip.samples];
        for (int i = 0; i < data.Length; i++) data[i] = MathF.Sin(i * 0.1f) * 0.5f;
        clip.SetData(data, 0);
        return clip;
    }

    private static AudioSource Source(string name, AudioClip? clip = null, Vector3 position = default)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        // Keeps the source silent until a test calls Play, so that playback starts at a known
        // moment.
        source.playOnAwake = false;
        source.clip = clip;
        return source;
    }

    [Fact]
    public void A_clip_ends_after_its_length_with_no_audio_device_even_while_the_game_is_paused()
    {
        var source = Source("Jingle", Clip("jingle", 1f));
        Time.timeScale = 0f;   // the win panel pauses the game; its jingle still has to finish
        source.Play();

        AdvanceSeconds(0.9f);
        Assert.True(source.isPlaying);
        Assert.Equal(0.9f, source.time, 2);

        // 0.9 + 0.2 = 1.1 seconds, past the clip's length of 1. A finished source goes back to
        // time 0 rather than staying at the end.
        AdvanceSeconds(0.2f);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_time()
    {
        var source = Source("Ambience", Clip("city", 1f));
        source.loop = true;
        source.Play();

        // Three full rounds of the 1 second clip and half of a fourth, so the time should be near
        // 0.5.
        AdvanceSeconds(3.5f);

        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.45f, 0.55f);
    }

    [Fact]
    public void PlayOneShot_overlaps_without_stopping_the_main_clip_and_Stop_ends_both()
    {
        var source = Source("Canvas", Clip("music", 2f));
        source.Play();
        AdvanceSeconds(0.5f);

        source.PlayOneShot(Clip("click", 0.2f));
        source.PlayOneShot(Clip("click2", 0.2f), 0.5f);
        Step();
        // The 0.5 seconds already played plus one step of 0.02; the one-shots have not disturbed
        // the main clip's position.
        Assert.Equal(0.52f, source.time, 2);
        Assert.True(source.voices[1].active && source.voices[2].active);

        // Longer than the 0.2 second clicks but well within the 2 second music, so only the
        // one-shots end.
        AdvanceSeconds(0.3f);
        Assert.True(source.isPlaying);
        Assert.False(source.voices[1].active);

        // A fresh one-shot, so that Stop has both the main clip and an overlapping sound to end.
        source.PlayOneShot(Clip("click3", 0.2f));
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Playing_a_one_shot_alone_counts_as_playing_until_it_ends()
    {
        // This source has no clip of its own, so isPlaying can only come from the one-shot.
        var source = Source("Crash");
        source.PlayOneShot(Clip("crash", 0.5f));
        AdvanceSeconds(0.4f);
        Assert.True(source.isPlaying);
        AdvanceSeconds(0.2f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Pause_and_the_listener_pause_hold_the_position_and_a_source_that_ignores_it_goes_on()
    {
        // Both sources share one clip but keep their own positions.
        var clip = Clip("hum", 2f);
        var held = Source("Held", clip);
        var ignoring = Source("Ignoring", clip);
        ignoring.ignoreListenerPause = true;
        held.Play();
        ignoring.Play();
        AdvanceSeconds(0.5f);

        AudioListener.pause = true;
        AdvanceSeconds(0.5f);
        Assert.Equal(0.5f, held.time, 2);
        Assert.Equal(1.0f, ignoring.time, 2);

        AudioListener.pause = false;
        // The listener's pause is lifted first, so from here only the source's own pause holds it
        // at 0.5.
        held.Pause();
        AdvanceSeconds(0.5f);
        Assert.False(held.isPlaying);
        Assert.Equal(0.5f, held.time, 2);

        held.UnPause();
        AdvanceSeconds(0.5f);
        Assert.Equal(1.0f, held.time, 2);
    }

    /// <summary>
    /// Mode, distance and expected share of the volume. The logarithmic rows follow 1 / distance,
    /// so 5 units give 0.2, with full volume closer than 1 unit and no further drop past 500. The
    /// linear row at 250.5 lies halfway between 1 and 500: (500 - 250.5) / 499 = 0.5.
    /// </summary>
    public static TheoryData<AudioRolloffMode, float, float> Distances => new()
    {
        { AudioRolloffMode.Logarithmic, 0.5f, 1f },
        { AudioRolloffMode.Logarithmic, 5f, 0.2f },
        { AudioRolloffMode.Logarithmic, 20f, 0.05f },
        { AudioRolloffMode.Logarithmic, 1000f, 1f / 500f },   // held at its maxDistance value
        { AudioRolloffMode.Linear, 250.5f, 0.5f },
        { AudioRolloffMode.Linear, 600f, 0f },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void A_3d_source_fades_with_distance_to_the_listener(AudioRolloffMode mode, float distance, float expected)
    {
        // The listener stays at the origin, so the source's z position is the distance between
        // them.
        new GameObject("Camera").AddComponent<AudioListener>();
        var source = Source("Engine", Clip("engine", 1f), new Vector3(0f, 0f, distance));
        source.spatialBlend = 1f;
        source.rolloffMode = mode;
        source.volume = 0.8f;
        source.loop = true;
        source.Play();

        Step();

        Assert.Equal(0.8f * expected, source.effectiveVolume, 4);
    }

    [Fact]
    public void A_2d_source_ignores_distance_and_the_master_volume_and_mute_apply_to_all()
    {
        new GameObject("Camera").AddComponent<AudioListener>();
        // Its spatialBlend is left alone, so 300 units away it is still reduced only by the master
        // volume of 0.5.
        var far2D = Source("Far 2D", Clip("a", 1f), new Vector3(0f, 0f, 300f));
        var right3D = Source("Right 3D", Clip("b", 1f), new Vector3(10f, 0f, 0f));
        right3D.spatialBlend = 1f;
        AudioListener.volume = 0.5f;
        Step();

        Assert.Equal(0.5f, far2D.effectiveVolume, 4);
        // The source lies straight along the listener's x axis, which gives a pan of 1, fully
        // right.
        Assert.Equal(1f, right3D.effectivePan, 4);

        far2D.mute = true;
        Step();
        Assert.Equal(0f, far2D.effectiveVolume);
    }

    [Theory]
    [InlineData(AudioCategory.Music, 0.25f)]
    [InlineData(AudioCategory.Effects, 0.6f)]
    public void Each_category_follows_its_settings_volume_and_picks_up_a_change(AudioCategory category, float expected)
    {
        var source = Source("Source", Clip("a", 1f));
        source.category = category;
        source.volume = 0.5f;
        AudioListener.volume = 0.8f;
        var settings = new GameSettings { musicVolume = 0.5f, effectsVolume = 0.25f };
        GameSettings.UseActive(settings, null);
        Step();
        float before = category == AudioCategory.Music ? 0.5f : 0.25f;
        // Source volume, category volume and master volume are multiplied: 0.5 * 0.5 * 0.8 = 0.2
        // for music, 0.5 * 0.25 * 0.8 = 0.1 for effects.
        Assert.Equal(0.5f * before * 0.8f, source.effectiveVolume, 4);

        // A saved change and a wholly new settings object both apply on the next frame.
        settings.musicVolume = 0.25f;
        settings.effectsVolume = 0.6f;
        GameSettings.SaveActive();
        Step();
        Assert.Equal(0.5f * expected * 0.8f, source.effectiveVolume, 4);

        // A new object, not a change to the old one: a source that held on to the earlier settings
        // would still be heard.
        GameSettings.UseActive(new GameSettings { musicVolume = 0f, effectsVolume = 0f }, null);
        Step();
        Assert.Equal(0f, source.effectiveVolume);
    }

    [Fact]
    public void A_source_is_an_effect_unless_told_otherwise_and_a_broken_setting_does_not_silence_it()
    {
        var source = Source("Click", Clip("click", 1f));
        Assert.Equal(AudioCategory.Effects, source.category);
        // NaN counts as full volume. Music is set to 0, so the expected 1 also shows that the
        // source does not follow the music setting.
        GameSettings.UseActive(new GameSettings { musicVolume = 0f, effectsVolume = float.NaN }, null);
        Step();
        Assert.Equal(1f, source.effectiveVolume, 4);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_object_and_a_disabled_source_refuses_to_play()
    {
        var go = new GameObject("Horn");
        // Inactive before the source is added, so play on awake cannot fire until the clip has
        // been set.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Clip("horn", 1f);

        source.Play();
        Assert.False(source.isPlaying);
        Assert.Contains(Log.Warnings, w => w.Message.Contains("disabled audio source"));

        go.SetActive(true);
        Assert.True(source.isPlaying);
        go.SetActive(false);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Clip_data_round_trips_wraps_past_the_end_and_clamps_to_full_scale()
    {
        var clip = AudioClip.Create("stereo", 4, 2, 8000, false);
        // 4 frames at 8000 a second last 0.0005 seconds; the two channels do not count twice.
        Assert.Equal(0.0005f, clip.length, 6);

        clip.SetData(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f }, 3);   // frame 3, then wraps to frame 0
        // Overwrites frame 1, where the wrapped 0.5 and 0.6 had landed: 2 is held at 1 and NaN
        // becomes 0. Frame 2 was never written and reads as 0.
        clip.SetData(new[] { 2f, float.NaN }, 1);
        var read = new float[8];
        clip.GetData(read, 0);

        Assert.Equal(new[] { 0.3f, 0.4f, 1f, 0f, 0f, 0f, 0.1f, 0.2f }, read);
    }

    [Fact]
    public void PlayClipAtPoint_sounds_from_a_temporary_object_that_goes_when_the_clip_ends()
    {
        AudioSource.PlayClipAtPoint(Clip("crash", 0.5f), new Vector3(3f, 0f, 0f));
        var temporary = GameObject.Find("One shot audio");
        Assert.NotNull(temporary);
        Assert.True(temporary!.GetComponent<AudioSource>()!.isPlaying);

        AdvanceSeconds(0.6f);

        // The reference found above is still held, but the engine's comparison treats a destroyed
        // object as null.
        Assert.True(temporary == null);
    }
}
