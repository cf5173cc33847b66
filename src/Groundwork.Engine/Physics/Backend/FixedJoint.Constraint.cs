/*
 * Makes the fixed joint a WeldJoint at the world anchor and hands out that weld's ball socket;
 * SocketOf casts, so it takes only joints such as Create returns.
 */
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterJoint = Jitter2.Dynamics.Constraints.Joint;

namespace Groundwork.Engine;

/// <summary>The fixed joint's weld constraint in the physics library.</summary>
public partial class FixedJoint
{
    internal override BallSocket SocketOf(JitterJoint joint) => ((WeldJoint)joint).BallSocket;

    internal override JitterJoint Create(Jitter2.World world, RigidBody a, RigidBody b, JVector anchorWorld) =>
        new WeldJoint(world, a, b, anchorWorld);
}
