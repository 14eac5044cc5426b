/*
 * Feeds scripted pointer input to the runner and checks how far it steers, how the camera follows
 * and what happens when the ground is missing. Drag queues the input and plays the frames that
 * consume it, after which CurrentClamp holds the steering in pixels. Tests then step further
 * frames before reading positions, because the transforms take time to reach that value. Steering
 * counts only in the Move state, so tests set m_State before dragging.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Runner;

public sealed class SteeringTests : RunnerTest
{
    private readonly TestInput _input;

    public SteeringTests()
    {
        _input = TestInput.Install();
    }

    /// <summary>
    /// Presses at the first x and moves to each later one, one input per frame, then steps as many
    /// frames as there are values. The button stays down afterwards, so a test that needs a release
    /// must queue it.
    /// </summary>
    private void Drag(params float[] xs)
    {
        _input.Next(s =>
        {
            s.MovePointer(new Vector2(xs[0], 500));
            s.ButtonDown(PointerButton.Primary);
        });
        foreach (var x in xs.Skip(1))
        {
            _input.Next(s => s.MovePointer(new Vector2(x, 500)));
        }

        Engine.Step(xs.Length);
    }

    /// <summary>
    /// Half the width is a whole-number division: 1081 / 2 = 540, less 50 gives 490, the same as
    /// for 1080. A width of 540 gives 270 - 50 = 220.
    /// </summary>
    [Theory]
    [InlineData(1080, -490f, 490f)]
    [InlineData(1081, -490f, 490f)]
    [InlineData(540, -220f, 220f)]
    public void The_steering_range_is_half_the_screen_less_fifty_pixels_each_side(int width, float min, float max)
    {
        Engine.Screen.Resize(width, 1920);
        Engine.Step();
        Assert.Equal((min, max), (Runner.MinScroll, Runner.MaxScroll));
        Assert.True(AdsSdk.IsSetUp);
    }

    [Fact]
    public void A_drag_steers_runner_and_camera_and_the_clamp_absorbs_the_rest()
    {
        Runner.m_State = ActorState.Move;
        Drag(100, 1600);
        Assert.Equal(490f, Runner.CurrentClamp);
        Assert.True(Runner.Pressing);

        // The moves add -980 and then -10. The first goes from 490 to -490, and the clamp swallows
        // the second.
        Drag(1000, 20, 10);
        Assert.Equal(-490f, Runner.CurrentClamp);
        Engine.Step(60);
        Assert.Equal(-0.4f, Runner.Transform.LocalPosition.X, 4);
        Assert.Equal(-1f, CameraRig.LocalPosition.X, 2);
        Assert.Equal(new Vector2(1, -2), new Vector2(CameraRig.LocalPosition.Y, CameraRig.LocalPosition.Z));

        // Exactly 980 back reaches 490 only if the extra -10 was dropped; a stored -500 would end
        // at 480.
        Drag(0, 980);
        Assert.Equal(490f, Runner.CurrentClamp);
        Engine.Step(60);
        Assert.Equal(0.4f, Runner.Transform.LocalPosition.X, 4);

        _input.Next(s => s.ButtonUp(PointerButton.Primary));
        Engine.Step();
        Assert.False(Runner.Pressing);
    }

    /// <summary>
    /// By the same arithmetic, 101 and 100 leave a range of zero, while 99 and 40 give -1 and -30,
    /// which would put the minimum above the maximum. The runner starts off centre so that reaching
    /// 0 proves it was moved there.
    /// </summary>
    [Theory]
    [InlineData(101)]
    [InlineData(100)]
    [InlineData(99)]
    [InlineData(40)]
    public void A_screen_too_narrow_for_the_margins_keeps_the_runner_centred(int width)
    {
        Engine.Screen.Resize(width, 1920);
        Runner.m_State = ActorState.Move;
        Runner.Transform.LocalPosition = new Vector3(0.3f, 0, 0);
        Drag(10, 60, 0);
        Engine.Step(60);

        Assert.Equal(0f, Runner.Transform.LocalPosition.X, 5);
        Assert.Equal(0f, CameraRig.LocalPosition.X, 2);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(ActorState.Idle)]
    [InlineData(ActorState.Rotate)]
    [InlineData(ActorState.Arrive)]
    [InlineData(ActorState.Fight)]
    public void A_drag_outside_the_run_does_nothing_and_the_steering_keeps_its_value(ActorState state)
    {
        Runner.m_State = ActorState.Move;
        Drag(100, 300);
        Assert.Equal(200f, Runner.CurrentClamp);
        Engine.Step(60);
        var x = Runner.Transform.LocalPosition.X;

        Runner.m_State = state;
        // If these 600 pixels counted, the value would leave 200 and hit the limit.
        Drag(300, 900);
        Engine.Step(20);

        Assert.Equal(200f, Runner.CurrentClamp);
        Assert.Equal(x, Runner.Transform.LocalPosition.X, 5);
    }

    [Fact]
    public void With_no_ground_below_the_runner_falls_off_once_and_splashes_at_the_end()
    {
        Ground.SetActive(false);
        Runner.m_State = ActorState.Move;
        Control.Speed = 0.8f;
        Runner.Transform.LocalPosition = new Vector3(0.2f, 0, 0);
        Engine.Step();

        Assert.True(Runner.IsFalling);
        Assert.Equal(ActorState.Idle, Runner.m_State);
        Assert.Equal(0f, Control.Speed);
        Engine.Step(12);
        // Euler angles read from 0 to 360, so 340 is a tilt of -20 for a runner on the positive
        // side.
        Assert.Equal(340f, Runner.m_ActorModel.Transform.LocalEuler.Z, 2);
        Assert.False(Runner.m_FallWater.IsPlaying);

        Engine.Step(36);
        Assert.Equal(-0.35f, Runner.Transform.LocalPosition.Y, 4);
        Assert.Equal(0.2f, Runner.Transform.LocalPosition.X, 4);
        Assert.True(Runner.m_FallWater.IsPlaying);

        // The ground is still missing, so going back to Move would start a second fall if the
        // first were not remembered.
        Runner.m_State = ActorState.Move;
        Engine.Step(60);
        Assert.Equal(ActorState.Move, Runner.m_State);
        Assert.Equal(-0.35f, Runner.Transform.LocalPosition.Y, 4);
    }

    [Theory]
    [InlineData(-0.2f, 20f)]
    [InlineData(0f, 0f)]
    public void The_fall_tilts_the_model_away_from_its_side(float x, float tilt)
    {
        Ground.SetActive(false);
        Runner.m_State = ActorState.Move;
        Runner.Transform.LocalPosition = new Vector3(x, 0, 0);
        Engine.Step(20);
        Assert.Equal(tilt, Runner.m_ActorModel.Transform.LocalEuler.Z, 2);
    }
}
