/*
 * Checks where BriefingPlacement puts the briefing panel as the player drives, stops, points at it
 * or pauses. The constructor sets the Drive regime, builds the two panels and the component, and
 * runs one frame, so each test starts with the briefing in the middle. Tests then feed axes or a
 * mouse position and step frames, since the component reacts only as frames pass; the waits are
 * worked out from its ReturnAfter constant.
 */
using Groundwork.Game.Tests.Machines;
using static Groundwork.Game.PlayerManager;

namespace Groundwork.Game.Tests.UI;

/// <summary>The briefing leaves the middle of the view while the player drives, and steps aside for the pause panel.</summary>
public class BriefingPlacementTests : GameTestBase
{
    private readonly Canvas canvas = TestUi.Canvas();
    private readonly RectTransform briefing;
    private readonly GameObject pause;
    private readonly BriefingPlacement placement;

    public BriefingPlacementTests()
    {
        MachineScene.Regime(PlayerState.Drive);
        // The centre anchor and the offset (0, 110) are the resting place that the driving test
        // expects to get back.
        briefing = UiKit.Panel("MissionText", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(720f, 280f), Color.black).rectTransform;
        pause = UiKit.Panel("PausePanel", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(400f, 300f), Color.black).gameObject;
        pause.SetActive(false);
        // On an object of its own, so it keeps updating while the briefing is switched off and can
        // bring it back.
        placement = new GameObject("Briefing Placement").AddComponent<BriefingPlacement>();
        placement.briefing = briefing.gameObject;
        placement.pausePanel = pause;
        Step();
    }

    [Theory]
    [InlineData(VehicleController.VerticalAxis)]
    [InlineData(VehicleController.GasPedal)]
    [InlineData(MachineAxes.ExcavatorMovingHorizontal)]
    public void Driving_moves_the_briefing_to_the_corner_and_a_moment_after_stopping_it_comes_back(string axis)
    {
        VirtualInput.SetAxis(axis, 1f, this);
        Step();
        Assert.True(placement.isDocked);
        Assert.Equal(new Vector2(0f, 1f), briefing.anchorMin);
        Assert.Equal(BriefingPlacement.DockedScale, briefing.localScale.x);

        VirtualInput.SetAxis(axis, 0f, this);
        // Two waits straddle the delay: the first ends 0.5 s before ReturnAfter, with the panel
        // still docked, and the second 0.5 s after it.
        AdvanceFrames((int)((BriefingPlacement.ReturnAfter - 0.5f) / FrameTime));
        Assert.True(placement.isDocked);
        AdvanceFrames((int)(1f / FrameTime));
        Assert.False(placement.isDocked);
        // Anchor, offset and scale are compared together, as docking changes more than the
        // position and all of it has to be undone.
        Assert.Equal((new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), 1f), (briefing.anchorMin, briefing.anchoredPosition, briefing.localScale.x));
    }

    [Fact]
    public void The_docked_briefing_stays_in_the_corner_while_the_pointer_is_on_it()
    {
        VirtualInput.SetAxis(VehicleController.VerticalAxis, 1f, this);
        Step();
        VirtualInput.SetAxis(VehicleController.VerticalAxis, 0f, this);
        Step();
        var corners = new Vector3[4];
        briefing.GetWorldCorners(corners);
        // GetWorldCorners goes round from the bottom left, so corners 0 and 2 are opposite and
        // their midpoint is the panel's centre.
        Vector3 centre = (corners[0] + corners[2]) * 0.5f;
        InputFeed.SetMousePosition(centre.x, centre.y);

        // The player takes longer than the return delay to reach the OK: it must still be there.
        AdvanceFrames((int)((BriefingPlacement.ReturnAfter + 1f) / FrameTime));
        Assert.True(placement.isDocked);

        // The bottom left of the screen, away from the panel docked at the top left. With the
        // pointer gone, the panel may return after the delay.
        InputFeed.SetMousePosition(1f, 1f);
        AdvanceFrames((int)((BriefingPlacement.ReturnAfter + 0.5f) / FrameTime));
        Assert.False(placement.isDocked);
    }

    [Fact]
    public void Working_the_equipment_leaves_the_briefing_where_it_is()
    {
        MachineScene.Regime(PlayerState.NonDrive);
        // The same axis that docks the panel in the Drive regime; only the regime differs.
        VirtualInput.SetAxis(VehicleController.VerticalAxis, 1f, this);
        AdvanceFrames(3);
        Assert.False(placement.isDocked);
    }

    [Fact]
    public void The_pause_panel_hides_the_briefing_and_it_comes_back_after()
    {
        pause.SetActive(true);
        Step();
        Assert.False(briefing.gameObject.activeSelf);
        pause.SetActive(false);
        Step();
        Assert.True(briefing.gameObject.activeSelf);
    }
}
