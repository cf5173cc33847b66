namespace Groundwork.Engine;

/// <summary>Runs the physics world in the host's fixed step (after FixedUpdate) and drops it on reset.</summary>
internal sealed class PhysicsSystem : IEngineSystem
{
    internal static readonly PhysicsSystem Instance = new();

    public EnginePhase Phases => EnginePhase.FixedStep;

    public void Run(EnginePhase phase) => PhysicsWorld.FixedStep(Time.fixedDeltaTime);

    public void OnReset() => PhysicsWorld.Reset();
}
