/*
 * Turns a caller's predicate into a wait condition by negating it, calling it afresh on each
 * keepWaiting read.
 */
namespace Groundwork.Engine;

/// <summary>Suspends until the predicate is true.</summary>
public sealed class WaitUntil : CustomYieldInstruction
{
    private readonly Func<bool> predicate;

    public WaitUntil(Func<bool> predicate) => this.predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    public override bool keepWaiting => !predicate();
}
