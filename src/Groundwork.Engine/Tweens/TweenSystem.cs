namespace Groundwork.Engine;

/// <summary>Moves every tween once per frame, after the behaviours' updates and routines.</summary>
internal sealed class TweenSystem : IEngineSystem
{
    public static readonly TweenSystem Instance = new();

    public EnginePhase Phases => EnginePhase.AfterUpdate;

    public void Run(EnginePhase phase) => TweenRunner.Update(Time.deltaTime, Time.unscaledDeltaTime);

    public void OnReset() => TweenRunner.Reset();
}
