/*
 * Checks that a press and release queued before a single step still count as a click on OK. The
 * button is measured only after the briefing has taken its place, since docking moves it. A
 * changed slide text and the ui log line together prove the click arrived.
 */
namespace Groundwork.Content.Tests.Playthroughs;

/// <summary>The briefing's OK answers a short click wherever the briefing sits: in the middle, or shrunk into the corner while the truck rolls.</summary>
public class BriefingClickPlaythrough : ContentTestBase
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_pressed_and_released_within_one_frame_on_OK_turns_the_slide(bool docked)
    {
        var parts = LoadLevel(0);
        var pilot = new Pilot(parts);
        pilot.Step();
        var placement = Object.FindObjectOfType<BriefingPlacement>()!;
        if (docked)
        {
            pilot.Hold(KeyCode.W, true);
            // The condition is never true, so this simply runs 60 steps with W held, enough
            // driving to dock the briefing.
            pilot.Until(() => false, 60);
            pilot.Hold(KeyCode.W, false);
            pilot.Step();
        }
        Assert.Equal(docked, placement.isDocked);
        var text = parts.Hud.MissionText.transform.Find("MissionInfoText")!.GetComponent<Text>()!;
        string before = text.text;
        var ok = (RectTransform)parts.Hud.MissionText.transform.Find("Next Slide")!;
        var corners = new Vector3[4];
        ok.GetWorldCorners(corners);
        Vector3 centre = (corners[0] + corners[2]) * 0.5f;

        InputFeed.SetMousePosition(centre.x, centre.y);
        pilot.Step();
        InputFeed.MouseButtonDown(0);
        // No step separates press from release, which is the case under test.
        InputFeed.MouseButtonUp(0);
        pilot.Until(() => false, 3);

        Assert.NotEqual(before, text.text);
        Assert.True(Log.Contains("ui: clicked Next Slide"), "the click never reached OK");
    }
}
