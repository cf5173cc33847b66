/*
 * Checks how TracksMachinesController turns body speed and stick position into texture offsets on
 * the two track materials. TrackedMachine builds the body with a set velocity, the test sets the
 * axes, steps frames and reads the offset along the scrolled direction. Each test builds fresh
 * materials, so offsets start from zero.
 */
using static Groundwork.Game.PlayerManager;

namespace Groundwork.Game.Tests.Machines;

public class TrackScrollTests : GameTestBase
{
    private static TracksMachinesController TrackedMachine(Vector3 velocity, bool alongU)
    {
        var root = new GameObject("Pile Driver");
        Rigidbody body = MachineScene.FloatingBody(root);
        var tracks = root.AddComponent<TracksMachinesController>();
        tracks.leftTrack = new Material { name = "Left" };
        tracks.rightTrack = new Material { name = "Right" };
        tracks.isNeedX = alongU;
        body.velocity = velocity;
        return tracks;
    }

    /// <summary>
    /// Picks the texture direction that should scroll; passing the negated flag reads the other
    /// one, which must stay at exactly zero.
    /// </summary>
    private static float Along(Material track, bool alongU) => alongU ? track.mainTextureOffset.x : track.mainTextureOffset.y;

    // Offsets after one 0.02 s frame: the run is −speed·dt when moving, the turn ∓3·h·dt.
    [Theory]
    [InlineData(1f, 0f, 2f, true, -0.04f, -0.04f)]
    [InlineData(1f, 0f, 0f, true, 0f, 0f)]
    [InlineData(0f, 0f, 2f, false, -0.04f, -0.04f)]
    [InlineData(-1f, 0f, -2f, true, -0.04f, -0.04f)]    // backing up fast still runs forwards
    [InlineData(-1f, 0f, -0.02f, false, 0.0004f, 0.0004f)]
    [InlineData(0f, 1f, 0f, true, -0.06f, 0.06f)]
    [InlineData(0f, -0.5f, 0f, false, 0.03f, -0.03f)]
    [InlineData(1f, 1f, 2f, true, -0.1f, 0.02f)]
    public void Tracks_scroll_with_motion_and_counter_scroll_while_turning(float vertical, float horizontal, float speedZ, bool alongU, float left, float right)
    {
        // For the last row, speed 2 gives a run of −2 · 0.02 = −0.04 and a full turn gives 0.06,
        // so left is −0.04 − 0.06 = −0.1 and right is −0.04 + 0.06 = 0.02.
        var tracks = TrackedMachine(new Vector3(0f, 0f, speedZ), alongU);
        VirtualInput.SetAxis(MachineAxes.ExcavatorMovingVertical, vertical);
        VirtualInput.SetAxis(MachineAxes.ExcavatorMovingHorizontal, horizontal);

        Step();

        Assert.Equal(left, Along(tracks.leftTrack!, alongU), 4);
        Assert.Equal(right, Along(tracks.rightTrack!, alongU), 4);
        Assert.Equal(0f, Along(tracks.leftTrack!, !alongU));
    }

    [Theory]
    [InlineData(PlayerState.Drive)]
    [InlineData(PlayerState.NonDrive)]
    public void The_standalone_scroller_runs_in_either_regime(PlayerState regime)
    {
        MachineScene.Regime(regime);
        var tracks = TrackedMachine(new Vector3(0f, 0f, 1f), true);

        AdvanceFrames(5);

        // Speed 1 over five frames adds up to five frame times, with no stick set, in both
        // regimes.
        Assert.Equal(-5f * FrameTime, tracks.leftTrack!.mainTextureOffset.x, 4);
    }
}
