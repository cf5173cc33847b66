namespace Groundwork.Engine;

/// <summary>What a suspended routine waits for.</summary>
internal enum RoutineWait
{
    NextFrame,
    GameTime,
    RealTime,
    Custom,
    Routine,
    FixedStep,
    EndOfFrame,
}
