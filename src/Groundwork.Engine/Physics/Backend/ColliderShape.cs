using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

/// <summary>A convex shape placed in its body's frame, knowing the collider it stands for.</summary>
internal sealed class ColliderShape : TransformedShape
{
    internal ColliderShape(Collider owner, RigidBodyShape shape, in JVector translation, in JMatrix rotation)
        : base(shape, translation, rotation) => Owner = owner;

    internal Collider Owner { get; }
}
