/*
 * Drags the boom lever until the boom turns, then lets the lever go or hides it. Either way the
 * lever must return to its rest value, the joint must stop and the hydraulic sound must end.
 */
using static Groundwork.Game.PlayerManager;

namespace Groundwork.Game.Tests.Machines;

public class LeverToJointTests : GameTestBase
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_boom_held_by_the_finger_stops_as_soon_as_its_lever_is_let_go_or_hidden(bool hide)
    {
        MachineScene.Regime(PlayerState.NonDrive);
        var excavator = new TrackedExcavator(Vector3.zero, Quaternion.identity);
        // One lever on the screen, so the pointer lands on the boom's.
        excavator.StickLever.gameObject.SetActive(false);
        excavator.BucketLever.gameObject.SetActive(false);
        Step();

        TestUi.PressAt(TestUi.ScreenCentre);
        TestUi.MoveTo(new Vector2(1100f, TestUi.ScreenCentre.y));
        AdvanceFrames(5);
        float moved = TrackedExcavator.JointAngle(excavator.Boom);
        Assert.True(moved > 0.5f, "boom at " + moved);

        if (hide) excavator.BoomLever.gameObject.SetActive(false);
        else TestUi.ReleaseAt(new Vector2(1100f, TestUi.ScreenCentre.y));
        // Read right after the release with no frame in between, so any further turning in the
        // next five frames shows up as a difference.
        float atRelease = TrackedExcavator.JointAngle(excavator.Boom);
        AdvanceFrames(5);

        Assert.Equal(0.5f, excavator.BoomLever.value);
        Assert.Equal(atRelease, TrackedExcavator.JointAngle(excavator.Boom), 4);
        Assert.False(excavator.Hydraulics.isPlaying);
    }
}
