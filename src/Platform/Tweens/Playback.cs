namespace Platform;

/// <summary>
/// Settings and controls that tween and sequence handles share, written once. A call on a dead
/// handle does nothing; the setters return the handle so they chain.
/// </summary>
public static class Playback
{
    /// <summary>Runs on real time, so it plays on while the time scale is 0. A tween inside a sequence follows the sequence's time.</summary>
    public static T Unscaled<T>(this T handle, bool unscaled = true) where T : struct, IPlayback
    {
        if (handle.Playing is { } c)
        {
            c.Unscaled = unscaled;
        }

        return handle;
    }

    /// <summary>The engine object it belongs to: killing by target finds it, and it stops quietly when that object is destroyed.</summary>
    public static T WithTarget<T>(this T handle, EngineObject? target) where T : struct, IPlayback
    {
        if (handle.Playing is { } c)
        {
            c.Target = target;
        }

        return handle;
    }

    /// <summary>Called once when it reaches its end (not when it is killed without completing).</summary>
    public static T OnDone<T>(this T handle, Action? action) where T : struct, IPlayback
    {
        if (handle.Playing is { } c)
        {
            c.Done = action;
        }

        return handle;
    }

    public static void Pause<T>(this T handle) where T : struct, IPlayback
    {
        if (handle.Playing is { } c)
        {
            c.Paused = true;
        }
    }

    public static void Resume<T>(this T handle) where T : struct, IPlayback
    {
        if (handle.Playing is { } c)
        {
            c.Paused = false;
        }
    }

    /// <summary>Stops it where it is, or with <paramref name="complete"/> jumps to its end and runs its completions.</summary>
    public static void Kill<T>(this T handle, bool complete = false) where T : struct, IPlayback => handle.Playing?.Kill(complete);
}
