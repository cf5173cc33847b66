/*
 * Checks how the audio manager shares a small pool of sources between the ambience, the result
 * jingles and button clicks. Manager builds a hub with short test clips and a chosen number of
 * sources, and Initialize starts the ambience, so that sound occupies the first source unless a
 * test stops it. The tests then play sounds, move the test clock past the end of clips, and look
 * at which source holds what. Since sources are reused, many checks ask whether clip, loop, volume
 * and category are set anew each time.
 */
namespace Groundwork.Game.Tests.Audio;

public class AudioManagerTests : GameTestBase
{
    /// <summary>
    /// At 1000 samples per second a clip has as many samples as it lasts milliseconds, which keeps
    /// the timings exact.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) =>
        AudioClip.Create(name, (int)(seconds * 1000), 1, 1000, false);

    /// <summary>A manager on a hub with a holder of <paramref name="sources"/> sources and a 3-D template.</summary>
    private static AudioManager Manager(int sources)
    {
        var hub = new GameObject("Hub");
        var manager = hub.AddComponent<AudioManager>();
        manager.citySound = Clip("city", 30f);
        manager.winMusic = Clip("win", 1f);
        manager.failMusic = Clip("fail", 1f);
        manager.buttonSound = Clip("click", 0.1f);
        manager.audioSources2D = new GameObject("AudioSources2D");
        for (int i = 0; i < sources; i++)
        {
            var child = new GameObject("Source" + i);
            child.transform.SetParent(manager.audioSources2D.transform);
            // The first source starts out fully 3-D, like the template, so a test can prove that
            // the manager makes its sources 2-D.
            if (i == 0) child.AddComponent<AudioSource>().spatialBlend = 1f; // the other gets one added
        }
        var template = new GameObject("VacantAudio");
        var templateSource = template.AddComponent<AudioSource>();
        templateSource.playOnAwake = false;
        templateSource.spatialBlend = 1f;
        manager.vacantAudioPrefab = template;
        return manager;
    }

    /// <summary>
    /// Looks a source up by child order, the order in which the manager searches for a free one.
    /// </summary>
    private static AudioSource Source(AudioManager manager, int child) =>
        manager.audioSources2D!.transform.GetChild(child).GetComponent<AudioSource>()!;

    [Fact]
    public void Sounds_take_the_first_free_source_in_child_order_and_a_source_is_added_only_when_all_are_busy()
    {
        var manager = Manager(sources: 2);
        manager.Initialize();                   // ambience on source 0
        manager.PLayWinMusic();                 // jingle on source 1
        Assert.Equal(2, manager.audioSources2D!.transform.childCount);

        manager.PlayButtonSound();              // both busy: a third source
        Assert.Equal(3, manager.audioSources2D.transform.childCount);
        Assert.Same(manager.buttonSound, Source(manager, 2).clip);
        Assert.Equal(3, manager.sources.Count);

        // The click lasts 0.1 s and the jingle 1 s, so after 0.2 s only source 2 is free and is
        // used again.
        TestClock.AdvanceSeconds(0.2f);         // the click is over, the jingle is not
        manager.PlayButtonSound();
        Assert.Equal(3, manager.audioSources2D.transform.childCount);
        Assert.True(Source(manager, 2).isPlaying);

        // At 1.2 s both the jingle on source 1 and the second click on source 2 are over; the
        // lower index wins.
        TestClock.AdvanceSeconds(1f);           // now the jingle is over too: it comes first in child order
        manager.PlayButtonSound();
        Assert.Same(manager.buttonSound, Source(manager, 1).clip);
        Assert.Same(manager.citySound, Source(manager, 0).clip);
        Assert.Equal(3, manager.audioSources2D.transform.childCount);
        // Covers the source that began as 3-D, the one added to a bare child and the one created
        // on demand.
        foreach (var source in manager.sources) Assert.Equal(0f, source.spatialBlend);
    }

