/*
 * Checks where Decals.Project puts a copy of a template on a receiver: its parent, world position,
 * up direction, world scale and turn. One test passes a Decal component with its own offset, the
 * other a plain object that falls back to the default offset.
 */
using System.Numerics;

namespace Platform.Tests.Decals;

public sealed class DecalTests : EngineTest
{
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 0.6f, 0.8f)]
    public void A_projected_decal_lies_flat_on_the_surface_under_the_receiver(float nx, float ny, float nz)
    {
        var normal = new Vector3(nx, ny, nz);
        var wall = SceneObject.Create("wall");
        wall.Transform.Position = new Vector3(3, 1, 0);
        // The wall is moved, turned and scaled so that a result left in its local space would not
        // match the world values expected below.
        wall.Transform.LocalEuler = new Vector3(0, 40, 0);
        wall.Transform.LocalScale = new Vector3(2, 2, 2);
        var template = SceneObject.Create("splat");
        template.SetActive(false);
        template.Transform.LocalScale = new Vector3(0.5f, 1f, 0.5f);
        var decal = template.Add<Decal>();
        decal.Offset = 0.01f;
        var point = new Vector3(2, 1.5f, 0.3f);

        // The normal is passed at three times unit length, yet the decal must stand 0.01 off the
        // surface and not 0.03.
        var placed = Platform.Decals.Project(decal, wall, point, normal * 3f);

        Assert.Same(wall.Transform, placed.Transform.Parent);
        Assert.NotSame(template, placed);
        Assert.Equal(point + (normal * 0.01f), placed.Transform.Position, new VectorComparer(1e-4f));
        Assert.Equal(normal, placed.Transform.Up, new VectorComparer(1e-4f));
        // The template's 0.5 must hold in world space, which under a wall scaled by 2 means a
        // local scale of 0.25.
        Assert.Equal(0.5f, placed.Transform.LossyScale.X, 3);
        Assert.Equal(1, wall.Transform.ChildCount);
    }

    [Fact]
    public void The_templates_own_turn_about_its_up_axis_is_kept()
    {
        var floor = SceneObject.Create("floor");
        var template = SceneObject.Create("splat");
        template.Transform.LocalEuler = new Vector3(0, 90, 0);

        var placed = Platform.Decals.Project(template, floor, Vector3.Zero, Vector3.UnitY);

        // The normal is already Y, so no tilt is involved; without the template's 90 degree turn,
        // forward would lie along Z.
        Assert.Equal(Vector3.UnitX, placed.Transform.Forward, new VectorComparer(1e-4f));
        Assert.Equal(Platform.Decals.DefaultOffset, placed.Transform.Position.Y, 5);
    }

    private sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash code, so all of them
        /// get the same one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
