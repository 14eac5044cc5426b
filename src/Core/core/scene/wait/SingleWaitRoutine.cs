namespace Zell.Core;

/// <summary>One wait, made at the first step so that its time counts from then; the callback runs in the step after it.</summary>
public abstract class SingleWaitRoutine(Action? action) : WaitRoutine(action)
{
    protected abstract object? MakeWait();

    public sealed override bool MoveNext()
    {
        switch (State)
        {
            case 0:
                State = -1;
                Current = MakeWait();
                State = 1;
                return true;
            case 1:
                State = -1;
                Callback?.Invoke();
                return false;
            default:
                return false;
        }
    }
}
