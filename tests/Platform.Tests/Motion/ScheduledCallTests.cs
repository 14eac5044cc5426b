/*
 * Tests delayed calls to a component's methods by name. CallLater queues a call, Engine.Step runs
 * it once its delay has passed in scaled time, and the journal shows the frame. Frames last 1/60
 * s, so 0.1 s is 6 frames.
 */
namespace Platform.Tests.Motion;

public sealed class ScheduledCallTests : EngineTest
{
    private readonly RoutineHost _host;

    public ScheduledCallTests()
    {
        // Ping is private in the base class RoutineHost, so using the derived type makes the name
        // lookup search base classes too.
        _host = SceneObject.Create("host").Add<DerivedHost>();
    }

    [Fact]
    public void A_method_is_called_by_name_after_its_delay_before_the_late_frame_calls()
    {
        _host.CallLater("Ping", 0.5f);
        _host.CallLater("Pong", 0f);
        Assert.True(_host.IsCallPending("Ping"));
        Engine.Step(30);

        // A delay of 0 does not call at once but in the next frame, which is frame 1.
        Assert.Equal("pong 1", _host.Journal[0]);
        Assert.Equal(new[] { "ping 30", "late 30" }, _host.Journal.Skip(_host.Journal.Count - 2));
        Assert.False(_host.IsCallPending());
    }

    [Fact]
    public void Cancelling_a_name_drops_only_its_pending_calls()
    {
        _host.CallLater("Ping", 0.1f);
        _host.CallLater("Ping", 0.2f);
        _host.CallLater("Pong", 0.2f);
        _host.CancelCalls("Ping");

        Assert.False(_host.IsCallPending("Ping"));
        Assert.True(_host.IsCallPending("Pong"));
        Engine.Step(20);
        // Only Pong is left, at 0.2 s or frame 12; the host's "late" lines are filtered out.
        Assert.Equal(new[] { "pong 12" }, _host.Journal.Where(l => !l.StartsWith("late", StringComparison.Ordinal)));
    }

    [Fact]
    public void Calls_wait_in_scaled_time_and_are_dropped_with_their_host()
    {
        // At scale 0 the 30 frames below add nothing to the delay. Once the scale is 1, the call
        // needs its full 6 frames and comes in frame 36.
        Clock.Scale = 0f;
        _host.CallLater("Ping", 0.1f);
        var doomed = SceneObject.Create("doomed").Add<RoutineHost>();
        doomed.CallLater("Ping", 0.1f);
        Engine.Step(30);
        Assert.DoesNotContain(_host.Journal, l => l.StartsWith("ping", StringComparison.Ordinal));

        doomed.Owner.DestroyNow();
        Clock.Scale = 1f;
        Engine.Step(6);
        Assert.Contains("ping 36", _host.Journal);
        Assert.DoesNotContain(doomed.Journal, l => l.StartsWith("ping", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_name_is_an_error_and_a_failing_call_is_logged()
    {
        ExpectLogged("no parameterless method \"Missing\"");
        ExpectLogged("boom");
        _host.CallLater("Missing", 0f);
        // The unknown name is reported by CallLater itself, before any frame, and leaves nothing
        // queued.
        Assert.False(_host.IsCallPending());
        Assert.Contains(Errors, e => e.Contains("\"Missing\"", StringComparison.Ordinal));

        _host.CallLater("Fails", 0f);
        // Ping is due in the same frame after Fails and must still run, although Fails throws.
        _host.CallLater("Ping", 0f);
        Engine.Step();
        Assert.Contains(Errors, e => e.Contains("boom", StringComparison.Ordinal));
        Assert.Contains("ping 1", _host.Journal);
    }
}
