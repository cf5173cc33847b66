/*
 * Decides for each pair of proxies the broad phase offers whether the engine should go on to make
 * contacts for it. Filter resolves both proxies to colliders, refuses triggers, asks MayTouch for
 * the rules that trigger overlaps share, then checks DetectCollisions. A pair with a ground mesh
 * ends in false even when it touches, because GroundMeshShape.Collide has by then registered its
 * contacts. Both ignore tables are keyed by PairKey, and they are plain collections, so they may
 * change only between steps.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Groundwork.Engine;

/// <summary>
/// Decides which shape pairs may touch: triggers never (they are found by overlap queries),
/// the layer matrix, ignored pairs and joint partners. Pairs with a <see cref="GroundMeshShape"/>
/// get their contacts made here. Runs on worker threads in multi-threaded steps: reads only.
/// </summary>
internal sealed class CollisionFilter(World world) : IBroadPhaseFilter
{
    /// <summary>
    /// Bit b of entry a lets layer a meet layer b. LayersCollide reads the first layer's row only,
    /// so a change belongs in both rows.
    /// </summary>
    internal readonly int[] LayerMasks = CreateMasks();
    internal readonly HashSet<long> IgnoredColliders = new();
    internal readonly Dictionary<long, int> IgnoredBodies = new();

    private static int[] CreateMasks()
    {
        var masks = new int[32];
        Array.Fill(masks, -1);
        return masks;
    }

    internal void ForgetPairsOf(int colliderId)
    {
        // Set before RemoveWhere, because the cached predicate reads the id from this field
        // instead of capturing it.
        forgottenId = colliderId;
        IgnoredColliders.RemoveWhere(namesForgotten);
    }

    private int forgottenId;
    private Predicate<long>? namesForgottenCache;
    private Predicate<long> namesForgotten => namesForgottenCache ??= key => (int)(key >> 32) == forgottenId || (int)(uint)key == forgottenId;

    /// <summary>
    /// The smaller id goes in the upper half, so (7, 3) and (3, 7) give the same key. The uint cast
    /// keeps a negative id's sign bits out of that half.
    /// </summary>
    internal static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    internal static Collider? OwnerOf(IDynamicTreeProxy proxy) => proxy switch
    {
        ColliderShape shape => shape.Owner,
        GroundMeshShape ground => ground.Owner,
        _ => null,
    };

    internal bool LayersCollide(int a, int b) => (LayerMasks[a] & (1 << b)) != 0;

    /// <summary>The rules shared by contacts and trigger overlaps.</summary>
    internal bool MayTouch(Collider a, Collider b)
    {
        if (!LayersCollide(a.layerCache, b.layerCache)) return false;
        PhysicsBody? ba = a.body, bb = b.body;
        if (ba is null || bb is null || ReferenceEquals(ba, bb)) return false;
        if (IgnoredBodies.Count > 0 && IgnoredBodies.ContainsKey(PairKey(ba.Id, bb.Id))) return false;
        if (IgnoredColliders.Count > 0 && IgnoredColliders.Contains(PairKey(a.colliderId, b.colliderId))) return false;
        return true;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        Collider? a = OwnerOf(proxyA), b = OwnerOf(proxyB);
        if (a is null || b is null) return false;
        if (a.triggerCache || b.triggerCache) return false;
        if (!MayTouch(a, b)) return false;
        if (!a.body!.DetectCollisions || !b.body!.DetectCollisions) return false;

        if (proxyA is GroundMeshShape groundA)
        {
            if (proxyB is RigidBodyShape other and not GroundMeshShape && other.RigidBody.MotionType == MotionType.Dynamic)
                groundA.Collide(world, other);
            return false;
        }
        if (proxyB is GroundMeshShape groundB)
        {
            if (proxyA is RigidBodyShape other and not GroundMeshShape && other.RigidBody.MotionType == MotionType.Dynamic)
                groundB.Collide(world, other);
            return false;
        }
        return true;
    }
}
