namespace Groundwork.Engine;

/// <summary>Resumes after the next physics step (none run while the time scale is 0).</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
