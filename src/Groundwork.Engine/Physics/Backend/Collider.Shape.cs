using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

/// <summary>A collider's shape in the physics library: how it is built, placed in its body and bounded.</summary>
public abstract partial class Collider
{
    internal RigidBodyShape? shape;
    // The shape of a switched-off collider, kept for its next switch-on so a pooled object builds none.
    internal RigidBodyShape? spareShape;

    /// <summary>The shape in its body's frame; null skips the collider (bad input, already logged).</summary>
    internal virtual RigidBodyShape? CreateShape(PhysicsBody target) => CreatePlacedPrimitive(target);

    /// <summary>The convex shape of a primitive collider at the given (absolute) scale.</summary>
    internal virtual RigidBodyShape? CreatePrimitive(Vector3 scale) => null;

    /// <summary>Whether a shape built earlier has the size <see cref="CreatePrimitive"/> would give now.</summary>
    internal virtual bool InnerFits(RigidBodyShape inner, Vector3 scale) => false;

    /// <summary>Builds a primitive wrapped in its placement, or places the spare shape again when it still fits.</summary>
    internal RigidBodyShape? CreatePlacedPrimitive(PhysicsBody target)
    {
        Vector3 scale = JitterConvert.Abs(transform.lossyScale);
        RigidBodyShape? spare = spareShape;
        spareShape = null;
        if (spare is ColliderShape { RigidBody: null } again && again.Owner == this && InnerFits(again.OriginalShape, scale))
        {
            PlacementOf(target, scale, out JVector at, out JMatrix turn);
            again.Translation = at;
            again.Transformation = turn;
            return again;
        }
        RigidBodyShape? inner = CreatePrimitive(scale);
        if (inner is null) return null;
        PlacementOf(target, scale, out JVector translation, out JMatrix rotation);
        return new ColliderShape(this, inner, translation, rotation);
    }

    internal void PlacementOf(PhysicsBody target, Vector3 scale, out JVector translation, out JMatrix rotation)
    {
        CreatePrimitiveFrame(scale, out Vector3 center, out Quaternion local);
        Quaternion r = relativeRotation * local;
        translation = (relativePosition + relativeRotation * center - target.ComOffset).ToJ();
        rotation = r.ToMatrix();
    }

    /// <summary>Places the existing shape again after the body's centre or the collider moved.</summary>
    internal virtual void PlaceShape(PhysicsBody target)
    {
        if (shape is ColliderShape placed)
        {
            PlacementOf(target, JitterConvert.Abs(syncedScale), out JVector translation, out JMatrix rotation);
            placed.Translation = translation;
            placed.Transformation = rotation;
            if (placed.RigidBody is not null) placed.RigidBody.World.DynamicTree.Update(placed);
        }
    }

    /// <summary>World-space box around the collider.</summary>
    public Bounds bounds
    {
        get
        {
            PhysicsWorld.Flush();
            if (shape is null) return new Bounds(ownerOrNull is null ? Vector3.zero : transform.position, Vector3.zero);
            if (shape.RigidBody is not null) shape.UpdateWorldBoundingBox(0f);
            JBoundingBox box = shape.WorldBoundingBox;
            var result = new Bounds();
            result.SetMinMax(box.Min.ToV(), box.Max.ToV());
            return result;
        }
    }
}
