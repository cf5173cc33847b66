using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterHinge = Jitter2.Dynamics.Constraints.HingeJoint;
using JitterJoint = Jitter2.Dynamics.Constraints.Joint;

namespace Groundwork.Engine;

/// <summary>The hinge joint's constraint in the physics library, and the angle read from it.</summary>
public partial class HingeJoint
{
    private JitterHinge? hinge;

    /// <summary>Current angle in degrees from the pose the hinge was built in.</summary>
    public float angle => hinge is null ? 0f : (float)hinge.HingeAngle.Angle * Mathf.Rad2Deg;

    internal override BallSocket SocketOf(JitterJoint joint) => ((JitterHinge)joint).BallSocket;

    internal override JitterJoint Create(Jitter2.World world, RigidBody a, RigidBody b, JVector anchorWorld)
    {
        Vector3 axisWorld = transform.TransformDirection(axis);
        if (axisWorld.sqrMagnitude < 1e-12f) axisWorld = transform.right;
        AngularLimit limit = useLimitsValue
            ? AngularLimit.FromDegree(MathF.Min(limitsValue.min, limitsValue.max), MathF.Max(limitsValue.min, limitsValue.max))
            : AngularLimit.Full;
        hinge = new JitterHinge(world, a, b, anchorWorld, axisWorld.normalized.ToJ(), limit, JointDrive.None);
        return hinge;
    }
}
