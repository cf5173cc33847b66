/*
 * Drags a dozer with a DozerRipper through a RockSeam and checks when the seam breaks and reports
 * its mission action. The constructor builds the seam at the origin with the dozer as the driven
 * player. Each test then works the ripper through the virtual axis with Lower, moves the dozer
 * with Drag, and reads the seam's state and the recorded actions.
 */
using Groundwork.Game.Tests.Machines;
using Groundwork.Game.Tests.Missions;

namespace Groundwork.Game.Tests.Ground;

public sealed class RockSeamTests : GameTestBase
{
    private readonly RockSeam seam;
    private readonly DozerRipper ripper;
    private readonly GameObject dozer;
    private readonly ActionRecorder actions;

    public RockSeamTests()
    {
        actions = new ActionRecorder();
        var node = new GameObject("Seam");
        seam = node.AddComponent<RockSeam>();
        seam.missionKey = "seam ripped";
        seam.halfSize = new Vector3(5f, 2f, 1.5f);
        seam.ripLength = 6f;
        seam.solidRock = MachineScene.Child(node, "Solid", Vector3.zero);
        seam.looseRock = MachineScene.Child(node, "Loose", Vector3.zero);
        seam.looseRock.SetActive(false);

        dozer = new GameObject("Big Dozer");
        var shank = MachineScene.Child(dozer, "Ripper", new Vector3(0f, 0.5f, 0f));
        ripper = dozer.AddComponent<DozerRipper>();
        ripper.shank = shank.transform;
        ripper.tooth = MachineScene.Child(shank, "Tooth", new Vector3(0f, -0.4f, 0f)).transform;
        MachineScene.Regime(PlayerManager.PlayerState.Drive).player = dozer;
        // Lets the new components start before a test moves anything.
        Step();
    }

    /// <summary>
    /// The recorder is released first, while the test world that the base class tears down still
    /// exists.
    /// </summary>
    public override void Dispose()
    {
        actions.Dispose();
        base.Dispose();
    }

    /// <summary>Drags the dozer along x from <paramref name="fromX"/> to <paramref name="toX"/>, a few centimetres a step.</summary>
    private void Drag(float fromX, float toX, float z = 0f)
    {
        // Small steps matter because the seam has to build up ripped length as the dozer moves.
        // From -4.5 to 4.5 is about 9 m, inside the half length of 5 and well over the 6 m asked
        // for.
        for (float x = fromX; x <= toX; x += 0.1f)
        {
            dozer.transform.position = new Vector3(x, 0f, z);
            Step();
        }
    }

    private void Lower()
    {
        // The axis is held at -1 long enough for the ripper to get down, then released; the ripper
        // must stay down by itself during the drag.
        VirtualInput.SetAxis(MachineAxes.DozerRipper, -1f);
        AdvanceFrames(100);
        VirtualInput.SetAxis(MachineAxes.DozerRipper, 0f);
    }

    [Fact]
    public void The_lowered_ripper_dragged_along_the_seam_breaks_it_once()
    {
        Lower();
        Assert.True(ripper.IsDown);
        Drag(-4.5f, 4.5f);
        Assert.True(seam.broken);
        Assert.False(seam.solidRock!.activeSelf);
        Assert.True(seam.looseRock!.activeSelf);
        // A second pass over the broken seam must not report again, so the count below stays at 1.
        Drag(-4.5f, 4.5f);
        Assert.Equal(1, actions.Count("seam ripped"));
    }

    [Theory]
    [InlineData(false, 0f)]   // the ripper left raised
    [InlineData(true, 3f)]    // lowered, but beside the seam
    public void A_raised_ripper_or_one_beside_the_seam_rips_nothing(bool lowered, float z)
    {
        // The second case passes at z = 3, outside the half width of 1.5, with the ripper down.
        // The first takes the right path with it up, so each case fails on one condition only.
        if (lowered) Lower();
        Drag(-4.5f, 4.5f, z);
        Assert.False(seam.broken);
        Assert.Equal(0f, seam.ripped);
        Assert.Empty(actions.Actions);
    }
}
