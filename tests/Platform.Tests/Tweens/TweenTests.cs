/*
 * Checks single tweens: timing, easing, delays, time scale, killing by target, and what happens
 * when a target is destroyed or a callback throws. The constructor creates _obj, a scene object
 * the tests use as tween target; xUnit builds a new instance per test case, so each starts with a
 * fresh one. A test creates tweens, advances with Engine.Step and then reads the driven value. 60
 * steps make one second at time scale 1.
 */
using System.Numerics;

namespace Platform.Tests.Tweening;

public sealed class TweenTests : EngineTest
{
    private readonly SceneObject _obj;

    public TweenTests()
    {
        _obj = SceneObject.Create("mover");
    }

    [Fact]
    public void A_move_reaches_its_end_on_time_and_completes_once()
    {
        var done = new List<int>();
        var tween = Tweens.Move(_obj.Transform, new Vector3(10f, 2f, 0f), 1f, Space.Self)
            .WithEase(Ease.Linear)
            .OnDone(() => done.Add(Clock.FrameCount));
        // Half of the 60 frames: X covers 5 of 10 and Y 1 of 2.
        Engine.Step(30);
        Assert.Equal(5f, _obj.Transform.LocalPosition.X, 3);
        Assert.Equal(1f, _obj.Transform.LocalPosition.Y, 3);

        Engine.Step(40);
        Assert.Equal(new Vector3(10f, 2f, 0f), _obj.Transform.LocalPosition);
        Assert.Equal(new[] { 60 }, done);
        Assert.False(tween.IsAlive);
    }

