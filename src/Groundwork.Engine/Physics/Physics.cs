namespace Groundwork.Engine;

/// <summary>Settings of the physics world and queries against it.</summary>
public static partial class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);
    private static Vector3 gravityValue = DefaultGravity;

    public static Vector3 gravity
    {
        get => gravityValue;
        set
        {
            if (!JitterConvert.IsFinite(value))
            {
                Debug.LogError("Physics.gravity was given a value that is not a number; it is ignored.");
                return;
            }
            gravityValue = value;
            PhysicsWorld.World.Gravity = value.ToJ();
        }
    }

    /// <summary>Whether queries report triggers when they do not say (default true).</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>
    /// Runs the physics step on Jitter2's worker threads. Off by default: the game's scenes are
    /// small enough that one thread is as quick, and the results are the same either way.
    /// </summary>
    public static bool multiThreaded
    {
        get => PhysicsWorld.MultiThreaded;
        set => PhysicsWorld.MultiThreaded = value;
    }

    /// <summary>Brings the physics world up to transforms moved since the last step.</summary>
    public static void SyncTransforms() => PhysicsWorld.SyncTransforms();

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 >= 32 || (uint)layer2 >= 32)
        {
            Debug.LogError("IgnoreLayerCollision takes layers 0..31; got " + layer1 + " and " + layer2 + ".");
            return;
        }
        int[] masks = PhysicsWorld.Filter.LayerMasks;
        bool collides = (masks[layer1] & (1 << layer2)) != 0;
        if (collides != ignore) return;
        if (ignore)
        {
            masks[layer1] &= ~(1 << layer2);
            masks[layer2] &= ~(1 << layer1);
        }
        else
        {
            masks[layer1] |= 1 << layer2;
            masks[layer2] |= 1 << layer1;
        }
        PhysicsWorld.FilterChanged();
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        if ((uint)layer1 >= 32 || (uint)layer2 >= 32) return false;
        return (PhysicsWorld.Filter.LayerMasks[layer1] & (1 << layer2)) == 0;
    }

    /// <summary>Stops (or restores) contacts and trigger messages between two colliders.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        if (collider1 is null || collider2 is null) return;
        long key = CollisionFilter.PairKey(collider1.colliderId, collider2.colliderId);
        bool changed = ignore ? PhysicsWorld.Filter.IgnoredColliders.Add(key) : PhysicsWorld.Filter.IgnoredColliders.Remove(key);
        if (!changed) return;
        int delta = ignore ? 1 : -1;
        collider1.ignoredPairCount += delta;
        collider2.ignoredPairCount += delta;
        PhysicsWorld.FilterChanged(collider1, collider2);
    }

    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) =>
        collider1 is not null && collider2 is not null &&
        PhysicsWorld.Filter.IgnoredColliders.Contains(CollisionFilter.PairKey(collider1.colliderId, collider2.colliderId));

    internal static void ResetSettings()
    {
        gravityValue = DefaultGravity;
        queriesHitTriggers = true;
    }
}
