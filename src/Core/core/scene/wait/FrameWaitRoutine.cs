using Platform;

namespace Zell.Core;

/// <summary>Waits for a number of end-of-frame points, counting its frames down; none for 0 or less.</summary>
public sealed class FrameWaitRoutine(int frameCount, Action? action) : WaitRoutine(action)
{
    public int frameCount { get; private set; } = frameCount;

    public override bool MoveNext()
    {
        if (State is not (0 or 1))
        {
            return false;
        }

        State = -1;
        var remembered = frameCount;
        frameCount--;
        if (remembered > 0)
        {
            Current = new EndOfFrameWait();
            State = 1;
            return true;
        }

        Callback?.Invoke();
        return false;
    }
}
