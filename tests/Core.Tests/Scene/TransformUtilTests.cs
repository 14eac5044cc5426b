/*
 * Tests the transform helpers: changing single coordinates, reparenting with a placement option,
 * setting layers down a hierarchy, removing children and the rotator component. Parents are given
 * an offset, and for reparenting also a rotation and uneven scale, so that local and world results
 * cannot be confused. Tests of work that happens during or after a frame step the engine before
 * checking the result.
 */
using System.Numerics;
using Platform;
using Zell.Core;

namespace Core.Tests.Scene;

public sealed class TransformUtilTests : EngineTest
{
    [Fact]
    public void One_component_changes_work_in_world_space_and_local_ones_in_local_space()
    {
        var parent = SceneObject.Create("parent");
        // The offset of 10 separates the two spaces: world X of 1 is local X of -9.
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var trans = SceneObject.Create("child", parent.Transform).Transform;
        trans.Position = new Vector3(1, 2, 3);

        TransformUtil.SetPosY(trans, 5);
        trans.AddPosZ(2);
        // Y is replaced by 5, and Z becomes 3 + 2 = 5.
        Assert.Equal(new Vector3(1, 5, 5), trans.Position);

        TransformUtil.SetLocalPosX(trans, 1);
        TransformUtil.AddLocalPosX(trans, 1);
        Assert.Equal(new Vector3(2, 5, 5), trans.LocalPosition);
        // Local X is set to 1 and raised to 2, which the parent's offset turns into 12 in the
        // world.
        Assert.Equal(new Vector3(12, 5, 5), trans.Position);
    }

    /// <summary>
    /// 7 has no named member, but C# allows the cast, so an undefined value must end in the same
    /// pose as Reset.
    /// </summary>
    [Theory]
    [InlineData(TransformUtil.StayOption.Reset)]
    [InlineData((TransformUtil.StayOption)7)]
    public void Reset_and_unknown_options_end_at_the_parent_origin_with_identity_pose(TransformUtil.StayOption option)
    {
        var parent = RotatedScaledParent();
        var trans = SceneObject.Create("t").Transform;
        // Position, rotation and scale all start away from their defaults, so a part that was not
        // reset would be noticed.
        trans.SetLocalPose(new Vector3(1, 2, 3), Rotations.FromEuler(0, 45, 0), new Vector3(2, 2, 2));

        TransformUtil.SetParent(trans, parent, option);

        Assert.Same(parent, trans.Parent);
        AssertNear(parent.Position, trans.Position);
        Assert.Equal(Vector3.Zero, trans.LocalPosition);
        Assert.Equal(Quaternion.Identity, trans.LocalRotation);
        Assert.Equal(Vector3.One, trans.LocalScale);
    }

    [Fact]
    public void Local_keeps_local_values_and_world_keeps_the_world_place()
    {
        var parent = RotatedScaledParent();
        var local = SceneObject.Create("local").Transform;
        local.LocalPosition = new Vector3(1, 2, 3);
        var world = SceneObject.Create("world").Transform;
        // Both objects begin as roots with the same numbers, where local and world agree; only
        // reparenting makes them differ.
        world.LocalPosition = new Vector3(1, 2, 3);

        local.SetParent(parent, TransformUtil.StayOption.Local);
        world.SetParent(parent, TransformUtil.StayOption.World);

        Assert.Equal(new Vector3(1, 2, 3), local.LocalPosition);
        AssertNear(new Vector3(1, 2, 3), world.Position);
    }

    [Fact]
    public void Child_layers_reach_grandchildren_and_leave_the_root_unless_asked()
    {
        var root = SceneObject.Create("root");
        var child = SceneObject.Create("child", root.Transform);
        var grandchild = SceneObject.Create("grandchild", child.Transform);

        TransformUtil.SetChildLayer(root.Transform, 5);
        // The root keeps layer 0, and the grandchild shows that the change goes deeper than direct
        // children.
        Assert.Equal([0, 5, 5], new[] { root.Layer, child.Layer, grandchild.Layer });

        TransformUtil.SetSelfAndChildLayer(root.Transform, 9);
        Assert.Equal([9, 9, 9], new[] { root.Layer, child.Layer, grandchild.Layer });
    }

    [Fact]
    public void Removing_all_children_takes_effect_after_the_frame()
    {
        var root = SceneObject.Create("root");
        SceneObject.Create("a", root.Transform);
        SceneObject.Create("b", root.Transform);

        TransformUtil.RemoveAllChildren(root.Transform);
        // Children remain attached until the frame ends, so code running in the same frame still
        // sees them.
        Assert.Equal(2, root.Transform.ChildCount);

        Engine.Step();
        Assert.Equal(0, root.Transform.ChildCount);
    }

    [Theory]
    [InlineData(TransformRotate.AroundAxis.Non, 0f)]
    [InlineData(TransformRotate.AroundAxis.Y, 10f)]
    public void The_rotator_turns_at_its_speed_around_the_world_axis(TransformRotate.AroundAxis axis, float degreesPerSecond)
    {
        var obj = SceneObject.Create("spinner");
        // The tilt makes the object's own Y axis differ from the world's, so turning around the
        // wrong one gives another result.
        obj.Transform.LocalEuler = new Vector3(30, 0, 0);
        var start = obj.Transform.Rotation;
        // Only the axis is set, so the expected 10 degrees a second is the component's default
        // speed.
        obj.Add<TransformRotate>().axis = axis;

        Engine.Step(60);

        // Sixty steps make one second. The turn stands on the left of the product because it is
        // applied in world space after the starting rotation.
        var expected = Rotations.FromEuler(0, degreesPerSecond, 0) * start;
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, obj.Transform.Rotation)) > 0.99999f);
    }

    private static Transform RotatedScaledParent()
    {
        var parent = SceneObject.Create("parent").Transform;
        parent.SetLocalPose(new Vector3(5, 0, 0), Rotations.FromEuler(0, 90, 0), new Vector3(2, 3, 4));
        return parent;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
