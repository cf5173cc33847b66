/*
 * Adapts a delegate to keepWaiting, which the inherited MoveNext returns.
 */
namespace Groundwork.Engine;

/// <summary>Suspends while the predicate is true.</summary>
public sealed class WaitWhile : CustomYieldInstruction
{
    private readonly Func<bool> predicate;

    public WaitWhile(Func<bool> predicate) => this.predicate = predicate ?? throw new ArgumentNullException(nameof(predicate));

    /// <summary>
    /// Nothing is cached: each read calls the predicate again.
    /// </summary>
    public override bool keepWaiting => predicate();
}
