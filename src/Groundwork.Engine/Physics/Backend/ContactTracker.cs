/*
 * Keeps one Pair for each two colliders in contact, holding the keys of the arbiters between them.
 * OnBegin adds keys while a step runs and marks a new pair Entered; AfterStep then prunes dead
 * keys and queues enter, stay or exit, so it has to run once after each step. Forget ends the
 * pairs of a collider that leaves the world. Ended pairs go through PhysicsEvents.ReleaseLater
 * back to the pool, since queued events still use their Collision objects. The state is static and
 * unlocked, so calls must not overlap.
 */
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Groundwork.Engine;

/// <summary>
/// Turns Jitter2's per-shape-pair arbiters into one enter / stay / exit per collider pair.
/// Arbiters are looked up again after every step, because removing a shape or body ends them
/// without an event.
/// </summary>
internal static class ContactTracker
{
    private sealed class Pair
    {
        public Collider A = null!, B = null!;
        public readonly List<ArbiterKey> Keys = new();
        /// <summary>
        /// True once the enter was queued, which means an exit is still owed.
        /// </summary>
        public bool Touching;
        /// <summary>
        /// Set by OnBegin and cleared when AfterStep queues the enter; a pair whose arbiters are
        /// gone by then reports nothing.
        /// </summary>
        public bool Entered;
        /// <summary>
        /// Taken in OnBegin, before the solver changes the velocities, so that an enter reports the
        /// speed of the impact.
        /// </summary>
        public Vector3 VelocityOfBRelativeToA;
        public readonly Collision ForA = new(), ForB = new();
    }

    private static readonly Dictionary<long, Pair> pairs = new();
    private static readonly List<Pair> pool = new();
    private static readonly List<long> ended = new();
    private static readonly Action<Arbiter> onBegin = OnBegin;

    internal static void Watch(RigidBody body) => body.BeginCollide += onBegin;

    /// <summary>
    /// Drops the pairs without queuing exits.
    /// </summary>
    internal static void Reset()
    {
        pairs.Clear();
        pool.Clear();
        ended.Clear();
    }

