using System.Collections;

namespace Groundwork.Engine;

/// <summary>A wait of your own: the routine stays suspended while <see cref="keepWaiting"/> is true (checked once per frame).</summary>
public abstract class CustomYieldInstruction : IEnumerator
{
    public abstract bool keepWaiting { get; }

    public object? Current => null;

    public bool MoveNext() => keepWaiting;

    public virtual void Reset()
    {
    }
}
