namespace Platform;

/// <summary>
/// A handle on a sequence: tweens placed on one timeline. <see cref="Append"/> starts a tween
/// when everything before has ended, <see cref="Join"/> with the previously placed one,
/// <see cref="Insert"/> at a given time. A sequence plays from the tween stage of the frame it was
/// made in; one with nothing in it completes at that first step.
/// <para>
/// Building onto a running sequence places the tween on its timeline; a tween placed at a time the
/// playhead has passed catches up at the next step. Building onto a completed sequence (one not
/// killed on completion) clears it and plays it afresh from time 0 with the new tweens, so a pulse
/// joined onto a finished sequence plays in full.
/// </para>
/// A completed sequence stays (not running) until it is killed, unless <see cref="KillOnDone"/> was set.
/// </summary>
public readonly struct Sequence : IPlayback
{
    private readonly SequenceCore? _core;
    private readonly int _generation;

    internal Sequence(SequenceCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    /// <summary>Made and not killed: running or completed.</summary>
    public bool IsAlive => Core is not null;

    /// <summary>Alive and not yet completed, paused or not.</summary>
    public bool IsRunning => Core is { Completed: false };

    /// <summary>Running and not paused.</summary>
    public bool IsPlaying => Core is { Completed: false, Paused: false };

    public float Duration => Core?.Duration ?? 0f;

    /// <summary>Seconds played since the sequence (last) started.</summary>
    public float Elapsed => Core?.Playhead ?? 0f;

    PlaybackCore? IPlayback.Playing => Core;

    private SequenceCore? Core => _core is not null && _core.Generation == _generation && _core.Alive ? _core : null;

    public Sequence Append(Tween tween) => Place(tween, at: null, join: false);

    public Sequence Join(Tween tween) => Place(tween, at: null, join: true);

    public Sequence Insert(float atSeconds, Tween tween) => Place(tween, System.Math.Max(0f, atSeconds), join: false);

    /// <summary>Frees the sequence when it completes; its handle is dead from then on.</summary>
    public Sequence KillOnDone(bool kill = true)
    {
        if (Core is { } c)
        {
            c.KillOnDone = kill;
        }

        return this;
    }

    private Sequence Place(Tween tween, float? at, bool join)
    {
        var core = Core;
        var item = tween.Core;
        if (core is null || item is null)
        {
            return this;
        }

        if (item.Owner is not null)
        {
            Log.Error("A tween already placed in a sequence cannot be placed again.");
            return this;
        }

        if (core.Completed)
        {
            Engine.Runtime.Tweens.Restart(core);
        }

        TweenRuntime.Adopt(core, item, at ?? (join ? core.LastStart : core.Duration));
        return this;
    }
}
