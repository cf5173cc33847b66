namespace Groundwork.Engine;

/// <summary>Waits this many seconds of real time, ignoring the time scale. Reusable like <see cref="WaitForSeconds"/>.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float time) => waitTime = time;

    public float waitTime { get; set; }
}
