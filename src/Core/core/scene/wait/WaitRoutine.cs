using System.Collections;

namespace Zell.Core;

/// <summary>
/// A routine that waits for one thing and then calls its callback once. State 0: created;
/// 1: suspended at a yielded wait; -1: running or finished.
/// </summary>
public abstract class WaitRoutine(Action? action) : IEnumerator, IDisposable
{
    protected Action? Callback { get; } = action;

    public int State { get; protected set; }

    public object? Current { get; protected set; }

    public abstract bool MoveNext();

    public void Reset() => throw new NotSupportedException();

    public void Dispose() => GC.SuppressFinalize(this);
}
