/*
 * Checks that the driving axes accelerate and turn the excavator's body while driving and do
 * nothing while its equipment is worked. One theory builds a bare body with the moving component,
 * holds the axes for a second and reads velocity and spin.
 */
using static Groundwork.Game.PlayerManager;

namespace Groundwork.Game.Tests.Machines;

public class ExcavatorMovingTests : GameTestBase
{
    /// <summary>
    /// Full throttle adds 5 units a second in each second, so half reverse ends at -2.5 after the
    /// 50 frames of 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(PlayerState.Drive, 1f, 0f, 5f, 0)]
    [InlineData(PlayerState.Drive, -0.5f, 0f, -2.5f, 0)]
    [InlineData(PlayerState.Drive, 0f, 1f, 0f, 1)]
    [InlineData(PlayerState.Drive, 0f, -1f, 0f, -1)]
    [InlineData(PlayerState.NonDrive, 1f, 1f, 0f, 0)]
    public void The_axes_push_the_body_along_its_nose_and_yaw_it_whatever_its_mass(PlayerState regime, float vertical, float horizontal, float speedAfterOneSecond, int turnSign)
    {
        MachineScene.Regime(regime);
        var root = new GameObject("Excavator");
        root.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        Rigidbody body = MachineScene.FloatingBody(root);
        // A heavy body that still reaches those speeds shows that the push is an acceleration,
        // independent of mass.
        body.mass = 20000f;
        var moving = root.AddComponent<ExcavatorMoving>();
        Step();
        VirtualInput.SetAxis(MachineAxes.ExcavatorMovingVertical, vertical);
        VirtualInput.SetAxis(MachineAxes.ExcavatorMovingHorizontal, horizontal);

        AdvanceFrames(50);

        Assert.Same(body, moving.rigidbodyThis);
        // Facing +x: forward is world +x.
        Assert.Equal(speedAfterOneSecond, body.velocity.x, 1);
        Assert.Equal(0f, body.velocity.z, 2);
        // Rounding first turns tiny numerical spin into zero, whose sign is 0; only the direction
        // of turning is checked.
        Assert.Equal(turnSign, MathF.Sign(MathF.Round(body.angularVelocity.y, 3)));
        if (regime == PlayerState.Drive)
        {
            Assert.Equal(vertical, moving.forwardRear);
            Assert.Equal(horizontal, moving.leftRight);
        }
    }
}