    [Theory]
    [InlineData("win", 1f)]
    [InlineData("fail", 0.7f)]
    public void A_result_stops_every_sound_then_plays_its_jingle_once(string result, float volume)
    {
        var manager = Manager(sources: 2);
        manager.Initialize();
        manager.PlayButtonSound();

        // Stopping frees the looping ambience's source, which would otherwise never become free by
        // itself.
        manager.StopAllMusic();
        if (result == "win") manager.PLayWinMusic(); else manager.PlayFailMusic();

        var playing = new List<AudioSource>();
        foreach (var source in manager.sources)
            if (source.isPlaying) playing.Add(source);
        var jingle = Assert.Single(playing);
        Assert.Equal(result, jingle.clip!.name);
        // The jingle lands on the source that was looping the ambience at 0.7, so loop and volume
        // left over from it would show up here.
        Assert.False(jingle.loop);
        Assert.Equal(volume, jingle.volume);
        Assert.Same(Source(manager, 0), jingle);
    }

    [Fact]
    public void The_ambience_loops_at_seventy_percent()
    {
        var manager = Manager(sources: 1);
        manager.Initialize();
        TestClock.AdvanceSeconds(0.5f);

        var city = Source(manager, 0);
        Assert.True(city.isPlaying);
        Assert.True(city.loop);
        Assert.Equal(0.7f, city.volume);
    }

    [Fact]
    public void Ambience_and_jingles_follow_the_music_volume_and_a_click_on_a_reused_source_the_effects_volume()
    {
        // A single source forces every sound onto the same one, so a category kept from the sound
        // before would be caught.
        var manager = Manager(sources: 1);
        manager.Initialize();
        Assert.Equal(AudioCategory.Music, Source(manager, 0).category);

        manager.StopAllMusic();
        manager.PlayButtonSound();              // the ambience's source, now a click
        Assert.Equal(AudioCategory.Effects, Source(manager, 0).category);

        manager.StopAllMusic();
        manager.PLayWinMusic();
        Assert.Equal(AudioCategory.Music, Source(manager, 0).category);
        manager.StopAllMusic();
        manager.PlayFailMusic();
        Assert.Equal(AudioCategory.Music, Source(manager, 0).category);
    }

    /// <summary>
    /// The last row is the counterexample: the next-level event must not make a click.
    /// </summary>
    [Theory]
    [InlineData("CAMERA_CLICKED", 1)]
    [InlineData("MENU_CLICKED", 1)]
    [InlineData("PAUSE_CLICKED", 1)]
    [InlineData("PLAY_CLICKED", 1)]
    [InlineData("RESTAR_CLICKED", 1)]
    [InlineData("NEXT_LEVEL_CLICKED", 0)]
    public void Hud_events_click_until_the_manager_is_destroyed(string eventName, int clicks)
    {
        var manager = Manager(sources: 3);
        manager.Initialize();
        // Silences the ambience, leaving all three sources free for the click.
        manager.StopAllMusic();

        Messenger.Broadcast(eventName, MessengerMode.DONT_REQUIRE_LISTENER);
        int Clicking()
        {
            int n = 0;
            // Compares the clip as well, so a source playing something else is not counted.
            foreach (var source in manager.sources)
                if (source.isPlaying && source.clip == manager.buttonSound) n++;
            return n;
        }
        Assert.Equal(clicks, Clicking());

        manager.StopAllMusic();
        Object.Destroy(manager.gameObject);
        // The object is gone only after this step, and with it the manager's subscriptions.
        Step();
        Messenger.Broadcast(eventName, MessengerMode.DONT_REQUIRE_LISTENER);
        // Without a mode argument a broadcast demands a listener, so the exception proves that
        // nobody is subscribed any more.
        Assert.Throws<MessengerInternal.BroadcastException>(() => Messenger.Broadcast("PAUSE_CLICKED"));
    }
}
