namespace Groundwork.Game.Tests.Menu;

public class AudioManagesInMenuTests : GameTestBase
{
    private static AudioManagesInMenu MenuAudio(out AudioSource source)
    {
        var canvas = new GameObject("Canvas");
        source = canvas.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        var audio = canvas.AddComponent<AudioManagesInMenu>();
        audio.audioSourceOnCanvas = source;
        audio.buttonClip = AudioClip.Create("click", 500, 1, 1000, false); // half a second
        return audio;
    }

    [Fact]
    public void Each_level_button_press_plays_the_click_once_over_the_previous_one()
    {
        var audio = MenuAudio(out var source);
        var button = new GameObject("LevelButton1").AddComponent<LevelButton>();
        Step();   // the listener is added on the first frame

        button.Click();
        Assert.True(source.isPlaying);
        Assert.False(source.loop);
        Assert.Null(source.clip);   // a one-shot: the source's own clip is untouched

        TestClock.AdvanceSeconds(0.3f);
        button.Click();
        TestClock.AdvanceSeconds(0.3f);   // the first click is over, the second one is not
        Assert.True(source.isPlaying);
        TestClock.AdvanceSeconds(0.3f);
        Assert.False(source.isPlaying);
        Assert.Same(audio, source.GetComponent<AudioManagesInMenu>());
    }

    [Fact]
    public void The_click_listens_from_its_first_frame_until_it_is_destroyed()
    {
        var audio = MenuAudio(out _);
        var button = new GameObject("LevelButton1").AddComponent<LevelButton>();

        // The level button's event must be heard: nobody listening yet is a broken menu.
        Assert.Throws<MessengerInternal.BroadcastException>(button.Click);
        Step();
        button.Click();

        Object.Destroy(audio.gameObject);
        Step();
        var error = Assert.Throws<MessengerInternal.BroadcastException>(button.Click);
        Assert.Equal("Broadcasting message LEVEL_BUTTON_CLICKED but no listener found.", error.Message);
    }
}
