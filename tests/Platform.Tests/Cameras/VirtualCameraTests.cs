/*
 * Checks which virtual camera the main camera follows and how it gets there. The highest priority
 * among enabled cameras wins, ties go to the one enabled or raised last, and the winner's pose and
 * field of view are copied or blended to the main camera during a step. Tests change priorities or
 * switch cameras on and off, step, then read IsCurrent or the main camera. The last test adds a
 * GroupCamera, which takes its children out of the contest.
 */
using System.Numerics;
using Platform.Tests.Tweening;

namespace Platform.Tests.Cameras;

public sealed class VirtualCameraTests : EngineTest
{
    private readonly Camera _main;

    public VirtualCameraTests()
    {
        _main = SceneObject.Create("main").Add<Camera>();
        _main.IsMain = true;
        // Changes cut at once, so a single step shows the result; the blending test sets its own
        // time.
        _main.BlendSeconds = 0f;
    }

    private static VirtualCamera Place(string name, Vector3 position, int priority, float fieldOfView = 60f, Transform? parent = null)
    {
        var camera = SceneObject.Create(name, parent).Add<VirtualCamera>();
        camera.Transform.Position = position;
        camera.Priority = priority;
        camera.FieldOfView = fieldOfView;
        return camera;
    }

    [Fact]
    public void The_main_camera_takes_the_pose_of_the_highest_priority_camera()
    {
        var low = Place("low", new Vector3(1f, 0f, 0f), 10, 40f);
        var high = Place("high", new Vector3(2f, 0f, 0f), 15, 50f);
        Engine.Step();
        Assert.Equal(new Vector3(2f, 0f, 0f), _main.Transform.Position);
        Assert.Equal(50f, _main.FieldOfView);
        Assert.True(high.IsCurrent);

        low.Priority = 20;
        Engine.Step();
        Assert.Equal(new Vector3(1f, 0f, 0f), _main.Transform.Position);
        Assert.True(low.IsCurrent);

        // A disabled camera drops out even with the highest priority, and the next one takes over.
        low.Enabled = false;
        Engine.Step();
        Assert.True(high.IsCurrent);
    }

    [Fact]
    public void Ties_go_to_the_camera_most_recently_enabled_or_raised()
    {
        var a = Place("a", new Vector3(1f, 0f, 0f), 10);
        var b = Place("b", new Vector3(2f, 0f, 0f), 10);
        Engine.Step();
        Assert.True(b.IsCurrent);

        // Switching the owner off and on counts as enabling anew, which puts a ahead of b at equal
        // priority.
        a.Owner.SetActive(false);
        a.Owner.SetActive(true);
        Engine.Step();
        Assert.True(a.IsCurrent);

        var c = Place("c", new Vector3(3f, 0f, 0f), 5);
        Engine.Step();
        Assert.True(a.IsCurrent);
        // Although c was enabled last, it lost at 5. Raising it to 10 makes it the most recent in
        // the tie.
        c.Priority = 10;
        Engine.Step();
        Assert.True(c.IsCurrent);

        // The raise counts even though no step runs between the two changes: b ends at its old
        // priority but ahead of c.
        b.Priority = 15;
        b.Priority = 10;
        Engine.Step();
        Assert.True(b.IsCurrent);
        // Setting the value it already has is not a raise, so the order stays and b keeps the
        // view.
        c.Priority = 10;
        Engine.Step();
        Assert.True(b.IsCurrent);
    }

    [Fact]
    public void A_change_of_live_camera_blends_over_the_main_cameras_blend_time()
    {
        _main.BlendSeconds = 0.5f;
        _main.BlendEase = Ease.Linear;
        var first = Place("first", Vector3.Zero, 10, 40f);
        Engine.Step();
        Assert.Equal(Vector3.Zero, _main.Transform.Position);

        var second = Place("second", new Vector3(10f, 0f, 0f), 20, 80f);
        // 15 frames are 0.25 s, half of the blend: X is halfway from 0 to 10 and the field of view
        // halfway from 40 to 80.
        Engine.Step(15);
        Assert.Equal(5f, _main.Transform.Position.X, 1);
        Assert.Equal(60f, _main.FieldOfView, 0);
        // 31 frames in all, one more than the blend's 30, so that rounding cannot leave it just
        // short and the end values compare exactly.
        Engine.Step(16);
        Assert.Equal(new Vector3(10f, 0f, 0f), _main.Transform.Position);
        Assert.Equal(80f, _main.FieldOfView);
        Assert.True(second.IsCurrent);
        Assert.False(first.IsCurrent);
    }

    [Fact]
    public void A_following_camera_keeps_its_offset_and_looks_at_its_target()
    {
        var target = SceneObject.Create("runner").Transform;
        var follow = Place("follow", Vector3.Zero, 10);
        follow.FollowTarget = target;
        follow.FollowOffset = new Vector3(0f, 2f, -4f);
        follow.LookTarget = target;
        // The target moves after the camera is set up, so the pose must come from where it stands
        // at the step: (3, 0, 10) + (0, 2, -4) = (3, 2, 6). From there the way to the target is
        // (0, -2, 4), the direction expected below.
        target.Position = new Vector3(3f, 0f, 10f);
        Engine.Step();

        Assert.Equal(new Vector3(3f, 2f, 6f), _main.Transform.Position, new Vector3Comparer(1e-4f));
        Assert.Equal(Vector3.Normalize(new Vector3(0f, -2f, 4f)), _main.Transform.Forward, new Vector3Comparer(1e-4f));
    }

    [Fact]
    public void Cameras_under_a_governing_camera_do_not_compete_by_priority()
    {
        var outside = Place("outside", new Vector3(1f, 0f, 0f), 15);
        var group = SceneObject.Create("group").Add<GroupCamera>();
        group.Priority = 10;
        // Priority 50 would beat the outside camera, but under the group it does not count; the
        // group's own 10 does, and loses to 15.
        Place("inside", new Vector3(5f, 0f, 0f), 50, parent: group.Transform);
        Engine.Step();
        Assert.True(outside.IsCurrent);

        group.Priority = 20;
        Engine.Step();
        Assert.True(group.IsCurrent);
        // Once the group wins, the main camera gets the child's pose through the group's
        // ComputePose, while IsCurrent is true for the group.
        Assert.Equal(new Vector3(5f, 0f, 0f), _main.Transform.Position);
    }
}
