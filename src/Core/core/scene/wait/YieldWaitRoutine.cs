namespace Zell.Core;

/// <summary>Waits for whatever a platform wait object made by the caller waits for.</summary>
public sealed class YieldWaitRoutine(object yieldInst, Action? action) : SingleWaitRoutine(action)
{
    public object yieldInst { get; } = yieldInst;

    protected override object MakeWait() => yieldInst;
}
