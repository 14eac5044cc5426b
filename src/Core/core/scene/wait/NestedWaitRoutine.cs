using System.Collections;

namespace Zell.Core;

/// <summary>Waits for another routine to run to its end.</summary>
public sealed class NestedWaitRoutine(IEnumerator enumerator, Action? action) : SingleWaitRoutine(action)
{
    public IEnumerator enumerator { get; } = enumerator;

    protected override object MakeWait() => enumerator;
}
