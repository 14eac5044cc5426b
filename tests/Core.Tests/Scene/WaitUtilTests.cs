/*
 * Tests routines that wait for frames, time, a condition or another routine and then call back.
 * Some tests run a routine on a host component and step the engine, to check when the callback
 * comes. Others call MoveNext by hand, to see exactly what is yielded without the engine taking
 * part. The callback count is shared through one field, which starts at zero as xUnit creates a
 * new instance per case.
 */
using System.Collections;
using Platform;
using Zell.Core;

namespace Core.Tests.Scene;

public sealed class WaitUtilTests : EngineTest
{
    private readonly Component _host;
    private int _calls;

    public WaitUtilTests()
    {
        _host = SceneObject.Create("host").Add<Host>();
    }

    private void Count() => _calls++;

    private void RunFrames(int frames) => Engine.Step(frames);

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void Waiting_for_no_frames_calls_back_inside_the_start(int frames)
    {
        // No engine step follows, so the callback must run during RunRoutine itself.
        _host.RunRoutine(WaitUtil.WaitForFrame(frames, Count));
        Assert.Equal(1, _calls);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Waiting_for_frames_counts_end_of_frame_points(int frames)
    {
        var routine = (FrameWaitRoutine)WaitUtil.WaitForFrame(frames, Count);
        _host.RunRoutine(routine);
        Assert.IsType<EndOfFrameWait>(routine.Current);
        // For three frames, two steps leave the count at 0 and the third raises it to 1.
        RunFrames(frames - 1);
        Assert.Equal(0, _calls);
        RunFrames(1);
        Assert.Equal(1, _calls);
        // A finished routine reports -1.
        Assert.Equal(-1, routine.State);
    }

    [Fact]
    public void Scaled_time_stops_with_the_time_scale_and_real_time_does_not()
    {
        var scaled = 0;
        var real = 0;
        Clock.Scale = 0f;
        _host.RunRoutine(WaitUtil.WaitForTime(0.1f, () => scaled++));
        _host.RunRoutine(WaitUtil.WaitForRealTime(0.1f, () => real++));
        // Thirty frames are half a second of real time, well past 0.1, while scaled time stands
        // still.
        RunFrames(30);
        Assert.Equal((0, 1), (scaled, real));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_time_of_zero_or_less_still_yields_once(float time)
    {
        var routine = WaitUtil.WaitForTime(time, Count);
        Assert.True(routine.MoveNext());
        Assert.IsType<SecondsWait>(routine.Current);
        Assert.Equal(0, _calls);
        // The second MoveNext both runs the callback and ends the routine; the wait object itself
        // is not timed here.
        Assert.False(routine.MoveNext());
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void Predicates_already_met_still_yield_once_and_the_callback_runs_once()
    {
        var until = WaitUtil.WaitUntil(() => true, Count);
        var whileRoutine = WaitUtil.WaitWhile(() => false, Count);
        foreach (var routine in new[] { until, whileRoutine })
        {
            Assert.True(routine.MoveNext());
            Assert.IsType<ConditionWait>(routine.Current);
            Assert.False(routine.MoveNext());
            // Calling again after the end must stay false and must not repeat the callback, so the
            // two routines give 2 in total.
            Assert.False(routine.MoveNext());
        }

        Assert.Equal(2, _calls);
    }

    [Fact]
    public void Nested_routines_and_wait_objects_are_yielded_unchanged()
    {
        var inner = Inner();
        var nested = WaitUtil.WaitForYield(inner, Count);
        Assert.True(nested.MoveNext());
        // The inner routine is handed on as the same object, not stepped here; running it is left
        // to whoever drives the outer one.
        Assert.Same(inner, nested.Current);

        var wait = Wait.Seconds(1);
        // The cast picks the overload for an arbitrary yielded object.
        var yielded = WaitUtil.WaitForYield((object)wait);
        Assert.True(yielded.MoveNext());
        Assert.Same(wait, yielded.Current);
        Assert.False(yielded.MoveNext());

        _host.RunRoutine(WaitUtil.WaitForYield(Inner(), Count));
        Assert.Equal(0, _calls);
        // Inner yields null once, so it takes one frame before the outer routine can call back.
        RunFrames(1);
        Assert.Equal(1, _calls);
    }

    [Fact]
    public void Reset_is_not_supported_and_changes_nothing()
    {
        var routine = (WaitRoutine)WaitUtil.WaitUntil(() => true);
        Assert.Throws<NotSupportedException>(routine.Reset);
        // The state is still 0 after the exception, so the routine can run normally from its
        // beginning.
        Assert.Equal(0, routine.State);
        Assert.True(routine.MoveNext());
        Assert.False(routine.MoveNext());
    }

    [Fact]
    public void A_stopped_routine_never_calls_back()
    {
        var running = _host.RunRoutine(WaitUtil.WaitForTime(0.05f, Count));
        running.Stop();
        // Ten frames are longer than the 0.05 seconds, so without the stop the callback would have
        // run.
        RunFrames(10);
        Assert.Equal(0, _calls);
    }

    private static IEnumerator Inner()
    {
        yield return null;
    }

    private sealed class Host : Component;
}
