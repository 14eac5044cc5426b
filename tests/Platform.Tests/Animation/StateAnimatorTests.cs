/*
 * Drives a StateAnimator over small graphs built in code and checks its timing, state changes,
 * hooks, clip listing and the curves it writes to the hierarchy. Time moves either through
 * Engine.Step, which advances whole frames of 1/60 s, or through Advance(0f), which applies
 * pending requests and curves without moving the clock. PlayState only records a request, so tests
 * step or advance before they expect the new state. Hook calls are read back from static lists
 * that the constructor empties before each test.
 */
using System.Numerics;

namespace Platform.Tests.Animation;

public sealed class StateAnimatorTests : EngineTest
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// xUnit builds a new instance for each test, but these two lists are static and outlive it.
    /// Without the clearing, entries from an earlier test would show up in the exact sequences
    /// compared here.
    /// </summary>
    public StateAnimatorTests()
    {
        JournalHook.Journal.Clear();
        OneShotHook.Fired.Clear();
    }

    /// <summary>
    /// The single curve moves local X in a straight line from 0 to 1 over the clip, so X reads
    /// directly as the fraction of the current play: 0.25 s into a 0.5 s clip gives 0.5.
    /// </summary>
    private static MotionClip Clip(string name, float length, bool loop = false) =>
        new(name, [new ClipCurve("", CurveProperty.LocalPosition, 0, KeyframeTrack.Through([(0f, 0f), (length, 1f)], TrackTangents.Linear))], loop: loop);

    /// <summary>
    /// The loop flag goes to both the clip and the state, so the two cannot disagree in these
    /// tests. The state takes its clip's name, which is why Clips can be compared by state names
    /// further down.
    /// </summary>
    private static GraphState State(string name, float length, bool loop = false, string? next = null, float speed = 1f, params StateHook[] hooks) =>
        new(name, Clip(name, length, loop), speed, loop, next, 1f, hooks);

    /// <summary>
    /// The graph starts in the first state passed, so the order of the arguments matters to the
    /// callers.
    /// </summary>
    private static StateAnimator Animator(string name, params GraphState[] states)
    {
        var animator = SceneObject.Create(name).Add<StateAnimator>();
        animator.Graph = new AnimationGraph("graph", states);
        return animator;
    }

    [Fact]
    public void Normalised_time_counts_plays_and_keeps_growing_on_a_loop()
    {
        var animator = Animator("a", State("walk", 0.5f, loop: true));
        Engine.Step(75);

        Assert.True(animator.Current.Is("walk"));
        // 75 frames are 1.25 s, and 1.25 / 0.5 gives 2.5: two full plays and half of a third. The
        // count is not wrapped, while the pose is, so X below stands at 0.5.
        Assert.Equal(75 * Frame / 0.5f, animator.Current.NormalisedTime, 3);
        Assert.Equal(0.5f, animator.Current.Length);
        Assert.Equal(0.5f, animator.Transform.LocalPosition.X, 2);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 30 * Frame * 0.5f)]
    [InlineData(2f, 30 * Frame * 2f)]
    public void Speed_scales_the_advance_and_zero_freezes(float speed, float expectedSeconds)
    {
        var animator = Animator("a", State("walk", 10f, loop: true));
        animator.Speed = speed;
        // 30 frames are 0.5 s. At speed 2 that is 1 s of a 10 s clip, or 0.1 normalised; at speed
        // 0 the time stays at 0.
        Engine.Step(30);

        Assert.Equal(expectedSeconds / 10f, animator.Current.NormalisedTime, 4);
    }

    [Fact]
    public void A_play_starts_at_the_given_normalised_time_and_the_exit_goes_to_the_next_state()
    {
        var animator = Animator("a", State("idle", 1f, loop: true), State("attack", 0.5f, next: "idle"));
        Engine.Step();
        animator.PlayState("attack", 0.5f);

        // The request is still pending here; the state changes in the next update.
        Assert.True(animator.Current.Is("idle"));
        Engine.Step();
        Assert.True(animator.Current.Is("attack"));
        // The update that enters the state also advances it by a frame: 0.5 + (1/60) / 0.5 is
        // about 0.533.
        Assert.Equal(0.5f + (Frame / 0.5f), animator.Current.NormalisedTime, 4);

        // Half of a 0.5 s clip is 15 frames, one of which is already spent. These 15 steps
        // therefore pass the end by about one frame, and that remainder is what idle shows. Idle
        // lasts 1 s, so its normalised time equals seconds.
        Engine.Step(15);
        Assert.True(animator.Current.Is("idle"));
        Assert.InRange(animator.Current.NormalisedTime, 0f, 2 * Frame);
    }

    [Fact]
    public void Hooks_are_called_entered_frame_left_in_order_across_a_state_change()
    {
        // The hit state lasts two and a half frames, so its three updates stand at 0.4, 0.8 and
        // 1.2. It is left at the overshot 1.2, not at 1, and the half frame over (about 0.008 s,
        // journalled as 0.01) goes to idle. The old state is not advanced in the update that
        // leaves it, hence idle:left at the same 0.02 as its last frame.
        var animator = Animator("a",
            State("idle", 1f, loop: true, hooks: new JournalHook { tag = "idle" }),
            State("hit", 2.5f * Frame, next: "idle", hooks: new JournalHook { tag = "hit" }));
        Engine.Step();
        animator.PlayState("hit");
        Engine.Step(3);

        // The third frame passes the exit: the carried half frame starts the next state.
        Assert.Equal(
            ["idle:entered@0", "idle:frame@0.02", "idle:left@0.02", "hit:entered@0", "hit:frame@0.4", "hit:frame@0.8",
             "hit:left@1.2", "idle:entered@0.01", "idle:frame@0.01"],
            JournalHook.Journal);
    }

    [Fact]
    public void A_play_asked_for_inside_a_hook_waits_for_the_next_update_and_replaying_leaves_and_enters()
    {
        // The idle hook asks for run while idle is being entered. Idle still gets its own frame
        // call first, so a hook cannot switch the state in the middle of an update.
        var animator = Animator("a",
            State("idle", 1f, loop: true, hooks: new JournalHook { tag = "idle", playOnEnter = "run" }),
            State("run", 1f, loop: true, hooks: new JournalHook { tag = "run" }));
        Engine.Step();
        Assert.True(animator.Current.Is("idle"));
        Assert.Equal(["idle:entered@0", "idle:frame@0.02"], JournalHook.Journal);

        Engine.Step();
        Assert.True(animator.Current.Is("run"));
        JournalHook.Journal.Clear();
        animator.PlayState("run");
        // A zero advance carries out the request without moving time. Replaying the current state
        // is a full restart, with left at the old time, entered at 0 and a frame call even though
        // no time has passed.
        animator.Advance(0f);

        Assert.Equal(["run:left@0.02", "run:entered@0", "run:frame@0"], JournalHook.Journal);
    }

    [Fact]
    public void Each_animator_keeps_one_hook_instance_per_state_across_entries()
    {
        // One hook object is put in a graph that two animators share. Its done flag stays false at
        // the end, so the animators run instances of their own, and each instance keeps its done
        // flag between entries: three rounds fire once per animator, not three times.
        var shared = new OneShotHook { at = 0.5f };
        var graph = new AnimationGraph("graph", [State("idle", 1f, loop: true), State("vomit", 0.1f, hooks: shared)]);
        var first = SceneObject.Create("first").Add<StateAnimator>();
        var second = SceneObject.Create("second").Add<StateAnimator>();
        first.Graph = graph;
        second.Graph = graph;

        for (var round = 0; round < 3; round++)
        {
            first.PlayState("vomit");
            second.PlayState("vomit");
            // Ten frames are about 0.17 s, enough to run through the whole 0.1 s state and past
            // the hook's point.
            Engine.Step(10);
            first.PlayState("idle");
            second.PlayState("idle");
            Engine.Step();
        }

        Assert.Equal(["first", "second"], OneShotHook.Fired);
        Assert.False(shared.done);
    }

    [Fact]
    public void A_clip_of_single_keys_is_a_still_pose_applied_at_once()
    {
        // One key at time 0 gives the clip no duration to divide by, so the state reports
        // EmptyLength instead. The curve's index 1 selects Y.
        var pose = new MotionClip("pose", [new ClipCurve("", CurveProperty.LocalPosition, 1, KeyframeTrack.Through([(0f, 2f)], TrackTangents.Smooth))], loop: true);
        var animator = SceneObject.Create("a").Add<StateAnimator>();
        animator.Graph = new AnimationGraph("g", [new GraphState("pose", pose)]);

        animator.Advance(0f);

        Assert.Equal(2f, animator.Transform.LocalPosition.Y);
        Assert.Equal(GraphState.EmptyLength, animator.Current.Length);
    }

    [Fact]
    public void Unknown_states_are_refused_with_a_warning_and_the_clips_are_listed()
    {
        var animator = Animator("a", State("idle", 1f, loop: true), State("jump", 0.4f));
        // The refused name leaves no pending request: the step that follows keeps idle. The clips
        // are then listed in graph order with their lengths in seconds.
        animator.PlayState("fly");
        Engine.Step();

        Assert.True(animator.Current.Is("idle"));
        Assert.Contains(LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"fly\"", StringComparison.Ordinal));
        Assert.Equal(new[] { ("idle", 1f), ("jump", 0.4f) }, animator.Clips.Select(c => (c.Name, c.Length)).ToArray());
    }

    [Fact]
    public void Curves_drive_descendants_by_path_with_rotation_scale_active_and_colour()
    {
        var figure = SceneObject.Create("Figure");
        var body = SceneObject.Create("Body", figure.Transform);
        var arm = SceneObject.Create("ArmL", body.Transform);
        // The arm's curve drives only X, so this Y of 30 must survive the animation.
        arm.Transform.LocalEuler = new Vector3(0, 30, 0);
        var hat = SceneObject.Create("Hat", figure.Transform);
        var swatch = body.Add<Swatch>();
        var linear = (float from, float to) => KeyframeTrack.Through([(0f, from), (1f, to)], TrackTangents.Linear);
        // Paths are relative to the animator's own object, and the index picks the component: X
        // for the rotation, Y for the scale, alpha for the colour. The colour curve also names its
        // property and the component type that holds it. The last path matches no object yet,
        // which must not stop the other curves.
        var clip = new MotionClip("wave", [
            new ClipCurve("Body/ArmL", CurveProperty.LocalRotation, 0, linear(0f, 90f)),
            new ClipCurve("Body", CurveProperty.LocalScale, 1, linear(1f, 3f)),
            new ClipCurve("Hat", CurveProperty.Active, 0, KeyframeTrack.Through([(0f, 1f), (0.5f, 0f)], TrackTangents.Step)),
            new ClipCurve("Body", CurveProperty.Color, 3, linear(1f, 0f), "_Color", nameof(Swatch)),
            new ClipCurve("Missing/Part", CurveProperty.LocalPosition, 0, linear(0f, 1f)),
        ]);
        var animator = figure.Add<StateAnimator>();
        animator.Graph = new AnimationGraph("g", [new GraphState("wave", clip)]);

        // This takes seconds where PlayState takes normalised time. At 0.5 s the rotation is
        // halfway to 90, the scale halfway from 1 to 3, and the stepped Active curve has just
        // reached its key of 0, so the hat is off.
        animator.PlayStateAtSeconds("wave", 0.5f);
        animator.Advance(0f);

        var euler = arm.Transform.LocalEuler;
        Assert.Equal(45f, euler.X, 2);
        Assert.Equal(30f, euler.Y, 2);
        Assert.Equal(new Vector3(1, 2, 1), body.Transform.LocalScale);
        Assert.False(hat.ActiveSelf);
        Assert.Equal(0.5f, swatch.color.a, 4);
        Assert.Equal(1f, swatch.color.r);

        // A part made later is found once the hierarchy has changed.
        var part = SceneObject.Create("Part", SceneObject.Create("Missing", figure.Transform).Transform);
        // Time still stands at 0.5 s, so the part gets X 0.5 from this zero advance.
        animator.Advance(0f);
        Assert.Equal(0.5f, part.Transform.LocalPosition.X, 4);
    }
}