    /// <summary>
    /// Matches an arbiter key to a collider by its shape's id. A ground mesh registers contacts
    /// under one id per triangle, so it is asked whether the id is one of its own.
    /// </summary>
    private static Collider? Find(PhysicsBody? body, ulong id)
    {
        if (body is null) return null;
        var colliders = body.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var shape = colliders[i].shape;
            if (shape is null) continue;
            if (shape.ShapeId == id) return colliders[i];
            if (shape is GroundMeshShape ground && ground.OwnsFeature(id)) return colliders[i];
        }
        return null;
    }

    /// <summary>A new shape pair touches (raised on the main thread, before the solver runs).</summary>
    private static void OnBegin(Arbiter arbiter)
    {
        ArbiterKey key = arbiter.Handle.Data.Key;
        var body1 = arbiter.Body1.Tag as PhysicsBody;
        var body2 = arbiter.Body2.Tag as PhysicsBody;
        // The order of the two keys need not follow the order of the two bodies, so each body is
        // tried with both.
        Collider? c1 = Find(body1, key.Key1) ?? Find(body1, key.Key2);
        Collider? c2 = Find(body2, key.Key2) ?? Find(body2, key.Key1);
        if (c1 is null || c2 is null || ReferenceEquals(c1, c2)) return;

        // A is the collider with the lower id, whichever body the arbiter lists first; the
        // relative velocity below is negated to match.
        bool oneFirst = c1.colliderId < c2.colliderId;
        Collider a = oneFirst ? c1 : c2, b = oneFirst ? c2 : c1;
        long pairKey = CollisionFilter.PairKey(a.colliderId, b.colliderId);
        if (!pairs.TryGetValue(pairKey, out Pair? pair))
        {
            pair = Rent();
            pair.A = a;
            pair.B = b;
            pairs.Add(pairKey, pair);
        }
        if (pair.Keys.Contains(key)) return; // raised once for each of the two bodies
        pair.Keys.Add(key);
        // Another arbiter for a pair already in contact, such as a crate reaching a second
        // triangle, adds a key but no second enter.
        if (!pair.Touching && !pair.Entered)
        {
            pair.Entered = true;
            JVector v1 = arbiter.Body1.Velocity, v2 = arbiter.Body2.Velocity;
            Vector3 twoFromOne = (v2 - v1).ToV();
            pair.VelocityOfBRelativeToA = oneFirst ? twoFromOne : -twoFromOne;
        }
    }

    private static Pair Rent()
    {
        if (pool.Count == 0) return new Pair();
        Pair pair = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        return pair;
    }

    /// <summary>After the step: drop ended arbiters, then queue enter, stay or exit per pair.</summary>
    internal static void AfterStep(World world)
    {
        ended.Clear();
        foreach (var entry in pairs)
        {
            Pair pair = entry.Value;
            var keys = pair.Keys;
            // Runs backwards so that RemoveAt does not shift keys still to be checked.
            for (int i = keys.Count - 1; i >= 0; i--)
            {
                if (!world.GetArbiter(keys[i].Key1, keys[i].Key2, out _)) keys.RemoveAt(i);
            }
            // During the grace period a touching pair without arbiters stays listed and silent. If
            // an arbiter comes back in time, it goes on with stays, with no exit and enter in
            // between; otherwise the exit follows in the first step after the grace.
            if (keys.Count == 0 && pair.Touching && InGrace(pair)) continue;
            if (keys.Count == 0)
            {
                if (pair.Touching || pair.Entered) QueueExit(pair);
                // Collected for the loop below, so the dictionary does not change while it is
                // enumerated.
                ended.Add(entry.Key);
                continue;
            }
            if (pair.Entered)
            {
                pair.Entered = false;
                pair.Touching = true;
                pair.ForA.Begin(pair.A, pair.B, pair.VelocityOfBRelativeToA);
                pair.ForB.Begin(pair.B, pair.A, -pair.VelocityOfBRelativeToA);
                FillContacts(world, pair);
                PhysicsEvents.QueueCollision(PhysicsMessage.CollisionEnter, pair.ForA, pair.ForB);
            }
            else if (Awake(pair) && (Listens(pair.A) || Listens(pair.B)))
            {
                // Stays carry the velocities after the step, unlike enters.
                Vector3 now = Velocity(pair.B) - Velocity(pair.A);
                pair.ForA.SetRelativeVelocity(now);
                pair.ForB.SetRelativeVelocity(-now);
                FillContacts(world, pair);
                PhysicsEvents.QueueCollision(PhysicsMessage.CollisionStay, pair.ForA, pair.ForB);
            }
        }
        for (int i = 0; i < ended.Count; i++)
        {
            if (pairs.Remove(ended[i], out Pair? pair)) PhysicsEvents.ReleaseLater(pair, Release);
        }
    }

    /// <summary>
    /// Runs when the events are done with the pair. The Collision objects keep their old contacts
    /// here, which FillContacts or QueueExit clears before the next report.
    /// </summary>
    private static readonly Action<object> Release = static o =>
    {
        var pair = (Pair)o;
        pair.Keys.Clear();
        pair.Touching = pair.Entered = false;
        pair.A = pair.B = null!;
        pool.Add(pair);
    };

    /// <summary>
    /// The limit is inclusive and either collider's grace is enough: with contactGraceUntil at 12,
    /// step 12 is still covered and step 13 is not.
    /// </summary>
    private static bool InGrace(Pair pair)
    {
        int step = PhysicsWorld.StepIndex;
        return pair.A.contactGraceUntil >= step || pair.B.contactGraceUntil >= step;
    }

    /// <summary>
    /// Whether a behaviour on the collider's object or its body's object takes stays: most resting
    /// loads have none, and their contact points would be gathered for nobody every step.
    /// </summary>
    private static bool Listens(Collider collider)
    {
        if (collider.ownerOrNull is not { } go) return false;
        if (TakesStays(go)) return true;
        // The body's object is looked at only if it differs from the collider's own, which was
        // checked above.
        return collider.body?.Owner?.ownerOrNull is { } bodyObject && !ReferenceEquals(bodyObject, go) && TakesStays(bodyObject);
    }

    private static bool TakesStays(GameObject go)
    {
        List<Component> components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MonoBehaviour mono && (mono.PhysicsMessages & PhysicsMessage.CollisionStay) != 0) return true;
        }
        return false;
    }

    /// <summary>
    /// One active body is enough. When both sleep, the pair stays listed but queues no stays.
    /// </summary>
    private static bool Awake(Pair pair) =>
        pair.A.body is { Removed: false } a && a.Body.IsActive || pair.B.body is { Removed: false } b && b.Body.IsActive;

    /// <summary>
    /// A collider whose body is missing or removed counts as standing still.
    /// </summary>
    private static Vector3 Velocity(Collider collider) =>
        collider.body is { Removed: false } body ? body.Body.Velocity.ToV() : Vector3.zero;

    private static void QueueExit(Pair pair)
    {
        // An exit carries no contact points, so those of the last report are dropped first.
        pair.ForA.ClearContacts();
        pair.ForB.ClearContacts();
        if (!pair.Touching) return; // never reported as begun
        PhysicsEvents.QueueCollision(PhysicsMessage.CollisionExit, pair.ForA, pair.ForB);
    }

    private static void FillContacts(World world, Pair pair)
    {
        pair.ForA.ClearContacts();
        pair.ForB.ClearContacts();
        var keys = pair.Keys;
        for (int k = 0; k < keys.Count; k++)
        {
            if (!world.GetArbiter(keys[k].Key1, keys[k].Key2, out Arbiter? arbiter)) continue;
            // The arbiter's body order is independent of A and B, and this flag settles the sign
            // of normals and impulses in AddPoint.
            bool aIsOne = arbiter.Body1.Tag is PhysicsBody one && ReferenceEquals(one, pair.A.body);
            ref ContactData data = ref arbiter.Handle.Data;
            // An arbiter has four contact slots, and only those with their bit set hold a current
            // contact.
            uint mask = data.UsageMask;
            if ((mask & ContactData.MaskContact0) != 0) AddPoint(pair, arbiter, data.Contact0, aIsOne);
            if ((mask & ContactData.MaskContact1) != 0) AddPoint(pair, arbiter, data.Contact1, aIsOne);
            if ((mask & ContactData.MaskContact2) != 0) AddPoint(pair, arbiter, data.Contact2, aIsOne);
            if ((mask & ContactData.MaskContact3) != 0) AddPoint(pair, arbiter, data.Contact3, aIsOne);
        }
    }

    private static void AddPoint(Pair pair, Arbiter arbiter, in ContactData.Contact contact, bool aIsOne)
    {
        JVector p1 = arbiter.Body1.Position + contact.RelativePosition1;
        JVector p2 = arbiter.Body2.Position + contact.RelativePosition2;
        JVector n = contact.Normal; // from body 1 towards body 2
        // Negative when the shapes overlap: with body 1's surface at height 0, the normal up and
        // body 2's point at -0.02, the result is -0.02.
        float separation = JVector.Dot(p2 - p1, n);
        Vector3 point = ((p1 + p2) * 0.5f).ToV();
        Vector3 towardsOne = (-n).ToV();
        Vector3 impulse = towardsOne * contact.Impulse;
        // Each side gets the normal and impulse that point towards itself, so B's are A's negated.
        Vector3 normalA = aIsOne ? towardsOne : -towardsOne;
        Vector3 impulseA = aIsOne ? impulse : -impulse;
        pair.ForA.AddContact(point, normalA, separation, impulseA);
        pair.ForB.AddContact(point, -normalA, separation, -impulseA);
    }

    /// <summary>The collider left the world: its pairs end now (Jitter2 raises nothing for that).</summary>
    internal static void Forget(Collider collider)
    {
        // AfterStep uses the same scratch list, so it is emptied before and after.
        ended.Clear();
        foreach (var entry in pairs)
        {
            Pair pair = entry.Value;
            if (!ReferenceEquals(pair.A, collider) && !ReferenceEquals(pair.B, collider)) continue;
            // Grace does not apply here: a touching pair gets its exit at once.
            QueueExit(pair);
            ended.Add(entry.Key);
        }
        for (int i = 0; i < ended.Count; i++)
        {
            if (pairs.Remove(ended[i], out Pair? pair)) PhysicsEvents.ReleaseLater(pair, Release);
        }
        ended.Clear();
    }
}
