/*
 * Yields a single Wait.Seconds for the given time; the base class does the stepping.
 */
using Platform;

namespace Zell.Core;

public sealed class TimeWaitRoutine(float time, Action? action) : SingleWaitRoutine(action)
{
    public float time { get; } = time;

    protected override object MakeWait() => Wait.Seconds(time);
}
