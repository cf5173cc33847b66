namespace Groundwork.Engine;

/// <summary>
/// Waits this many seconds of game time (stalls while the time scale is 0). The deadline lives in
/// the scheduler, so one instance can be yielded again and again, by several routines at once.
/// </summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => this.seconds = seconds;

    internal readonly float seconds;
}
