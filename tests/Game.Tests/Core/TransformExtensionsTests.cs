/*
 * Exercises the Transform shortcuts on small parent and child scenes. One test mixes world and
 * local edits under a moved parent, the other resets a pose and removes children, which takes an
 * engine step to show.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Core;

public sealed class TransformExtensionsTests : EngineTest
{
    [Fact]
    public void World_and_local_shortcuts_change_the_named_component_only()
    {
        var parent = SceneObject.Create("parent");
        // The parent's height keeps the two spaces apart: world y 2 on the child is local y -8.
        parent.Transform.LocalPosition = new Vector3(0, 10, 0);
        var trans = SceneObject.Create("child", parent.Transform).Transform;

        trans.Set_X(1);
        trans.Set_Y(2);
        trans.Add_Z(3);
        trans.Add(new Vector3(0, 0, 1));
        Assert.Equal(new Vector3(1, 2, 4), trans.Position);

        // The local position starts here at (1, -8, 4) and goes through (1, 4, 4) and (1, 4, 5) to
        // (2, 4, 5).
        trans.SetLocal_Y(4);
        trans.AddLocal_Z(1);
        trans.AddLocal(new Vector3(1, 0, 0));
        Assert.Equal(new Vector3(2, 4, 5), trans.LocalPosition);
    }

    [Fact]
    public void SetZero_resets_the_local_pose_and_removing_children_ignores_an_absent_target()
    {
        var trans = SceneObject.Create("t").Transform;
        trans.SetLocalPose(new Vector3(1, 2, 3), Rotations.FromEuler(10, 20, 30), new Vector3(2, 2, 2));
        SceneObject.Create("child", trans);

        trans.SetZero();
        ((Transform?)null).RemoveAllChildren();
        trans.RemoveAllChildren();

        Assert.Equal(Vector3.Zero, trans.LocalPosition);
        Assert.Equal(Vector3.One, trans.LocalScale);
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, trans.LocalRotation)) > 0.999999f);
        // The child is still counted right after the call and is gone after the next step.
        Assert.Equal(1, trans.ChildCount);
        Engine.Step();
        Assert.Equal(0, trans.ChildCount);
    }
}
