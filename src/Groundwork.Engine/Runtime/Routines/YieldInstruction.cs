namespace Groundwork.Engine;

/// <summary>Base of the things a routine can yield to wait.</summary>
public abstract class YieldInstruction
{
}
