/*
 * Steps the engine through sixty frames, one second, with a spinner whose axis flags are set, then
 * compares its local rotation with the one built from the expected Euler angles.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Core;

public sealed class AutoRotateTests : EngineTest
{
    /// <summary>
    /// All three flags together expect a turn about z alone, while x with y expects both.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, 0f, 2f, 0f)]
    [InlineData(false, false, true, 0f, 0f, 2f)]
    [InlineData(true, true, false, 2f, 2f, 0f)]
    [InlineData(true, true, true, 0f, 0f, 2f)]
    public void One_second_turns_by_the_speed_around_the_chosen_own_axes(bool x, bool y, bool z, float ex, float ey, float ez)
    {
        var obj = SceneObject.Create("spinner");
        var rotate = obj.Add<AutoRotate>();
        rotate.m_Rotate_X = x;
        rotate.m_Rotate_Y = y;
        rotate.m_Rotate_Z = z;

        Engine.Step(60);

        AssertSameRotation(Rotations.FromEuler(ex, ey, ez), obj.Transform.LocalRotation);
    }

    /// <summary>
    /// A quaternion and its negation are the same rotation, so the absolute dot product is compared
    /// with 1.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.999999f, $"expected {expected}, got {actual}");
}
