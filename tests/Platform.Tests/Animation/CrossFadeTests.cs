/*
 * Checks how StateAnimator blends poses when it changes state, and that fading leaves state timing
 * and hook calls as they are with cuts. Pose builds states that hold still, so a change in
 * position or yaw comes from the blend alone. Animator puts such states in a graph and enters the
 * first of them. Most checks then call PlayState and Advance with chosen seconds, which makes each
 * blend weight a number that can be worked out by hand.
 */
namespace Platform.Tests.Animation;

public sealed class CrossFadeTests : EngineTest
{
    private const float Frame = 1f / 60f;

    public CrossFadeTests()
    {
        JournalHook.Journal.Clear();
    }

    /// <summary>A still pose: the object at x, turned by yaw degrees.</summary>
    private static GraphState Pose(string name, float x, float yaw, string? next = null, params StateHook[] hooks)
    {
        // Two equal keys half a second apart give a clip that lasts 0.5 seconds but never moves.
        var still = (float value) => KeyframeTrack.Through([(0f, value), (0.5f, value)], TrackTangents.Linear);
        var clip = new MotionClip(name, [
            new ClipCurve("", CurveProperty.LocalPosition, 0, still(x)),
            new ClipCurve("", CurveProperty.LocalRotation, 1, still(yaw)),
        ], loop: next is null);
        return new GraphState(name, clip, next: next, hooks: hooks);
    }

    private static StateAnimator Animator(IEnumerable<StateFade> fades, params GraphState[] states)
    {
        var animator = SceneObject.Create("a").Add<StateAnimator>();
        animator.Graph = new AnimationGraph("graph", states, fades: fades);
        // Advancing by zero enters the first state now, so a later PlayState counts as a change
        // from it and can pick up a fade.
        animator.Advance(0f);
        return animator;
    }

    private static float Yaw(StateAnimator animator) => animator.Transform.LocalEuler.Y;

    [Fact]
    public void An_authored_fade_blends_the_two_poses_eased_over_its_time_and_then_holds_the_new_one()
    {
        var animator = Animator([new StateFade("walk", "run", 0.4f)], Pose("walk", 0f, 0f), Pose("run", 1f, 90f));

        animator.PlayState("run");
        animator.Advance(0f);
        // The new state is current as soon as the change is taken, while the pose on show is still
        // the old one.
        Assert.True(animator.Current.Is("run"));
        Assert.Equal(0f, animator.Transform.LocalPosition.X, 4);

        animator.Advance(0.2f);
        Assert.Equal(0.5f, animator.Transform.LocalPosition.X, 4);
        Assert.Equal(45f, Yaw(animator), 2);
        Assert.True(animator.IsFading);

        animator.Advance(0.1f);
        // The easing is 3t² - 2t³. At 0.3 of 0.4 seconds t is 0.75, giving 1.6875 - 0.84375 =
        // 0.84375, where a straight blend would give 0.75.
        Assert.Equal(0.84375f, animator.Transform.LocalPosition.X, 4);

        animator.Advance(0.1f);
        Assert.Equal(1f, animator.Transform.LocalPosition.X, 4);
        Assert.Equal(90f, Yaw(animator), 2);
        Assert.False(animator.IsFading);
    }

    /// <summary>
    /// A null "from" stands for any state. Walk to run takes its own 0.4 over the general 0.8, idle
    /// to run falls back to 0.8, and run to idle matches nothing and so cuts.
    /// </summary>
    [Theory]
    [InlineData("walk", "run", 0.4f)]
    [InlineData("idle", "run", 0.8f)]
    [InlineData("idle", "walk", 0f)]
    [InlineData("run", "idle", 0f)]
    public void The_fade_for_the_pair_comes_first_then_the_one_from_any_state_else_a_cut(string from, string to, float expected)
    {
        StateFade[] fades = [new("walk", "run", 0.4f), new(null, "run", 0.8f), new(null, "walk", 0f)];
        var graph = new AnimationGraph("graph", [Pose("idle", 0f, 0f), Pose("walk", 0f, 0f), Pose("run", 0f, 0f)], fades: fades);

        Assert.Equal(expected, graph.FadeSeconds(graph.Find(from)!, graph.Find(to)!));
    }

    /// <summary>
    /// NaN has its own row because it compares false with everything, so a plain check for less
    /// than zero would let it in.
    /// </summary>
    [Theory]
    [InlineData("fly", "run", 0.2f)]
    [InlineData("run", "walk", -0.1f)]
    [InlineData("run", "walk", float.NaN)]
    public void A_fade_naming_no_state_or_no_time_is_refused(string from, string to, float seconds)
    {
        Assert.ThrowsAny<ArgumentException>(() => new AnimationGraph("graph", [Pose("walk", 0f, 0f), Pose("run", 0f, 0f)], fades: [new(from, to, seconds)]));
    }

