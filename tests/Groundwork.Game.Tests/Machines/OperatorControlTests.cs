/*
 * Presses, drags and releases on-screen controls with a simulated pointer and reads what their
 * components report. LeverWithScrollbar builds a slider with a ManipulatorScrollbar and steps one
 * frame, after which the lever rests at 0.5. The horn test holds a button longer than its sound
 * clip lasts.
 */
namespace Groundwork.Game.Tests.Machines;

public class OperatorControlTests : GameTestBase
{
    private static ManipulatorScrollbar LeverWithScrollbar(out Slider slider)
    {
        var canvas = TestUi.Canvas();
        slider = TestUi.Lever(canvas);
        slider.value = 0.8f;   // whatever the scene left there, a lever starts at rest
        var lever = slider.gameObject.AddComponent<ManipulatorScrollbar>();
        EngineHost.Step(0.02f);
        return lever;
    }

    /// <summary>
    /// The positions lie at and beyond both ends of the lever, one of them off the screen, and must
    /// give exactly 1 or 0.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1f)]
    [InlineData(900f, 1f)]
    [InlineData(100f, 0f)]
    [InlineData(-50f, 0f)]
    public void A_lever_pushed_to_an_end_reads_exactly_that_end_and_snaps_back_on_release(float pointerX, float end)
    {
        var lever = LeverWithScrollbar(out var slider);
        Assert.Equal(0.5f, slider.value);
        Assert.Equal(0.5f, lever.value);
        Assert.False(lever.pressed);

        TestUi.PressAt(TestUi.ScreenCentre);
        Assert.True(lever.pressed);
        TestUi.MoveTo(new Vector2(pointerX, TestUi.ScreenCentre.y));
        // A small sideways slip of the finger at the same x must leave the reading at the end.
        TestUi.MoveTo(new Vector2(pointerX, TestUi.ScreenCentre.y + 3f));

        Assert.Equal(end, slider.value);
        Assert.Equal(end, lever.value);

        TestUi.ReleaseAt(new Vector2(pointerX, TestUi.ScreenCentre.y));
        Assert.False(lever.pressed);
        Assert.Equal(0.5f, slider.value);
    }

    [Fact]
    public void Hiding_a_held_lever_lets_it_go_at_once()
    {
        var lever = LeverWithScrollbar(out var slider);
        TestUi.PressAt(TestUi.ScreenCentre);
        TestUi.MoveTo(new Vector2(1100f, TestUi.ScreenCentre.y));
        Assert.Equal(1f, slider.value);

        // No pointer release and no frame follow, so the lever has to let go in the act of being
        // hidden.
        slider.gameObject.SetActive(false);

        Assert.False(lever.pressed);
        Assert.Equal(0.5f, slider.value);
    }

    [Fact]
    public void The_horn_sounds_while_held_and_restarts_its_clip_when_it_ends()
    {
        var canvas = TestUi.Canvas();
        var button = TestUi.Button(canvas, "Horn");
        var sound = button.gameObject.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        sound.clip = AudioClip.Create("horn", 100, 1, 1000, false);   // 0.1 s
        var horn = button.gameObject.AddComponent<HornButton>();
        horn.hornBtn = button;
        EngineHost.Step(0.02f);
        // The test never assigned the sound: the horn found the source on its own object.
        Assert.Same(sound, horn.hornSound);

        TestUi.PressAt(TestUi.ScreenCentre);
        Assert.True(horn.playSound);
        AdvanceFrames(2);
        Assert.True(sound.isPlaying);
        // Twelve frames in all are 0.24 s, more than two lengths of the clip.
        AdvanceFrames(10);   // well past the clip's end: it was started again
        Assert.True(sound.isPlaying);

        TestUi.ReleaseAt(TestUi.ScreenCentre);
        // The sound is checked after one more frame, which gives the horn time to act on the
        // release.
        Step();
        Assert.False(horn.playSound);
        Assert.False(sound.isPlaying);
    }
}
