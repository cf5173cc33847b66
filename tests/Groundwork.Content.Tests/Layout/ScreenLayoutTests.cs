/*
 * Drives the menu and the machine HUDs at set window sizes and UI scales and fails on the problems
 * LayoutCheck returns. UseSize comes before the scene is built; the tests then walk the interface
 * with simulated clicks or keys, checking after each step. Findings gather in a list that is
 * asserted empty at the end, so one run reports them together. The briefing test compares
 * rectangles itself, through FindShown and ScreenRect. Size, settings and input are global state,
 * which is why HudFits resets the host between levels.
 */
using Groundwork.Game;

namespace Groundwork.Content.Tests.Layout;

/// <summary>
/// Every screen of the menu and the HUD of two machines, at the three common window sizes and at
/// the smallest, the usual and the largest UI scale: nothing leaves the screen, no two controls overlap.
/// </summary>
public sealed class ScreenLayoutTests : ContentTestBase
{
    /// <summary>
    /// Seconds per simulated frame. Click takes five such steps, about 0.083 s in all.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Crosses three windows with three scales into nine cases, from 1280 x 720 at 75 to 2560 x
    /// 1440 at 150.
    /// </summary>
    public static TheoryData<int, int, int> Sizes()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (2560, 1440) })
            foreach (int scale in new[] { 75, 100, 150 })
                data.Add(w, h, scale);
        return data;
    }

    private static void UseSize(int width, int height, int uiScale)
    {
        var settings = new GameSettings { uiScale = uiScale };
        GameSettings.UseActive(settings, null);
        PlayerSettings.Apply(settings);
        Screen.ReportSize(width, height);
    }

    /// <summary>
    /// Takes the midpoint of two opposite corners as the mouse position: corners at (100, 50) and
    /// (300, 90) give (200, 70). The lookup sees only active objects, so a button on a closed panel
    /// fails here by name.
    /// </summary>
    private static void Click(string name)
    {
        EngineHost.Step(Frame);
        var target = GameObject.Find(name) ?? throw new Xunit.Sdk.XunitException("no shown object named " + name);
        var corners = new Vector3[4];
        ((RectTransform)target.transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        InputFeed.SetMousePosition(centre.x, centre.y);
        // Move, press and release each get their own frame, so the press meets a pointer already
        // over the button.
        EngineHost.Step(Frame);
        InputFeed.MouseButtonDown(0);
        EngineHost.Step(Frame);
        InputFeed.MouseButtonUp(0);
        EngineHost.Step(Frame);
        EngineHost.Step(Frame);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_menu_screens_fit_without_overlap(int width, int height, int uiScale)
    {
        UseSize(width, height, uiScale);
        SceneManager.RegisterScene(MenuScene.Name, MenuScene.Build);
        SceneManager.LoadSceneImmediate(MenuScene.Name);
        AdvanceFrames(3);
        var canvas = GameObject.Find("Canvas")!.transform;
        var problems = new List<string>();

        problems.AddRange(LayoutCheck.Problems(canvas, "menu"));
        // From here each click relies on the panel the one before it opened; reordering them makes
        // Click throw.
        Click("SettingsButton");
        problems.AddRange(LayoutCheck.Problems(canvas.Find("SettingsPanel")!, "settings panel"));
        Click("AllSettingsButton");
        var settings = Object.FindObjectOfType<SettingsScreen>(true)!;
        for (int page = 0; page < SettingsChoices.Pages.Count; page++)
        {
            Click(SettingsChoices.Pages[page] + " Tab");
            // Proves the tab click landed. Otherwise the loop could check one page again and again
            // and still pass.
            Assert.Equal(page, settings.page);
            problems.AddRange(LayoutCheck.Problems(settings.transform, "settings " + SettingsChoices.Pages[page]));
        }
        Click("ControlsButton");
        problems.AddRange(LayoutCheck.Problems(Object.FindObjectOfType<ControlsScreen>(true)!.transform, "controls"));
        Click("CloseControlsButton");
        Click("CloseButton");
        // The name is looked up afresh, so this press goes to the CloseButton still shown after
        // the first one.
        Click("CloseButton");

        Click("MapButton");
        problems.AddRange(LayoutCheck.Problems(canvas, "map"));
        Click("HomeButton");
        Click("GarageButton");
        problems.AddRange(LayoutCheck.Problems(canvas, "garage"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_hud_of_a_truck_and_of_an_excavator_fits_without_overlap(int width, int height, int uiScale) =>
        HudFits(width, height, uiScale, [0, 1]);

    // Every machine's controls at the tightest size: the smallest common window with the largest UI.
    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Every_levels_hud_fits_a_small_window_at_the_largest_ui_scale(int level) => HudFits(1280, 720, 150, [level]);

    // The briefing opens over the scene, not over the read-outs it talks about ("58 % level" half hidden).
    [Theory]
    [InlineData(1280, 720, 100)]
    [InlineData(1280, 720, 150)]
    [InlineData(1920, 1080, 100)]
    public void The_briefing_leaves_the_hud_read_outs_in_view(int width, int height, int uiScale)
    {
        UseSize(width, height, uiScale);
        var parts = LoadLevel(9);
        AdvanceFrames(3);
        var canvas = parts.Hud.Canvas.transform;
        // With the briefing closed the comparison below would prove nothing.
        Assert.True(parts.Hud.MissionText.activeInHierarchy, "the briefing is not open");
        Rect briefing = ScreenRect(parts.Hud.MissionText.transform);
        var hidden = new List<string>();
        foreach (string name in new[] { "Job Back", "Work Status Back", "Progress Back", "Bonus Informer", "Minimap", "Distance Back" })
        {
            var readout = FindShown(canvas, name);
            // A read-out this level does not show cannot be covered, so it is skipped.
            if (readout is null) continue;
            Rect r = ScreenRect(readout);
            if (r.Overlaps(briefing)) hidden.Add(name + " " + r + " under the briefing " + briefing);
        }
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    /// <summary>
    /// Searches at any depth, unlike Transform.Find with a bare name, and passes over inactive
    /// objects; null means absent or hidden.
    /// </summary>
    private static Transform? FindShown(Transform root, string name)
    {
        foreach (var t in root.GetComponentsInChildren<RectTransform>())
            if (t.name == name) return t;
        return null;
    }

    private static Rect ScreenRect(Transform t)
    {
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        return Rect.MinMaxRect(corners[0].x, corners[0].y, corners[2].x, corners[2].y);
    }

    private void HudFits(int width, int height, int uiScale, int[] levels)
    {
        var problems = new List<string>();
        foreach (int level in levels)
        {
            // The reset comes first, then bindings, sounds and size are set up again, and only
            // then is the level loaded.
            EngineHost.Reset();
            GameStatics.Reset();
            GameBindings.Install();
            GameSounds.Register();
            UseSize(width, height, uiScale);
            var parts = LoadLevel(level);
            var pilot = new Pilot(parts);
            pilot.Step();
            pilot.CloseBriefing();
            AdvanceFrames(3);
            problems.AddRange(LayoutCheck.Problems(parts.Hud.Canvas.transform, "level " + (level + 1) + " HUD"));
            // The first Escape opens the pause panel for its check, the second closes it.
            pilot.Tap(KeyCode.Escape);
            problems.AddRange(LayoutCheck.Problems(parts.Hud.PausePanel.transform, "level " + (level + 1) + " pause panel"));
            pilot.Tap(KeyCode.Escape);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
