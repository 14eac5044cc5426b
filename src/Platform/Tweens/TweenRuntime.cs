/*
 * Owns the lists played each frame and the pools that feed them. NewTween and NewSequence put a
 * core in its list, Adopt hands a tween to a sequence, and Step moves the free-standing tweens
 * first, then the sequences, which drive their own items. Callbacks can start or kill things in
 * the middle of this, so killing leaves the lists alone and they shrink only in Compact, after
 * both loops. Until then InRunnerList keeps a core out of the pool while a list still holds it.
 */
namespace Platform;

/// <summary>
/// Steps every tween and sequence at stage 11 (scaled or unscaled time) and pools them. One made
/// before stage 11 takes that frame's step already; one made during it waits for the next frame.
/// </summary>
internal sealed class TweenRuntime
{
    private readonly List<TweenCore> _tweens = new();
    private readonly List<SequenceCore> _sequences = new();
    private readonly Stack<TweenCore> _freeTweens = new();
    private readonly Stack<SequenceCore> _freeSequences = new();

    public TweenCore NewTween(TweenChannel channel, float duration)
    {
        var core = _freeTweens.Count > 0 ? _freeTweens.Pop() : new TweenCore();
        core.Reset(channel, duration);
        // Adding only when the flag is clear keeps a core from being listed, and so stepped,
        // twice.
        if (!core.InRunnerList)
        {
            core.InRunnerList = true;
            _tweens.Add(core);
        }

        return core;
    }

    public SequenceCore NewSequence()
    {
        var core = _freeSequences.Count > 0 ? _freeSequences.Pop() : new SequenceCore();
        core.Reset();
        if (!core.InRunnerList)
        {
            core.InRunnerList = true;
            _sequences.Add(core);
        }

        return core;
    }

    /// <summary>Takes a tween out of the free-standing ones into a sequence.</summary>
    public static void Adopt(SequenceCore sequence, TweenCore tween, float start)
    {
        // Having an owner makes Step skip the tween. Its progress is wiped, so one that has
        // already played starts over at its slot; it stays in _tweens until the next Compact.
        tween.Owner = sequence;
        tween.Elapsed = 0f;
        tween.Started = false;
        tween.Finished = false;
        sequence.Items.Add(new SequenceItem(tween, start));
        sequence.LastStart = start;
    }

    public void Kill(TweenCore core, bool complete)
    {
        if (!core.Alive)
        {
            return;
        }

        // Completing one item completes the whole sequence; without complete the call changes
        // nothing.
        if (core.Owner is { } owner)
        {
            // A tween in a sequence ends with its sequence.
            if (complete)
            {
                Kill(owner, true);
            }

            return;
        }

        if (complete && !core.Finished)
        {
            // This shows the final value even during the delay, in which case the start value is
            // read now.
            core.ShowAt(core.Delay + core.Duration);
            core.Finished = true;
            // Read after ShowAt, which clears it on failure, and before Release, which clears it
            // too. Releasing before the call means the callback finds the handle dead.
            var done = core.Done;
            Release(core);
            if (done is not null)
            {
                Call(done, "completion");
            }

            return;
        }

        Release(core);
    }

    public void Kill(SequenceCore core, bool complete)
    {
        if (!core.Alive)
        {
            return;
        }

        if (complete && !core.Completed)
        {
            // A playhead at 0.5 of 2 seconds moves by 1.5, so Advance takes its end path and the
            // unfinished items show their last values. A sequence already completed skips this and
            // is only released, so Done does not run twice.
            core.Advance(core.Duration - core.Playhead);
            var done = core.Done;
            Release(core);
            if (done is not null)
            {
                Call(done, "completion");
            }

            return;
        }

        Release(core);
    }

    /// <summary>Clears a completed sequence that is built onto again, so it plays afresh from time 0 with the new tweens.</summary>
    public void Restart(SequenceCore core)
    {
        // Handles on the old tweens die here, but the sequence's generation stays, so its own
        // handles remain valid.
        ReleaseItems(core);
        core.Completed = false;
        core.Playhead = 0f;
        core.LastStart = 0f;
    }

    /// <summary>Kills the free-standing tweens and sequences aimed at <paramref name="target"/>, or, for a scene object, at one of its components.</summary>
    public int KillOf(EngineObject target, bool complete)
    {
        var killed = 0;
        // Taking the count first leaves out tweens that completion callbacks add to the end of the
        // list.
        var tweenCount = _tweens.Count;
        for (var i = 0; i < tweenCount && i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Alive && t.Owner is null && Aims(t.Target, target))
            {
                Kill(t, complete);
                killed++;
            }
        }

