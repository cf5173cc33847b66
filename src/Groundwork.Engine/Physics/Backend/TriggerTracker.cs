/*
 * Finds which colliders overlap each trigger after a step and queues enter, stay and exit
 * messages. AfterStep gathers this step's pair keys in one set, compares it with the set from the
 * step before and then swaps the two. Remove ends a collider's overlaps at once, without waiting
 * for a step. The pairs table turns keys back into colliders, so it must hold an entry for each
 * key in the previous set.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

/// <summary>
/// Triggers make no contacts (the collision filter turns their pairs away); after each step
/// every trigger asks the tree what overlaps it, and the difference with the step before gives
/// enter, stay and exit. Sleeping bodies stay found, so resting in a zone keeps reporting.
/// </summary>
internal static class TriggerTracker
{
    private static readonly List<Collider> triggers = new();
    private static HashSet<long> previous = new();
    private static HashSet<long> current = new();
    private static readonly Dictionary<long, (Collider A, Collider B)> pairs = new();
    private static readonly List<IDynamicTreeProxy> candidates = new();
    private static readonly List<long> scratch = new();

    internal static void Reset()
    {
        triggers.Clear();
        previous.Clear();
        current.Clear();
        pairs.Clear();
        candidates.Clear();
    }

    internal static void Add(Collider trigger)
    {
        if (!triggers.Contains(trigger)) triggers.Add(trigger);
    }

    internal static void Remove(Collider collider)
    {
        triggers.Remove(collider);
        // The overlaps it was part of end now: deactivating or destroying inside a zone reports the exit.
        scratch.Clear();
        // Keys are gathered first so that the set is not changed while it is being walked.
        foreach (long key in previous)
        {
            (Collider a, Collider b) = pairs[key];
            if (ReferenceEquals(a, collider) || ReferenceEquals(b, collider)) scratch.Add(key);
        }
        for (int i = 0; i < scratch.Count; i++)
        {
            long key = scratch[i];
            (Collider a, Collider b) = pairs[key];
            // The key leaves all three collections, so the next step cannot report the same exit
            // again or look up a missing pair.
            previous.Remove(key);
            current.Remove(key);
            pairs.Remove(key);
            PhysicsEvents.QueueTrigger(PhysicsMessage.TriggerExit, a, b);
        }
        scratch.Clear();
    }

    internal static void AfterStep(World world, CollisionFilter filter)
    {
        // After the swap this set still holds the keys from two steps ago.
        current.Clear();
        for (int t = 0; t < triggers.Count; t++)
        {
            Collider trigger = triggers[t];
            // A trigger with no attached shape or live body finds nothing this step, so pairs
            // known only through it end with an exit below.
            if (trigger.shape is not { RigidBody: not null } shape || trigger.body is not { Removed: false } triggerBody) continue;
            candidates.Clear();
            var sink = new ProxySink(candidates);
            JBoundingBox box = shape.WorldBoundingBox;
            // The tree compares bounding boxes only, so these are candidates; Overlap makes the
            // exact test.
            world.DynamicTree.Query(ref sink, box);
            for (int i = 0; i < candidates.Count; i++)
            {
                if (candidates[i] is not RigidBodyShape otherShape || ReferenceEquals(otherShape, shape)) continue;
                Collider? other = CollisionFilter.OwnerOf(otherShape);
                if (other is null || !other.live || other.body is not { Removed: false } otherBody) continue;
                // At least one side must be a body, as in the familiar engine.
                if (triggerBody.Owner is null && otherBody.Owner is null) continue;
                if (!filter.MayTouch(trigger, other)) continue;
                long key = CollisionFilter.PairKey(trigger.colliderId, other.colliderId);
                // A pair already found this step is passed over before the costlier shape test.
                if (current.Contains(key)) continue;
                if (!Overlap(shape, otherShape)) continue;
                current.Add(key);
                // An entry from the step before is kept. New ones put the lower id first: trigger
                // 7 meeting collider 3 is stored as (3, 7), whichever of them is the trigger.
                if (!pairs.ContainsKey(key)) pairs.Add(key, trigger.colliderId < other.colliderId ? (trigger, other) : (other, trigger));
            }
        }
        candidates.Clear();

        foreach (long key in current)
        {
            (Collider a, Collider b) = pairs[key];
            // A key in both sets is a stay; one found only this step is an enter.
            PhysicsEvents.QueueTrigger(previous.Contains(key) ? PhysicsMessage.TriggerStay : PhysicsMessage.TriggerEnter, a, b);
        }
        scratch.Clear();
        foreach (long key in previous)
        {
            // Keys missing from this step's set are the overlaps that ended.
            if (!current.Contains(key)) scratch.Add(key);
        }
        for (int i = 0; i < scratch.Count; i++)
        {
            (Collider a, Collider b) = pairs[scratch[i]];
            // The colliders are read out before their entry is dropped, as the exit message still
            // needs them.
            pairs.Remove(scratch[i]);
            PhysicsEvents.QueueTrigger(PhysicsMessage.TriggerExit, a, b);
        }
        scratch.Clear();
        (previous, current) = (current, previous);
    }

    /// <summary>
    /// Ground meshes run their own test, with the other shape's pose and box passed in. Two ground
    /// meshes never count as overlapping; other pairs go to Jitter2's narrow phase.
    /// </summary>
    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (b is GroundMeshShape groundB)
            return a is not GroundMeshShape && groundB.Overlaps(a, bodyA.Orientation, bodyA.Position, a.WorldBoundingBox);
        if (a is GroundMeshShape groundA)
            return groundA.Overlaps(b, bodyB.Orientation, bodyB.Position, b.WorldBoundingBox);
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }
}
