/*
 * Yields a single Wait.While on the predicate; the base class does the stepping.
 */
using Platform;

namespace Zell.Core;

public sealed class WhileWaitRoutine(Func<bool> predicate, Action? action) : SingleWaitRoutine(action)
{
    public Func<bool> predicate { get; } = predicate;

    protected override object MakeWait() => Wait.While(predicate);
}