        var sequenceCount = _sequences.Count;
        for (var i = 0; i < sequenceCount && i < _sequences.Count; i++)
        {
            var s = _sequences[i];
            if (s.Alive && Aims(s.Target, target))
            {
                Kill(s, complete);
                killed++;
            }
        }

        return killed;
    }

    public bool HasTweens(EngineObject target)
    {
        foreach (var t in _tweens)
        {
            if (t.Alive && t.Owner is null && Aims(t.Target, target))
            {
                return true;
            }
        }

        foreach (var s in _sequences)
        {
            // A completed sequence is not counted here, though KillOf would still kill it; a
            // paused one is.
            if (s.Alive && !s.Completed && Aims(s.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A null aim matches nothing. A scene object also matches its components, but a component does
    /// not match its scene object.
    /// </summary>
    private static bool Aims(EngineObject? aim, EngineObject target) =>
        aim is not null && (aim == target || (target is SceneObject obj && aim is Component c && c.Owner == obj));

    public void Step()
    {
        var scaled = Clock.Delta;
        var unscaled = Clock.UnscaledDelta;
        // New tweens go past this count and nothing is removed before Compact, so the indexes stay
        // valid and a tween made by a callback waits a frame.
        var tweenCount = _tweens.Count;
        for (var i = 0; i < tweenCount; i++)
        {
            var t = _tweens[i];
            if (!t.Alive || t.Owner is not null || t.Paused)
            {
                continue;
            }

            if (t.TargetGone)
            {
                // Ends without a last write or a completion call.
                Release(t);
                continue;
            }

            t.Elapsed += t.Unscaled ? unscaled : scaled;
            if (t.ShowAt(t.Elapsed) && t.Alive)
            {
                t.Finished = true;
                var done = t.Done;
                Release(t);
                if (done is not null)
                {
                    Call(done, "completion");
                }
            }
        }

        // Counted after the tween loop, so a sequence made by a tween's callback takes its first
        // step in this frame.
        var sequenceCount = _sequences.Count;
        for (var i = 0; i < sequenceCount; i++)
        {
            var s = _sequences[i];
            if (!s.Alive)
            {
                continue;
            }

            // A completed sequence kept for reuse goes with its target, or it would outlive every level.
            if (s.Target is not null && s.Target.IsDestroyed)
            {
                Release(s);
                continue;
            }

            if (s.Completed || s.Paused)
            {
                continue;
            }

            if (s.Advance(s.Unscaled ? unscaled : scaled) && s.Alive)
            {
                // Set before Done runs, so a callback that appends to a kept sequence goes through
                // Restart and it plays again from 0.
                s.Completed = true;
                var done = s.Done;
                if (s.KillOnDone)
                {
                    Release(s);
                }

                if (done is not null)
                {
                    Call(done, "completion");
                }
            }
        }

        Compact();
    }

    private void Release(TweenCore core) => core.Retire();

    private void Release(SequenceCore core)
    {
        ReleaseItems(core);
        core.Alive = false;
        core.Generation++;
        core.Target = null;
        core.Done = null;
    }

    private void ReleaseItems(SequenceCore core)
    {
        foreach (var item in core.Items)
        {
            item.Tween.Retire();
            // A tween still listed is left for Compact; pushing it here as well would pool it
            // twice and later give one core to two users.
            if (!item.Tween.InRunnerList)
            {
                _freeTweens.Push(item.Tween);
            }
        }

        core.Items.Clear();
    }

    /// <summary>Drops ended and adopted tweens from the free-standing list; only here do ended ones go back to the pool.</summary>
    private void Compact()
    {
        // This is the next slot to write: if the second of three has ended, the third moves to
        // index 1 and one entry is cut from the tail, so order is kept.
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Alive && t.Owner is null)
            {
                _tweens[kept++] = t;
                continue;
            }

            t.InRunnerList = false;
            // An adopted tween is alive and belongs to its sequence, which pools it later through
            // ReleaseItems.
            if (!t.Alive)
            {
                _freeTweens.Push(t);
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);

        kept = 0;
        for (var i = 0; i < _sequences.Count; i++)
        {
            var s = _sequences[i];
            if (s.Alive)
            {
                _sequences[kept++] = s;
                continue;
            }

            s.InRunnerList = false;
            _freeSequences.Push(s);
        }

        _sequences.RemoveRange(kept, _sequences.Count - kept);
    }

    /// <summary>Runs a tween's callback; an exception is logged and ends only that call.</summary>
    public static void Call(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween {what} call");
        }
    }
}
