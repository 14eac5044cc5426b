using System.Collections;

namespace Zell.Core;

/// <summary>
/// Waiting routines that wait for one thing and then call back once. They only make the routine;
/// the caller runs it on a host component of its choice.
/// </summary>
public static class WaitUtil
{
    public static IEnumerator WaitForTime(float time, Action? action = null) => new TimeWaitRoutine(time, action);

    public static IEnumerator WaitForRealTime(float time, Action? action = null) => new RealTimeWaitRoutine(time, action);

    public static IEnumerator WaitForFrame(int frameCount, Action? action = null) => new FrameWaitRoutine(frameCount, action);

    public static IEnumerator WaitWhile(Func<bool> predicate, Action? action = null) => new WhileWaitRoutine(predicate, action);

    public static IEnumerator WaitUntil(Func<bool> predicate, Action? action = null) => new UntilWaitRoutine(predicate, action);

    public static IEnumerator WaitForYield(IEnumerator enumerator, Action? action = null) => new NestedWaitRoutine(enumerator, action);

    public static IEnumerator WaitForYield(object yieldInst, Action? action = null) => new YieldWaitRoutine(yieldInst, action);
}
