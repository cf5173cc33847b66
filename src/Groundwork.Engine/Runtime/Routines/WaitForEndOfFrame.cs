namespace Groundwork.Engine;

/// <summary>Resumes at the end of the frame, after LateUpdate.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
