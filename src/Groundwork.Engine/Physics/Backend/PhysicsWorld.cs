using Jitter2;

namespace Groundwork.Engine;

/// <summary>
/// The one physics world: a Jitter2 world, the bodies and colliders placed in it, and the
/// bookkeeping that keeps it in step with the scene's transforms. Main thread only.
/// Steps are 0.02 s in two substeps (one let a heavy box crush a light one) with the
/// deterministic solver (same bits on any thread count, at little cost). Meshes never become
/// Jitter2 triangles: <see cref="GroundMeshShape"/> makes one-sided face contacts itself, so
/// Jitter2's edge filter has nothing to do.
/// </summary>
internal static partial class PhysicsWorld
{
    private static World? world;
    private static CollisionFilter? filter;

    private static readonly List<PhysicsBody> bodies = new();
    private static readonly List<Collider> queuedColliders = new();
    private static readonly List<Joint> liveJoints = new();
    private static readonly List<Joint> queuedJoints = new();

    internal static World World => world ?? CreateWorld();

    internal static CollisionFilter Filter
    {
        get
        {
            if (filter is null) CreateWorld();
            return filter!;
        }
    }

    internal static bool MultiThreaded { get; set; }

    internal static bool Deterministic
    {
        get => World.SolveMode == SolveMode.Deterministic;
        set => World.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
    }

    private static World CreateWorld()
    {
        var created = new World
        {
            SubstepCount = 2,
            Gravity = Physics.gravity.ToJ(),
            SolveMode = SolveMode.Deterministic,
        };
        filter = new CollisionFilter(created);
        created.BroadPhaseFilter = filter;
        world = created;
        EngineHost.AddSystem(PhysicsSystem.Instance);
        return created;
    }

    /// <summary>Drops every body and setting (between tests and on engine reset).</summary>
    internal static void Reset()
    {
        world?.Dispose();
        world = null;
        filter = null;
        bodies.Clear();
        queuedColliders.Clear();
        massPending = false;
        liveJoints.Clear();
        queuedJoints.Clear();
        ContactTracker.Reset();
        TriggerTracker.Reset();
        PhysicsEvents.Reset();
        BodyWaking.Reset();
        Physics.ResetSettings();
        MultiThreaded = false;
    }
}
