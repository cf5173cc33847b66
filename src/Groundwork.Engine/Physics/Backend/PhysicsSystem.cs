namespace Groundwork.Engine;

/// <summary>
/// Runs the physics world in the host's fixed step (after FixedUpdate) and drops it on reset. Around
/// the steps it puts interpolated bodies back on their own pose (frame start) and draws them between
/// the latest two steps (after the steps).
/// </summary>
internal sealed class PhysicsSystem : IEngineSystem
{
    internal static readonly PhysicsSystem Instance = new();

    public EnginePhase Phases => EnginePhase.BeforeFrame | EnginePhase.FixedStep | EnginePhase.AfterFixedSteps;

    public void Run(EnginePhase phase)
    {
        switch (phase)
        {
            case EnginePhase.FixedStep:
                PhysicsWorld.FixedStep(Time.fixedDeltaTime);
                break;
            case EnginePhase.BeforeFrame:
                PhysicsWorld.RestoreInterpolatedPoses();
                break;
            case EnginePhase.AfterFixedSteps:
                PhysicsWorld.WriteInterpolatedPoses(EngineHost.fixedStepAlpha);
                break;
        }
    }

    public void OnReset() => PhysicsWorld.Reset();
}
