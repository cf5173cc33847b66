using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterHinge = Jitter2.Dynamics.Constraints.HingeJoint;
using JitterJoint = Jitter2.Dynamics.Constraints.Joint;

namespace Groundwork.Engine;

/// <summary>Lets the body turn about <see cref="Joint.axis"/> (local) through <see cref="Joint.anchor"/>.</summary>
public class HingeJoint : Joint
{
    private bool useLimitsValue;
    private JointLimits limitsValue;
    private JitterHinge? hinge;

    public bool useLimits
    {
        get => useLimitsValue;
        set
        {
            if (useLimitsValue == value) return;
            useLimitsValue = value;
            Changed();
        }
    }

    public JointLimits limits
    {
        get => limitsValue;
        set
        {
            limitsValue = value;
            if (useLimitsValue) Changed();
        }
    }

    /// <summary>Current angle in degrees from the pose the hinge was built in.</summary>
    public float angle => hinge is null ? 0f : (float)hinge.HingeAngle.Angle * Mathf.Rad2Deg;

    private void Changed()
    {
        // Limits are part of the constraint: build it again.
        if (hinge is not null) axis = axis;
    }

    internal override void OnComponentCloned(Component source, CloneMap map)
    {
        base.OnComponentCloned(source, map);
        var o = (HingeJoint)source;
        useLimitsValue = o.useLimitsValue;
        limitsValue = o.limitsValue;
    }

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
