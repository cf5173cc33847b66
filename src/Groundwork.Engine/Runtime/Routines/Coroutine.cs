namespace Groundwork.Engine;

/// <summary>Handle of a running routine: stop it with StopCoroutine, or yield it to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine()
    {
    }

    /// <summary>The pooled record while it runs; cleared when the routine ends.</summary>
    internal RoutineRecord? record;

    /// <summary>True once the routine finished, failed or was stopped.</summary>
    internal bool isDone;
}
