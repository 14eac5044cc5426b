/*
 * Checks the controller that carries an object along a spline. The constructor lays a straight
 * track of length 10 along x, puts the controller on a carrier object and hangs a rider below it.
 * The tests set speed, distance or looping, step the engine, and read where carrier and rider
 * ended up. Sixty steps are one second.
 */
using System.Numerics;
using Platform.Tests.Tweening;

namespace Platform.Tests.Splines;

public sealed class PathControllerTests : EngineTest
{
    private readonly Spline _spline;
    private readonly PathController _controller;
    private readonly Transform _rider;

    public PathControllerTests()
    {
        _spline = SceneObject.Create("track").Add<Spline>();
        // The points are unevenly spaced, 4 and then 6 apart, so moving at constant speed needs
        // true distance and not a share of each segment.
        _spline.SetPoints(new[] { Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(10f, 0f, 0f) });
        _controller = SceneObject.Create("carrier").Add<PathController>();
        _controller.Spline = _spline;
        _rider = SceneObject.Create("rider", _controller.Transform).Transform;
        _rider.LocalPosition = new Vector3(1f, 0f, 0f);
    }

    [Fact]
    public void The_controller_carries_its_object_at_its_speed_facing_along_the_path_and_stops_at_the_end()
    {
        _controller.Speed = 2f;
        Engine.Step(60);

        Assert.Equal(2f, _controller.Distance, 3);
        Assert.Equal(new Vector3(2f, 0f, 0f), _controller.Transform.Position, new Vector3Comparer(1e-3f));
        Assert.Equal(Vector3.UnitX, _controller.Transform.Forward, new Vector3Comparer(1e-4f));
        Assert.Equal(Vector3.UnitY, _controller.Transform.Up, new Vector3Comparer(1e-4f));
        // The carrier faces +x, which turns its own x axis to world -z. The rider's local offset
        // of 1 therefore lands at z = -1.
        Assert.Equal(new Vector3(2f, 0f, -1f), _rider.Position, new Vector3Comparer(1e-3f));
        Assert.Equal(0.2f, _controller.RelativePosition, 3);

        // Five more seconds at speed 2 would reach 12, past the end, so the distance has to stop
        // at 10.
        Engine.Step(300);
        Assert.Equal(10f, _controller.Distance, 3);
        Assert.True(_controller.AtEnd);
    }

    [Fact]
    public void The_controller_holds_still_while_time_stands_still_and_can_be_placed()
    {
        _controller.Speed = 2f;
        Clock.Scale = 0f;
        Engine.Step(30);
        Assert.Equal(0f, _controller.Distance);

        _controller.Offset = new Vector3(0f, 0.5f, 0f);
        _controller.Distance = 5f;
        // No step runs after the distance is set, so setting it must move the object at once, even
        // with time stopped.
        Assert.Equal(new Vector3(5f, 0.5f, 0f), _controller.Transform.Position, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void On_a_closed_loop_the_controller_runs_round()
    {
        _spline.Closed = true;
        _controller.Loop = true;
        _controller.Speed = 10f;
        // Read only after Closed is set, because closing the spline adds the stretch back to the
        // start to its length.
        _controller.Distance = _spline.Length - 1f;
        Engine.Step(13);
        // Thirteen steps at speed 10 cover about 2.17. One unit reaches the end, and the rest
        // wraps to about 1.17.
        Assert.InRange(_controller.Distance, 0.5f, 1.5f);
        Assert.False(_controller.AtEnd);
    }

    [Fact]
    public void A_carried_rider_under_a_following_camera_allocates_nothing_per_frame()
    {
        SceneObject.Create("main").Add<Camera>().IsMain = true;
        var follow = SceneObject.Create("follow").Add<VirtualCamera>();
        follow.FollowTarget = _rider;
        follow.LookTarget = _rider;
        follow.FollowOffset = new Vector3(0f, 1f, -2f);
        _controller.Speed = 0.01f;
        // A few steps first, so that one-time allocations fall outside the measured stretch.
        Engine.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Engine.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the carrier really moved while being measured: 105 steps at 0.01 per second
        // come to about 0.0175.
        Assert.True(_controller.Distance > 0.01f);
    }
}
