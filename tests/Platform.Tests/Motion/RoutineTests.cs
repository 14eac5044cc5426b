/*
 * Tests how routines start, wait, nest, stop and fail on a RoutineHost. Most tests run an iterator
 * that writes to the host's journal with the frame number, step the engine, and read back the
 * frame in which it resumed. A frame lasts 1/60 s, so 0.5 s is 30 frames. The host's own "late"
 * lines share the journal and show where in the frame a routine ran.
 */
using System.Collections;

namespace Platform.Tests.Motion;

public sealed class RoutineTests : EngineTest
{
    private readonly RoutineHost _host;

    public RoutineTests()
    {
        _host = SceneObject.Create("host").Add<RoutineHost>();
    }

    private IEnumerator WaitThenNote(object? wait, string note = "resumed")
    {
        _host.Journal.Add("started");
        yield return wait;
        _host.Journal.Add($"{note} {Clock.FrameCount}");
    }

    /// <summary>
    /// Finds the one journal line that starts with the note and parses the number after it;
    /// "resumed 30" gives 30. It returns -1 if the routine never resumed, and SingleOrDefault
    /// throws if it resumed twice.
    /// </summary>
    private int ResumeFrame(string note = "resumed")
    {
        var line = _host.Journal.SingleOrDefault(l => l.StartsWith(note, StringComparison.Ordinal));
        return line is null ? -1 : int.Parse(line[(note.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Each row holds a wait, a time scale and the frame in which it should end. Half a second
    /// takes 30 frames at full speed, 60 at half speed and forever (-1) at scale 0, while real
    /// seconds ignore the scale.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        { "next frame", 1f, 1 },
        { "seconds", 1f, 30 },
        { "seconds", 0.5f, 60 },
        { "seconds", 0f, -1 },
        { "real seconds", 0f, 30 },
        { "end of frame", 0f, 1 },
        { "until", 0f, 5 },
        { "while", 1f, 5 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void A_routine_steps_at_once_and_resumes_when_its_wait_is_over(string kind, float timeScale, int expectedFrame)
    {
        Clock.Scale = timeScale;
        object? wait = kind switch
        {
            "next frame" => null,
            "seconds" => Wait.Seconds(0.5f),
            "real seconds" => Wait.RealSeconds(0.5f),
            "end of frame" => Wait.EndOfFrame,
            "until" => Wait.Until(() => Clock.FrameCount >= 5),
            _ => Wait.While(() => Clock.FrameCount < 5),
        };

        var routine = _host.RunRoutine(WaitThenNote(wait));
        // The code before the first yield has already run here, before any frame was stepped.
        Assert.Equal(new[] { "started" }, _host.Journal);
        Engine.Step(100);

        Assert.Equal(expectedFrame, ResumeFrame());
        // The handle must agree with the journal: a routine that never resumed is still running
        // after 100 frames.
        Assert.Equal(expectedFrame >= 0, !routine.IsRunning);
    }

    [Fact]
    public void Time_waits_count_from_the_moment_they_are_yielded()
    {
        Engine.Step(10);
        _host.RunRoutine(WaitThenNote(Wait.Seconds(0.5f)));
        Engine.Step(40);
        // The wait began at frame 10, so it ends at 10 + 30 = 40. Counting from the start of the
        // run would give 30.
        Assert.Equal(40, ResumeFrame());
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_late_frame_calls()
    {
        IEnumerator EveryFrameEnd()
        {
            // The second pass yields again from within the end-of-frame stage and must wait for
            // the next frame, not resume in the same one.
            for (var i = 0; i < 2; i++)
            {
                yield return Wait.EndOfFrame;
                _host.Journal.Add($"end {Clock.FrameCount}");
            }
        }

        Engine.Step();
        _host.Journal.Clear();
        _host.RunRoutine(EveryFrameEnd());
        Engine.Step(2);
        Assert.Equal(new[] { "late 2", "end 2", "late 3", "end 3" }, _host.Journal);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on()
    {
        IEnumerator Inner()
        {
            _host.Journal.Add($"inner {Clock.FrameCount}");
            yield return null;
            _host.Journal.Add($"inner {Clock.FrameCount}");
        }

        IEnumerator Outer()
        {
            _host.Journal.Add($"outer {Clock.FrameCount}");
            yield return Inner();
            _host.Journal.Add($"outer {Clock.FrameCount}");
            yield return Inner();
        }

        var outer = _host.RunRoutine(Outer());
        Engine.Step(3);
        // Inner starts at once when it is yielded. In frame 1 the first Inner ends, Outer goes on
        // and the second Inner starts, all before "late 1". The second Inner ends in frame 2, and
        // Outer with it.
        Assert.Equal(new[] { "outer 0", "inner 0", "inner 1", "outer 1", "inner 1", "late 1", "inner 2", "late 2", "late 3" }, _host.Journal);
        Assert.False(outer.IsRunning);
    }

    [Fact]
    public void A_routine_waits_for_another_routine_and_for_a_service_wait()
    {
        var flag = new FlagWait();
        var other = SceneObject.Create("other").Add<RoutineHost>();
        var awaited = other.RunRoutine(WaitThenNote(flag, "flag"));
        // This forms a chain across two hosts: the flag releases the other host's routine, whose
        // end releases this one.
        _host.RunRoutine(WaitThenNote(awaited, "after other"));
        Engine.Step(3);
        Assert.Equal(-1, ResumeFrame("after other"));

        flag.Raised = true;
        Engine.Step();
        // Both links of the chain give way within the single frame after the flag is raised, so
        // the frame is 4 and not 5.
        Assert.Equal(4, ResumeFrame("after other"));
    }

    public static TheoryData<string> Stops => new() { "disable", "deactivate", "destroy", "stop handle", "stop all" };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_routine_stops_with_its_host_or_when_stopped(string how)
    {
        // The wait would end in frame 6. The 21 frames stepped in all go well past it, so a
        // routine that was not stopped would show up in the journal.
        var routine = _host.RunRoutine(WaitThenNote(Wait.Seconds(0.1f)));
        Engine.Step();
        switch (how)
        {
            case "disable":
                _host.Enabled = false;
                // The host is switched back on to show that enabling it again does not revive the
                // routine; the "deactivate" case does the same for its object.
                _host.Enabled = true;
                break;
            case "deactivate":
                _host.Owner.SetActive(false);
                _host.Owner.SetActive(true);
                break;
            case "destroy":
                _host.Owner.DestroyNow();
                break;
            case "stop handle":
                _host.StopRoutine(routine);
                break;
            default:
                _host.StopRoutines();
                break;
        }

        Engine.Step(20);
        Assert.False(routine.IsRunning);
        Assert.Equal(-1, ResumeFrame());
    }

    [Fact]
    public void A_routine_that_disables_its_host_ends_at_its_next_yield()
    {
        IEnumerator Nested()
        {
            _host.Journal.Add("nested");
            yield return null;
        }

        IEnumerator SwitchOff()
        {
            // The host goes off while RunRoutine is still making the first step. The yielded
            // Nested must then never start, which is why even "nested" is missing from the
            // journal.
            _host.Enabled = false;
            yield return Nested();
            _host.Journal.Add("after");
        }

        var routine = _host.RunRoutine(SwitchOff());
        Engine.Step(3);
        Assert.False(routine.IsRunning);
        Assert.Empty(_host.Journal);
        // Ending this way is a normal stop and logs no error.
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_error_in_a_routine_is_logged_and_ends_only_that_routine()
    {
        ExpectLogged("routine broke");
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        var faulty = _host.RunRoutine(Faulty());
        var healthy = _host.RunRoutine(WaitThenNote(Wait.Seconds(0.1f)));
        Engine.Step(10);

        Assert.False(faulty.IsRunning);
        Assert.Contains(Errors, e => e.Contains("routine broke", StringComparison.Ordinal));
        // The faulty routine throws in frame 1, and the healthy one still resumes on time, 0.1 s
        // being 6 frames.
        Assert.Equal(6, ResumeFrame());
        Assert.True(healthy is { IsRunning: false });
    }

    [Fact]
    public void A_routine_cannot_start_on_a_disabled_host()
    {
        ExpectLogged("cannot start on RoutineHost");
        _host.Enabled = false;
        var routine = _host.RunRoutine(WaitThenNote(null));
        // RunRoutine still returns a handle, one that is not running, and the body takes no step,
        // so "started" is never written.
        Assert.False(routine.IsRunning);
        Assert.Empty(_host.Journal);
        Assert.Single(Errors);
    }
}
