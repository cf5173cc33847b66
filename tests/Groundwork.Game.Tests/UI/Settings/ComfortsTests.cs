/*
 * Covers four small screen helpers, each built as a bare component and driven by simulated frames,
 * keys and mouse positions. Files go beside the test's prefs file. Several checks set static state
 * such as Debug.isDebugBuild and Time.timeScale, and put it back at the end of the test.
 */
namespace Groundwork.Game.Tests.UI.Settings;

/// <summary>The small comforts: the frame counter's switch, the screenshot's file name, the pointer while driving, the gamepad note.</summary>
public sealed class ComfortsTests : GameTestBase
{
    private static Text NewText() => new GameObject("Text", typeof(RectTransform)).AddComponent<Text>();

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]   // a development build always shows it
    public void The_frame_counter_shows_with_its_setting_or_in_a_development_build(bool setting, bool dev, bool shown)
    {
        Debug.isDebugBuild = dev;
        GameSettings.active.showFps = setting;
        var counter = new GameObject("Counter").AddComponent<FrameRateCounter>();
        var label = NewText();
        counter.label = label;
        // Sixty frames give the counter time to produce a reading. The expected 50 matches frames
        // of 0.02 seconds, since 1 / 0.02 = 50.
        AdvanceFrames(60);
        Assert.Equal(shown, label.enabled);
        if (shown)
        {
            Assert.Equal(50, counter.shownFps);
            Assert.Equal("50 FPS", label.text);
        }
        Debug.isDebugBuild = false;
    }

    [Fact]
    public void Screenshots_are_named_by_the_second_and_never_overwrite_one_another()
    {
        string folder = Path.GetDirectoryName(PrefsPath)!;
        var when = new DateTime(2026, 12, 25, 21, 5, 9);
        string first = ScreenshotKey.FreeName(folder, when);
        Assert.Equal("groundwork-20261225-210509.png", Path.GetFileName(first));
        // FreeName only proposes a path, so the test creates the file itself. The same second then
        // gives a taken name, and the next proposal ends in "-2".
        File.WriteAllBytes(first, new byte[] { 1 });
        Assert.Equal("groundwork-20261225-210509-2.png", Path.GetFileName(ScreenshotKey.FreeName(folder, when)));
    }

    [Fact]
    public void The_screenshot_key_asks_for_a_picture_in_the_screenshots_folder_and_says_so()
    {
        GameBindings.Install();
        var key = new GameObject("Shot").AddComponent<ScreenshotKey>();
        // The folder is redirected into the test's own directory, so the default one is checked
        // only as a path and isn't written to. The component is expected to create the folder when
        // the key is pressed.
        key.folder = Path.Combine(Path.GetDirectoryName(PrefsPath)!, ScreenshotKey.Folder);
        key.note = NewText();
        Step();
        InputFeed.KeyDown(KeyCode.F12);
        Step();
        InputFeed.KeyUp(KeyCode.F12);
        Step();
        Assert.NotNull(key.lastPath);
        Assert.Equal(key.folder, Path.GetDirectoryName(key.lastPath));
        Assert.True(Directory.Exists(key.folder));
        Assert.EndsWith(Path.Combine("groundwork", ScreenshotKey.Folder), ScreenshotKey.DefaultDirectory);
        Assert.StartsWith("Screenshot saved: groundwork-", key.note.text);
        Assert.True(key.note.enabled);
        // The division gives the number of frames the note lasts; the cast drops any fraction, and
        // two extra frames carry the clock past the end.
        AdvanceFrames((int)(ScreenshotKey.NoteSeconds / FrameTime) + 2);
        Assert.False(key.note.enabled, "the note stayed up");
    }

    [Fact]
    public void The_pointer_hides_on_a_key_while_driving_and_shows_on_a_mouse_move_or_a_pause()
    {
        // The pointer hides only while driving, so a player manager has to be registered first.
        // The search is a fallback for when instance isn't set.
        new GameObject("Player").AddComponent<PlayerManager>();
        Managers.Player = PlayerManager.instance ?? Object.FindObjectOfType<PlayerManager>();
        new GameObject("Hide").AddComponent<CursorAutoHide>();
        Step();
        InputFeed.KeyDown(KeyCode.W);
        Step();
        Assert.False(Cursor.visible);
        InputFeed.SetMousePosition(300f, 300f);
        Step();
        Assert.True(Cursor.visible);
        // A step with the mouse at rest separates the move from the next key press, so that D is
        // judged without a movement in the same frame.
        Step();
        InputFeed.KeyUp(KeyCode.W);
        InputFeed.KeyDown(KeyCode.D);
        Step();
        Assert.False(Cursor.visible);
        // Zero time scale stands for the pause. D is still held down, so the pause has to win over
        // the key that hid the pointer.
        Time.timeScale = 0f;
        Step();
        Assert.True(Cursor.visible, "the pointer stayed hidden over the pause panel");
        Time.timeScale = 1f;
    }
}
