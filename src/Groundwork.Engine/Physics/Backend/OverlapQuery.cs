/*
 * Finds the colliders a sphere touches, in three modes: append to a list, fill an array, or, with
 * neither given, stop at the first touch and return 1. The physics tree supplies proxies whose
 * boxes meet the sphere's box; owner, layer and trigger checks then thin them out before the
 * costlier shape test.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

/// <summary>Which colliders a sphere touches: tree candidates, then an exact overlap test.</summary>
internal static class OverlapQuery
{
    private static readonly List<IDynamicTreeProxy> candidates = new();

    internal static int Sphere(Vector3 position, float radius, int mask, QueryTriggerInteraction triggers, Collider[]? results, List<Collider>? list)
    {
        // Colliders changed since the last step may still be queued; building them first lets the
        // query see their current shapes.
        PhysicsWorld.Flush();
        // Writing it as !(radius >= 0f) rejects NaN as well as negative values; zero passes and is
        // raised to 1e-6 below.
        if (!JitterConvert.IsFinite(position) || !(radius >= 0f) || !float.IsFinite(radius)) return 0;
        bool hitTriggers = triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => Physics.queriesHitTriggers,
        };
        JVector center = position.ToJ();
        var box = new JBoundingBox(center - new JVector(radius), center + new JVector(radius));
        candidates.Clear();
        var sink = new ProxySink(candidates);
        PhysicsWorld.World.DynamicTree.Query(ref sink, box);
        var sphere = new SupportPrimitives.Sphere(MathF.Max(radius, 1e-6f));
        JQuaternion identity = JQuaternion.Identity;
        int count = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape shape || shape.RigidBody is null) continue;
            Collider? collider = CollisionFilter.OwnerOf(shape);
            if (collider is null || !collider.live) continue;
            if ((mask & (1 << collider.layerCache)) == 0 || (!hitTriggers && collider.isTriggerFlag)) continue;
            // Ground answers with its own triangles, since its support map describes only its
            // bounding box and would report touches in empty space.
            bool touches = shape is GroundMeshShape ground
                ? ground.Overlaps(sphere, identity, center, box)
                : NarrowPhase.Overlap(sphere, shape, identity, shape.RigidBody.Orientation, center, shape.RigidBody.Position);
            if (!touches) continue;
            if (list is not null)
            {
                list.Add(collider);
                count++;
            }
            else if (results is not null && count < results.Length)
            {
                // Once the array is full, further touches match no branch, so the count never
                // exceeds its length.
                results[count++] = collider;
            }
            else if (results is null)
            {
                count++;
                if (count > 0) break; // a yes/no question: the first touch answers it
            }
        }
        candidates.Clear();
        return count;
    }
}
