/*
 * Wires a minimal runner by hand and feeds scripted pointer input to a RunStarter, which should
 * react to the first release only. Each input is queued on TestInput and takes effect in the
 * following Engine.Step, so the state is checked after stepping.
 */
using System.Numerics;
using Game.Sorvik;
using Platform;
using TipsyTrail.Presentation;

namespace TipsyTrail.Tests.Presentation;

public sealed class RunStarterTests : EngineTest
{
    private readonly TestInput _input;
    private readonly Actor _runner;

    public RunStarterTests()
    {
        _input = TestInput.Install();
        var ground = SceneObject.Create("ground");
        ground.Transform.Position = new Vector3(0, -1, 0);
        ground.Add<BoxCollider>().Size = new Vector3(10, 1, 10);

        var carrier = SceneObject.Create("carrier");
        var runner = SceneObject.Create("runner", carrier.Transform);
        _runner = runner.Add<Actor>();
        // The path controller sits on the carrier, the runner's parent, and the start is also
        // checked through its Speed.
        _runner.m_Control = carrier.Add<PathController>();
        _runner.m_Camera = SceneObject.Create("camera").Transform;
        _runner.m_ActorModel = SceneObject.Create("model", runner.Transform);
        _runner.m_Dizziness = SceneObject.Create("dizziness", runner.Transform).Add<ParticleEffect>();
        SceneObject.Create("starter").Add<RunStarter>();
    }

    [Fact]
    public void The_first_release_starts_a_standing_runner_and_later_taps_do_not()
    {
        // A press alone must leave the runner idle.
        _input.Next(s => s.ButtonDown(PointerButton.Primary));
        Engine.Step();
        Assert.Equal(ActorState.Idle, _runner.m_State);

        _input.Next(s => s.ButtonUp(PointerButton.Primary));
        Engine.Step();
        Assert.Equal(ActorState.Move, _runner.m_State);
        Assert.Equal(0.8f, _runner.m_Control.Speed);

        // Put back to Idle so that the tap would start it again if the starter were still
        // listening.
        _runner.SetActorState(ActorState.Idle);
        _input.Tap();
        Engine.Step(3);
        Assert.Equal(ActorState.Idle, _runner.m_State);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_runner_that_is_not_standing_at_the_first_release_is_left_alone()
    {
        // The first release is spent even when it starts nobody: back in Idle, the runner ignores
        // the second tap too.
        _runner.m_State = ActorState.Arrive;
        _input.Tap();
        Engine.Step(2);
        Assert.Equal(ActorState.Arrive, _runner.m_State);

        _runner.m_State = ActorState.Idle;
        _input.Tap();
        Engine.Step(2);
        Assert.Equal(ActorState.Idle, _runner.m_State);
    }
}