    [Theory]
    [InlineData(false, 1f, 0.5f)]
    [InlineData(false, 0f, 0f)]
    [InlineData(true, 0f, 0.5f)]
    [InlineData(false, 0.5f, 0.25f)]
    public void Scaled_tweens_follow_the_time_scale_and_unscaled_ones_ignore_it(bool unscaled, float scale, float expected)
    {
        // The scale multiplies the time per step: 30 frames at 0.5 pass 0.25 s. An unscaled tween
        // still gets its 0.5 s at scale 0.
        Clock.Scale = scale;
        var value = 0f;
        Tweens.Between(0f, 1f, 1f, v => value = v).WithEase(Ease.Linear).Unscaled(unscaled);
        Engine.Step(30);
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void Start_values_are_read_when_the_tween_starts_after_its_delay()
    {
        var value = 0f;
        Tweens.Value(() => value, v => value = v, 10f, 0.5f).WithEase(Ease.Linear).WithDelay(0.5f);
        Engine.Step(10);
        // Written during the 30-frame delay, so this 4, not the 0 at creation, becomes the start:
        // half way is 4 + (10 - 4) / 2 = 7.
        value = 4f;
        Engine.Step(20);
        Assert.Equal(4f, value, 3);
        Engine.Step(15);
        Assert.Equal(7f, value, 3);
        Engine.Step(15);
        Assert.Equal(10f, value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_by_target_stops_a_tween_in_the_middle(bool complete)
    {
        var done = 0;
        var scales = 0;
        Tweens.Move(_obj.Transform, Axis.X, 10f, 1f).WithEase(Ease.Linear).OnDone(() => done++);
        Tweens.Scale(_obj.Transform, 3f, 1f).OnDone(() => scales++);
        var other = SceneObject.Create("other");
        Tweens.Move(other.Transform, Axis.X, 10f, 1f);
        Engine.Step(30);

        Assert.True(Tweens.HasTweens(_obj));
        // The result counts the tweens killed. With complete set, they jump to their end and raise
        // completion; otherwise X stays at 5.
        Assert.Equal(2, Tweens.KillOf(_obj, complete));
        Engine.Step(40);

        Assert.False(Tweens.HasTweens(_obj));
        Assert.Equal(complete ? 10f : 5f, _obj.Transform.Position.X, 3);
        Assert.Equal(complete ? 1 : 0, done);
        Assert.Equal(complete ? 1 : 0, scales);
        Assert.Equal(10f, other.Transform.Position.X);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_quietly()
    {
        var done = 0;
        var steps = 0;
        var holder = _obj.Add<ColorHolder>();
        Tweens.Fade((IAlphaTarget)holder, 0f, 1f).OnStep(() => steps++).OnDone(() => done++);
        Engine.Step(10);
        _obj.DestroyNow();
        // Read after the destruction, so any later step callback counts as a failure.
        var stepsBefore = steps;
        Engine.Step(60);

        Assert.Equal(stepsBefore, steps);
        Assert.Equal(0, done);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Fades_drive_an_alpha_owner_and_a_named_colour_without_touching_the_hue()
    {
        var holder = _obj.Add<ColorHolder>();
        // The casts pick the overload, as the holder is both kinds of target: one fades Alpha, the
        // other just the alpha of Color.
        Tweens.Fade((IAlphaTarget)holder, 0.25f, 0.5f);
        Tweens.Fade((INamedColors)holder, 0f, 0.5f).WithEase(Ease.Linear);
        Engine.Step(15);
        Assert.Equal(0.5f, holder.Color.a, 3);
        Engine.Step(15);

        Assert.Equal(0.25f, holder.Alpha);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), holder.Color);

        Tweens.Tint(holder, Color.White, 0.5f);
        Engine.Step(30);
        Assert.Equal(Color.White, holder.Color);
    }

    [Fact]
    public void A_canvas_group_fades_through_the_shortcut_and_belongs_to_its_group()
    {
        var group = SceneObject.CreateUi("panel").Add<CanvasGroup>();
        Tweens.Fade(group, 0f, 0.5f).WithEase(Ease.Linear);
        Engine.Step(15);
        Assert.Equal(0.5f, group.Alpha, 3);

        // The group itself works as the kill key, though the tween was started without WithTarget.
        Assert.Equal(1, Tweens.KillOf(group));
        Engine.Step(15);
        Assert.Equal(0.5f, group.Alpha, 3);
    }

    [Fact]
    public void Rotating_about_one_axis_takes_the_short_way()
    {
        Tweens.Rotate(_obj.Transform, Axis.Z, -20f, 0.5f, Space.Self).WithEase(Ease.Linear);
        // From 0 to -20 means passing -10, read back as 350; the long way round would be near 170.
        Engine.Step(15);
        Assert.Equal(350f, _obj.Transform.LocalEuler.Z, 2);
        Engine.Step(15);
        Assert.Equal(340f, _obj.Transform.LocalEuler.Z, 2);

        Tweens.Rotate(_obj.Transform, new Vector3(0f, 90f, 0f), 0.5f);
        Engine.Step(30);
        Assert.Equal(new Vector3(0f, 90f, 0f), _obj.Transform.Euler, new Vector3Comparer(0.01f));
    }

    [Fact]
    public void An_authored_curve_eases_and_snapping_rounds()
    {
        var value = 0f;
        var early = Curve.Linear((0f, 0f), (0.5f, 1f), (1f, 1f));
        Tweens.Between(0f, 8f, 1f, v => value = v).WithEase(early);
        // At 30 frames the curve has already reached 1, so the value is at its full 8 half way
        // through.
        Engine.Step(30);
        Assert.Equal(8f, value, 3);

        // The earlier tween is still running and writes 8 to the same variable; this one writes
        // after it in the step. 20 frames give 10 / 3 = 3.33, rounded to 3.
        Tweens.Between(0f, 10f, 1f, v => value = v).WithEase(Ease.Linear).Snapped();
        Engine.Step(20);
        Assert.Equal(3f, value);
    }

    [Theory]
    [InlineData(false, 1f, 30)]
    [InlineData(false, 0f, -1)]
    [InlineData(true, 0f, 30)]
    public void Delayed_calls_wait_in_scaled_or_real_time(bool unscaled, float scale, int expectedFrame)
    {
        Clock.Scale = scale;
        var frame = -1;
        Tweens.CallAfter(0.5f, () => frame = Clock.FrameCount).Unscaled(unscaled);
        Engine.Step(60);
        Assert.Equal(expectedFrame, frame);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_still_run()
    {
        ExpectLogged("callback broke");
        var done = 0;
        // The throwing call is queued first, so the second one running shows that the exception
        // was contained.
        Tweens.CallAfter(0f, () => throw new InvalidOperationException("callback broke"));
        Tweens.CallAfter(0f, () => done++);
        Engine.Step();
        Assert.Equal(1, done);
        Assert.Contains(Errors, e => e.Contains("callback broke", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tween_restarted_every_frame_still_eases_toward_its_end()
    {
        var rig = _obj.Transform;
        Action<Vector3> place = p => rig.LocalPosition = p;
        var xs = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            Tweens.KillOf(_obj);
            // Each tween lives for one of its 18 frames, so progress depends on the first step of
            // the default ease. To pass 0.95 in 60 rounds it must cover about 5% of the remaining
            // way each time; an ease with a very slow start would stall.
            Tweens.Between(rig.LocalPosition, new Vector3(1f, 0f, 0f), 0.3f, place).WithTarget(_obj);
            Engine.Step();
            xs.Add(rig.LocalPosition.X);
        }

        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.True(pair.Second > pair.First));
        Assert.InRange(xs[^1], 0.95f, 1f);
    }

    [Fact]
    public void A_steady_loop_of_restarted_tweens_allocates_nothing()
    {
        var rig = SceneObject.Create("rig");
        var value = 0f;
        // Made once outside the loop, since a capturing lambda built per frame would itself
        // allocate.
        Func<float> get = () => value;
        Action<float> set = v => value = v;
        void Frame(int i)
        {
            Tweens.KillOf(_obj);
            Tweens.Move(_obj.Transform, new Vector3(i % 3, 0f, 0f), 0.05f, Space.Self).WithEase(Ease.Linear);
            Tweens.KillOf(rig);
            Tweens.Value(get, set, i % 5, 0.3f).WithTarget(rig);
            Tweens.Scale(rig.Transform, 1f + (i % 2), 0.2f);
            Engine.Step();
        }

        // Warm-up rounds let one-time allocations happen before the count begins.
        for (var i = 0; i < 20; i++)
        {
            Frame(i);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            Frame(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
