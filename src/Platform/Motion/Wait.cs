namespace Platform;

/// <summary>
/// What a routine can yield. Besides these: <c>null</c> resumes at the next frame's routine pass,
/// a nested <see cref="System.Collections.IEnumerator"/> runs to its end first, a <see cref="Routine"/>
/// is waited for until it ends, and any <see cref="RoutineWait"/> until it is over.
/// </summary>
public static class Wait
{
    /// <summary>Scaled seconds: they stand still while the time scale is 0.</summary>
    public static SecondsWait Seconds(float seconds) => new(seconds, unscaled: false);

    public static SecondsWait RealSeconds(float seconds) => new(seconds, unscaled: true);

    public static EndOfFrameWait EndOfFrame => EndOfFrameWait.Instance;

    public static ConditionWait Until(Func<bool> predicate) => new(predicate, overWhen: true);

    public static ConditionWait While(Func<bool> predicate) => new(predicate, overWhen: false);
}