    [Fact]
    public void A_play_that_asks_for_a_fade_blends_where_the_graph_authors_none()
    {
        var animator = Animator([], Pose("walk", 0f, 0f), Pose("run", 1f, 0f));

        animator.FadeToState("run", 0.5f);
        // The change is taken at the start of this advance and all of its time counts: 0.25 of 0.5
        // seconds is half the blend.
        animator.Advance(0.25f);
        Assert.Equal(0.5f, animator.Transform.LocalPosition.X, 4);

        // No fade is authored or asked for here, so the change cuts to walk and drops the
        // unfinished blend.
        animator.PlayState("walk");
        animator.Advance(0f);
        Assert.Equal(0f, animator.Transform.LocalPosition.X, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.FadeToState("run", -1f));
    }

    [Fact]
    public void A_change_in_the_middle_of_a_fade_starts_from_the_blended_pose_without_a_jump()
    {
        var animator = Animator([new StateFade(null, "run", 0.4f), new StateFade(null, "jump", 0.4f)],
            Pose("walk", 0f, 0f), Pose("run", 1f, 0f), Pose("jump", 3f, 0f));
        animator.PlayState("run");
        animator.Advance(0.2f);
        // Half of the 0.4 seconds has passed, so this is 0.5. Entering the jump must keep that
        // value and not snap to run's 1.
        var before = animator.Transform.LocalPosition.X;

        animator.PlayState("jump");
        animator.Advance(0f);
        Assert.Equal(before, animator.Transform.LocalPosition.X, 4);

        // The run keeps fading in beneath the jump, which fades in over both.
        animator.Advance(0.2f);
        // By now run has had its full 0.4 seconds and stands at 1, while jump is at half weight:
        // 0.5 * 1 + 0.5 * 3 = 2.
        Assert.Equal(((1f - 0.5f) * 1f) + (0.5f * 3f), animator.Transform.LocalPosition.X, 4);
        animator.Advance(0.2f);
        Assert.Equal(3f, animator.Transform.LocalPosition.X, 4);
        Assert.False(animator.IsFading);
    }

    [Fact]
    public void Hooks_see_the_same_states_times_and_order_with_fades_as_with_cuts()
    {
        StateAnimator Fighter(string tag, IEnumerable<StateFade> fades) => Animator(fades,
            Pose("idle", 0f, 0f, hooks: new JournalHook { tag = tag + "idle" }),
            Pose("attack", 1f, 30f, next: "idle", hooks: new JournalHook { tag = tag + "attack" }));
        var cut = Fighter("cut.", []);
        var faded = Fighter("faded.", [new StateFade(null, "attack", 0.2f), new StateFade("attack", "idle", 0.3f)]);
        Engine.Step();
        cut.PlayState("attack");
        faded.PlayState("attack");
        // Attack lasts 0.5 seconds, about 30 frames. The remaining ten or so fall inside the 0.3
        // second fade to idle, so the faded figure is still between the poses while the cut one is
        // already at 0.
        Engine.Step(40);

        // Both animators write to one journal, so each one's lines are picked by tag and the tag
        // is removed to make the lists comparable.
        List<string> Calls(string tag) => JournalHook.Journal.Where(l => l.StartsWith(tag, StringComparison.Ordinal)).Select(l => l[tag.Length..]).ToList();
        var cutCalls = Calls("cut.");
        Assert.Equal(cutCalls, Calls("faded."));
        Assert.Equal(0f, cut.Transform.LocalPosition.X);
        Assert.InRange(faded.Transform.LocalPosition.X, 0.05f, 0.95f);

        // Once left, the attack gets no frame calls, though its pose is still fading out.
        var left = cutCalls.FindIndex(l => l.StartsWith("attack:left", StringComparison.Ordinal));
        // The bounds make sure there are calls both before and after the leaving; otherwise the
        // check below could pass on an empty stretch.
        Assert.InRange(left, 1, cutCalls.Count - 2);
        Assert.DoesNotContain(cutCalls.Skip(left), l => l.StartsWith("attack:frame", StringComparison.Ordinal));
    }

    [Fact]
    public void An_exit_transition_fades_by_the_authored_time_while_the_next_state_already_counts()
    {
        var animator = Animator([new StateFade("attack", "idle", 0.2f)], Pose("idle", 0f, 0f), Pose("attack", 2f, 0f, next: "idle"));
        animator.PlayState("attack");
        animator.Advance(0f);
        Assert.Equal(2f, animator.Transform.LocalPosition.X, 4);

        animator.Advance(0.6f);
        Assert.True(animator.Current.Is("idle"));
        // The advance overshoots the attack's end by 0.1 seconds, but the fade starts from zero,
        // so the pose has not moved yet. The next 0.1 is then half of 0.2, giving 1.
        Assert.Equal(2f, animator.Transform.LocalPosition.X, 4);

        animator.Advance(0.1f);
        Assert.Equal(1f, animator.Transform.LocalPosition.X, 4);
        animator.Advance(0.1f);
        Assert.Equal(0f, animator.Transform.LocalPosition.X, 4);
    }
}
