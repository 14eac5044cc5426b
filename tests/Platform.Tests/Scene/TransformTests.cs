/*
 * Checks the transform's conventions and arithmetic: Euler angles, directions, parenting, looking,
 * turning and the layout of UI rectangles. Most tests set a few simple values, read back the
 * derived ones and compare them through Near, which allows for float rounding. The axes are y up
 * and z forward, and a yaw of 90° turns forward to +x.
 */
using System.Numerics;

namespace Platform.Tests.Scene;

public sealed class TransformTests : EngineTest
{
    /// <summary>
    /// Compares by distance, so the tolerance bounds the combined error of the three axes and not
    /// each one alone.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 45f, 270f)]
    [InlineData(89f, 180f, 1f)]
    public void Euler_angles_round_trip_in_0_to_360(float x, float y, float z)
    {
        var obj = SceneObject.Create();
        obj.Transform.LocalEuler = new Vector3(x, y, z);
        var back = obj.Transform.LocalEuler;
        Assert.InRange(back.X, 0f, 360f);
        Assert.True(Rotations.Angle(Rotations.FromEuler(x, y, z), Rotations.FromEuler(back)) < 0.01f);
        // The check above accepts any angles that give the same rotation. This one wants the same
        // numbers back, for example 350 and not -10.
        Near(new Vector3(x, y, z), back, 0.01f);
    }

    [Fact]
    public void Positive_rotation_about_z_leans_the_top_toward_minus_x()
    {
        var obj = SceneObject.Create();
        obj.Transform.LocalEuler = new Vector3(0, 0, 90);
        Near(new Vector3(-1, 0, 0), obj.Transform.Up);
    }

    [Fact]
    public void World_values_round_trip_under_a_rotated_and_scaled_parent()
    {
        var parent = SceneObject.Create("parent");
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalEuler = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = SceneObject.Create("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Forward of a parent turned 90° about y is +x; scale 2 doubles the offset.
        Near(new Vector3(3, 2, 3), child.Transform.Position);

        // Setting the world position has to store a local one: the offset from the parent is (-6,
        // -2, 4), which undoing the turn and halving makes (-2, -1, -3).
        child.Transform.Position = new Vector3(-5, 0, 7);
        Near(new Vector3(-5, 0, 7), child.Transform.Position);
        Near(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(child.Transform.Position));

        var worldRotation = Rotations.FromEuler(10, 20, 30);
        child.Transform.Rotation = worldRotation;
        Assert.True(Rotations.Angle(worldRotation, child.Transform.Rotation) < 0.01f);
        // The child's own scale is 1, so the world scale is the parent's 2, and turning the child
        // leaves it so.
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);
    }

    [Fact]
    public void Set_parent_keeps_world_or_local_values()
    {
        var parent = SceneObject.Create("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEuler = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);

        var kept = SceneObject.Create("kept");
        kept.Transform.LocalPosition = new Vector3(1, 1, 1);
        kept.Transform.SetParent(parent.Transform, keepWorld: true);
        Near(new Vector3(1, 1, 1), kept.Transform.Position);
        // To keep its world size of 1 under a parent scaled by 2, the object's local scale has to
        // become 0.5.
        Near(new Vector3(0.5f, 0.5f, 0.5f), kept.Transform.LocalScale);
        Assert.True(Rotations.Angle(Quaternion.Identity, kept.Transform.Rotation) < 0.01f);

        var local = SceneObject.Create("local");
        local.Transform.LocalPosition = new Vector3(1, 0, 0);
        local.Transform.SetParent(parent.Transform, keepWorld: false);
        Near(new Vector3(1, 0, 0), local.Transform.LocalPosition);
        // The local offset (1, 0, 0) is doubled and turned 90° about z into (0, 2, 0), then added
        // to the parent's (10, 0, 0).
        Near(new Vector3(10, 2, 0), local.Transform.Position);

        // A newly attached child goes to the end, so the order of the two SetParent calls is the
        // order here.
        Assert.Equal(new[] { kept.Transform, local.Transform }, parent.Transform.Children);
        Assert.Equal(1, local.Transform.SiblingIndex);
        local.Transform.SiblingIndex = 0;
        Assert.Equal(local.Transform, parent.Transform.GetChild(0));
    }

    [Fact]
    public void A_parent_cannot_go_below_its_own_child()
    {
        var a = SceneObject.Create("a");
        var b = SceneObject.Create("b", a.Transform);
        // Allowing this would make a loop in the tree, and a walk up or down it would not end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var obj = SceneObject.Create();
        obj.Transform.Position = new Vector3(1, 1, 1);
        obj.Transform.LookAt(new Vector3(1, 1, 5), Vector3.UnitY);
        Near(Vector3.UnitZ, obj.Transform.Forward);
        obj.Transform.LookAt(new Vector3(4, 1, 1), Vector3.UnitY);
        Near(Vector3.UnitX, obj.Transform.Forward);
        Near(Vector3.UnitY, obj.Transform.Up);
    }

    [Fact]
    public void Rotate_in_self_space_follows_the_object_and_in_world_space_the_world()
    {
        var obj = SceneObject.Create();
        obj.Transform.LocalEuler = new Vector3(0, 90, 0);
        obj.Transform.Rotate(new Vector3(90, 0, 0), Space.Self);
        // Pitching about its own x (which is world -z after the yaw) tips forward (+x) downward.
        Near(new Vector3(0, -1, 0), obj.Transform.Forward);

        var other = SceneObject.Create();
        other.Transform.LocalEuler = new Vector3(0, 90, 0);
        other.Transform.Rotate(new Vector3(90, 0, 0), Space.World);
        // Forward already points along world x, the axis turned about, so it stays where it was.
        Near(new Vector3(1, 0, 0), other.Transform.Forward);
    }

    [Fact]
    public void Ui_rectangles_lay_out_inside_their_parent()
    {
        var root = SceneObject.CreateUi("root");
        root.Rect!.SizeDelta = new Vector2(1080, 1920);
        var bar = SceneObject.CreateUi("bar", root.Transform);
        // The anchors span the parent's full width at its top edge. Along x SizeDelta is therefore
        // added to the parent's width, while along y, where the anchors meet, it is the height
        // itself.
        bar.Rect!.AnchorMin = new Vector2(0, 1);
        bar.Rect.AnchorMax = new Vector2(1, 1);
        bar.Rect.Pivot = new Vector2(0.5f, 1);
        bar.Rect.SizeDelta = new Vector2(-40, 100);
        bar.Rect.AnchoredPosition = new Vector2(0, -20);

        // The width is 1080 - 40 = 1040 and the height 100. The rectangle is measured from the
        // pivot at the middle of the top edge, so it starts at -520 and -100.
        Assert.Equal(new Rect(-520, -100, 1040, 100), bar.Rect.Rect);
        // The top edge lies 1920 / 2 = 960 above the root's middle, and the anchored position
        // takes off 20.
        Near(new Vector3(0, 940, 0), bar.Transform.LocalPosition);

        // Only the root changes, yet the bar must follow: 500 - 20 = 480 for its position and 1000
        // - 40 = 960 for its width.
        root.Rect.SizeDelta = new Vector2(1000, 1000);
        Near(new Vector3(0, 480, 0), bar.Transform.LocalPosition);
        Assert.Equal(960, bar.Rect.Rect.width);
    }
}
