namespace Platform;

/// <summary>
/// A handle on one running tween. Settings chain (<c>Tweens.Move(t, to, 0.3f).WithEase(Ease.Linear)</c>)
/// and apply from the tween's next step. A tween ends on its own when it completes; after that,
/// or after a kill, the handle is dead: it reports not alive and its calls do nothing.
/// </summary>
public readonly struct Tween : IPlayback
{
    private readonly TweenCore? _core;
    private readonly int _generation;

    internal Tween(TweenCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    /// <summary>Not yet completed or killed.</summary>
    public bool IsAlive => Core is not null;

    /// <summary>Alive and not paused.</summary>
    public bool IsPlaying => Core is { Paused: false };

    /// <summary>Seconds from its start (after any delay) to its end.</summary>
    public float Duration => Core?.Duration ?? 0f;

    PlaybackCore? IPlayback.Playing => Core;

    internal TweenCore? Core => _core is not null && _core.Generation == _generation && _core.Alive ? _core : null;

    /// <summary>The default is <see cref="Ease.OutQuad"/>.</summary>
    public Tween WithEase(Ease ease)
    {
        if (Core is { } c)
        {
            c.Ease = ease;
            c.Curve = null;
        }

        return this;
    }

    /// <summary>Eases by an authored curve over 0..1: its value at the tween's progress is the share of the way done.</summary>
    public Tween WithEase(Curve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (Core is { } c)
        {
            c.Curve = curve;
        }

        return this;
    }

    /// <summary>Waits this many seconds before starting; the start value is read when it starts.</summary>
    public Tween WithDelay(float seconds)
    {
        if (Core is { } c)
        {
            c.Delay = System.Math.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Rounds every written value to a whole number.</summary>
    public Tween Snapped(bool snap = true)
    {
        if (Core is { } c)
        {
            c.Snap = snap;
        }

        return this;
    }

    /// <summary>Called after every step that wrote a value.</summary>
    public Tween OnStep(Action? action)
    {
        if (Core is { } c)
        {
            c.Stepped = action;
        }

        return this;
    }
}
