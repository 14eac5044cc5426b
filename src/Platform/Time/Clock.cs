namespace Platform;

/// <summary>Frame time. Scaled values stop while <see cref="Scale"/> is 0; unscaled ones keep running.</summary>
public static class Clock
{
    private static GameClock State => Engine.Runtime.Clock;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float Delta => State.Delta;

    public static float UnscaledDelta => State.UnscaledDelta;

    /// <summary>Scaled seconds since the engine started.</summary>
    public static float Time => State.Time;

    public static float UnscaledTime => State.UnscaledTime;

    /// <summary>Frames begun since the engine started; the first frame is 1.</summary>
    public static int FrameCount => State.FrameCount;

    /// <summary>The local date and time of day, for things that name real dates (file names, daily rules). Tests can fix it through the options.</summary>
    public static DateTime Now => Engine.Runtime.Options.WallClock?.Invoke() ?? DateTime.Now;

    public static float Scale
    {
        get => State.Scale;
        set => State.Scale = value;
    }
}
