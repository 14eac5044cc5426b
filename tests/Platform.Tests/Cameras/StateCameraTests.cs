/*
 * Checks how a StateCamera picks one of its child cameras from an animator's state and passes that
 * view to the main camera. The constructor builds one shared arrangement: an outside rival, three
 * children and entries for idle and hit, with walk left to the fallback. Each camera has its own X
 * position, so the main camera's X tells which view is live. Most tests raise the state camera's
 * priority from 10 to 20 to beat the rival at 15, then enter a state and step.
 */
using System.Numerics;

namespace Platform.Tests.Cameras;

public sealed class StateCameraTests : EngineTest
{
    private readonly Camera _main;
    private readonly StateAnimator _fighter;
    private readonly StateCamera _states;
    private readonly VirtualCamera _idleView;
    private readonly VirtualCamera _hitView;
    private readonly VirtualCamera _wideView;
    private readonly VirtualCamera _outside;

    public StateCameraTests()
    {
        _main = SceneObject.Create("main").Add<Camera>();
        _main.IsMain = true;
        // With no blend time the main camera cuts, so one step is enough to reach the chosen pose.
        // The state camera is set the same way below.
        _main.BlendSeconds = 0f;

        _fighter = SceneObject.Create("fighter").Add<StateAnimator>();
        // The states have no clips; only their names matter to the camera.
        _fighter.Graph = new AnimationGraph("fight", [
            new GraphState("idle", null, loop: true),
            new GraphState("hit", null, loop: true),
            new GraphState("walk", null, loop: true),
        ]);

        _outside = Place("outside", new Vector3(-1f, 0f, 0f), 15, null);
        _states = SceneObject.Create("states").Add<StateCamera>();
        _states.Priority = 10;
        _states.BlendSeconds = 0f;
        _states.Animator = _fighter;
        _idleView = Place("idle view", new Vector3(1f, 0f, 0f), 10, _states.Transform);
        // Priority 50 is above every other camera here. If children competed by priority, this one
        // would take the main camera in every test.
        _hitView = Place("hit view", new Vector3(2f, 0f, 0f), 50, _states.Transform);
        _wideView = Place("wide view", new Vector3(3f, 0f, 0f), 10, _states.Transform);
        _states.Entries.Add(new StateCameraEntry("idle", _idleView));
        _states.Entries.Add(new StateCameraEntry("hit", _hitView));
        _states.Fallback = _wideView;
    }

    private static VirtualCamera Place(string name, Vector3 position, int priority, Transform? parent)
    {
        var camera = SceneObject.Create(name, parent).Add<VirtualCamera>();
        camera.Transform.Position = position;
        camera.Priority = priority;
        return camera;
    }

    /// <summary>
    /// The request takes effect in the next update, and the same step lets the cameras respond to
    /// the new state.
    /// </summary>
    private void Enter(string state)
    {
        _fighter.PlayState(state);
        Engine.Step();
    }

    [Fact]
    public void Raising_its_priority_takes_over_from_the_other_cameras_and_its_children_never_compete()
    {
        Enter("idle");
        // The state camera's own 10 loses to 15, and its child's 50 does not count.
        Assert.True(_outside.IsCurrent);
        Assert.Equal(new Vector3(-1f, 0f, 0f), _main.Transform.Position);

        _states.Priority = 20;
        Engine.Step();

        Assert.True(_states.IsCurrent);
        Assert.Same(_idleView, _states.Shown);
        Assert.Equal(new Vector3(1f, 0f, 0f), _main.Transform.Position);
    }

    [Theory]
    [InlineData("idle", 1f)]
    [InlineData("hit", 2f)]
    [InlineData("walk", 3f)]
    public void The_animators_state_picks_the_child_and_an_unlisted_state_shows_the_fallback(string state, float x)
    {
        _states.Priority = 20;
        Enter(state);

        Assert.Equal(x, _main.Transform.Position.X);
    }

    [Fact]
    public void The_pick_follows_state_changes_and_skips_cameras_that_are_not_live()
    {
        _states.Priority = 20;
        Enter("hit");
        Assert.Same(_hitView, _states.Shown);

        var spare = Place("spare hit view", new Vector3(4f, 0f, 0f), 10, _states.Transform);
        // A second entry for the same state, placed after the first, serves as a reserve: it is
        // used once the first entry's camera is disabled.
        _states.Entries.Add(new StateCameraEntry("hit", spare));
        _hitView.Enabled = false;
        Engine.Step();
        Assert.Same(spare, _states.Shown);

        Enter("idle");
        Assert.Same(_idleView, _states.Shown);

        // Without an animator no entry can match, so the fallback is shown.
        _states.Animator = null;
        Engine.Step();
        Assert.Same(_wideView, _states.Shown);
        Assert.Equal(new Vector3(3f, 0f, 0f), _main.Transform.Position);
    }

    [Fact]
    public void A_change_of_child_blends_over_the_state_cameras_own_time_even_with_a_cutting_main_camera()
    {
        _states.Priority = 20;
        _states.BlendSeconds = 0.5f;
        _states.BlendEase = Ease.Linear;
        Enter("idle");
        // The first child is shown at once, although the blend time is already 0.5 s; only a later
        // change of child blends.
        Assert.Equal(1f, _main.Transform.Position.X);

        _fighter.PlayState("hit");
        Engine.Step(15);
        // 15 frames are 0.25 s, half of the blend, so X is halfway from 1 to 2.
        Assert.Equal(1.5f, _main.Transform.Position.X, 3);

        // Turning back part way blends from where the view was, not from the child it left.
        _fighter.PlayState("idle");
        Engine.Step(15);
        // Halfway from 1.5 back to 1. A blend that started from the hit view at 2 would give 1.5
        // here.
        Assert.Equal(1.25f, _main.Transform.Position.X, 3);

        Engine.Step(15);
        Assert.Equal(1f, _main.Transform.Position.X);
    }

    [Fact]
    public void With_no_child_to_show_it_offers_its_own_pose()
    {
        _states.Priority = 20;
        // The walk state has no entry, and with the fallback gone nothing is left to show, so the
        // main camera takes the state camera's own transform.
        _states.Fallback = null;
        _states.Transform.Position = new Vector3(0f, 5f, 0f);
        Enter("walk");

        Assert.Null(_states.Shown);
        Assert.Equal(new Vector3(0f, 5f, 0f), _main.Transform.Position);
    }
}
