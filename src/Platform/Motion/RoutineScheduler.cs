/*
 * Drives coroutine bodies by calling MoveNext and recording on each Routine what its last yield
 * waits for. Start steps a new routine at once; after that the two passes find routines whose wait
 * is over and step them, and Step loops until Await reports a wait still open. A nested body
 * becomes a routine of its own with a Parent link, and its normal end steps the parent directly.
 * Stopping only sets IsFinished; the entry leaves the shared list when a pass ends.
 */
using System.Collections;

namespace Platform;

/// <summary>
/// Steps routines: once when started, then at the routine pass (stage 8) or the end of the frame
/// (stage 13) in which their wait is over. A routine ends with its host's disabling or destruction.
/// </summary>
internal sealed class RoutineScheduler
{
    /// <summary>
    /// Only the end of RunPass removes entries, so indexes hold while user code starts or stops
    /// routines in mid-pass.
    /// </summary>
    private readonly List<Routine> _routines = new();
    private readonly MotionTime _time;
    private bool _inEndOfFrame;

    public RoutineScheduler(MotionTime time)
    {
        _time = time;
    }

    public Routine Start(Component host, IEnumerator body) => Start(host, body, parent: null);

    private Routine Start(Component host, IEnumerator body, Routine? parent)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(host, body, parent);
        // The caller still gets a handle, already finished, instead of null.
        if (!host.IsLive)
        {
            Log.Error($"Routine {body.GetType().Name} cannot start on {host.GetType().Name} of \"{host.Name}\": the component is not enabled on an active object.");
            routine.IsFinished = true;
            return routine;
        }

        // Listed before its first step, so a StopAll called from inside that step finds it.
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine is null || routine.IsFinished)
        {
            return;
        }

        routine.IsFinished = true;
        // Only a routine started as this one's nested body stops with it; a separate Routine that
        // was merely yielded has another Parent and runs on.
        if (routine.WaitKind == RoutineWaitKind.Routine && routine.Awaited is { Parent: var p } nested && p == routine)
        {
            Stop(nested);
        }
    }

    public void StopAll(Component host)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Host == host)
            {
                _routines[i].IsFinished = true;
            }
        }
    }

    public void RunRoutinePass() => RunPass(endOfFrame: false);

    public void RunEndOfFramePass()
    {
        _inEndOfFrame = true;
        try
        {
            RunPass(endOfFrame: true);
        }
        finally
        {
            _inEndOfFrame = false;
        }
    }

    private void RunPass(bool endOfFrame)
    {
        // Routines started during the pass have had their first step in Start, so the count taken
        // here leaves them for a later pass.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsFinished)
            {
                continue;
            }

            if (!r.Host.IsLive)
            {
                r.IsFinished = true;
                continue;
            }

            // Each pass takes only its own kind of wait: end-of-frame waits in one, all the others
            // in the other.
            if ((r.WaitKind == RoutineWaitKind.EndOfFrame) == endOfFrame && IsOver(r))
            {
                Step(r);
            }
        }

        _routines.RemoveAll(static r => r.IsFinished);
    }

    private bool IsOver(Routine r)
    {
        switch (r.WaitKind)
        {
            case RoutineWaitKind.NextFrame:
            case RoutineWaitKind.EndOfFrame:
                // A null yielded in frame 40 sets ReadyFrame 41, so a routine started before frame
                // 40's routine pass is not stepped again in it.
                return Clock.FrameCount >= r.ReadyFrame;
            case RoutineWaitKind.ScaledSeconds:
                return _time.Scaled >= r.Due - MotionTime.Slack;
            case RoutineWaitKind.RealSeconds:
                return _time.Unscaled >= r.Due - MotionTime.Slack;
            case RoutineWaitKind.Routine:
                return r.Awaited!.IsFinished;
            case RoutineWaitKind.Custom:
                try
                {
                    return r.Custom!.IsOver;
                }
                catch (Exception e)
                {
                    // IsOver runs code from outside the scheduler; a throw ends this routine alone
                    // and the pass goes on.
                    Fail(r, e);
                    return false;
                }

            default:
                return false;
        }
    }

    /// <summary>Advances the routine until it yields a wait that is not over yet, or ends.</summary>
    private void Step(Routine r)
    {
        while (!r.IsFinished)
        {
            bool moved;
            try
            {
                moved = r.Body.MoveNext();
            }
            catch (Exception e)
            {
                Fail(r, e);
                return;
            }

            if (!moved)
            {
                r.IsFinished = true;
                // The parent goes on in the same pass as the nested end. A nested routine that
                // fails or is stopped does not get here; a parent already waiting finds it
                // finished at a routine pass.
                ResumeParent(r);
                return;
            }

            if (r.IsFinished)
            {
                // Stopped from inside its own step (its host was disabled, say): the yield goes unheeded.
                return;
            }

            if (!Await(r, r.Body.Current))
            {
                return;
            }
        }
    }

    /// <summary>Records what the routine waits for; true when that is already over and the routine goes on at once.</summary>
    private bool Await(Routine r, object? yielded)
    {
        r.Custom = null;
        r.Awaited = null;
        switch (yielded)
        {
            case null:
                r.WaitKind = RoutineWaitKind.NextFrame;
                r.ReadyFrame = Clock.FrameCount + 1;
                return false;
            case SecondsWait seconds:
                r.WaitKind = seconds.Unscaled ? RoutineWaitKind.RealSeconds : RoutineWaitKind.ScaledSeconds;
                // Due is absolute: 0.5 s yielded at time 2 gives 2.5. Even zero seconds returns
                // false, so the routine goes on at a pass, not within this step.
                r.Due = (seconds.Unscaled ? _time.Unscaled : _time.Scaled) + seconds.Seconds;
                return false;
            case EndOfFrameWait:
                r.WaitKind = RoutineWaitKind.EndOfFrame;
                // Yielded in frame 40 before the end-of-frame pass, it resumes in frame 40;
                // yielded during that pass, in frame 41.
                r.ReadyFrame = _inEndOfFrame ? Clock.FrameCount + 1 : Clock.FrameCount;
                return false;
            case RoutineWait custom:
                r.WaitKind = RoutineWaitKind.Custom;
                r.Custom = custom;
                return false;
            case IEnumerator nested:
                r.WaitKind = RoutineWaitKind.Routine;
                // Start runs the nested body's first step before Awaited is assigned. If the body
                // ends right there, ResumeParent sees no match and the Step loop already running
                // carries the parent on, so the parent is never entered twice.
                r.Awaited = Start(r.Host, nested, r);
                return r.Awaited.IsFinished && !r.IsFinished;
            case Routine other:
                r.WaitKind = RoutineWaitKind.Routine;
                r.Awaited = other;
                return other.IsFinished;
            default:
                Log.Warning($"Routine {r.Body.GetType().Name} on \"{r.Host.Name}\" yielded {yielded.GetType().Name}, which is no wait; it resumes next frame.");
                r.WaitKind = RoutineWaitKind.NextFrame;
                r.ReadyFrame = Clock.FrameCount + 1;
                return false;
        }
    }

    private void ResumeParent(Routine r)
    {
        var parent = r.Parent;
        // The Awaited test steps the parent only if it still waits for this very routine.
        if (parent is not null && !parent.IsFinished && parent.Awaited == r && parent.Host.IsLive)
        {
            Step(parent);
        }
    }

    private static void Fail(Routine r, Exception e)
    {
        r.IsFinished = true;
        Log.Exception(e, $"Routine {r.Body.GetType().Name} on {r.Host.GetType().Name} of \"{r.Host.Name}\"");
    }
}
