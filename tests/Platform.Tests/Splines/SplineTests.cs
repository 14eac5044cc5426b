/*
 * Checks that a spline is measured by arc length in world units. Line and Circle build shapes
 * whose lengths and positions are known exactly, and the tests compare sampled positions,
 * directions and lengths with those. The limits are covered too: distances beyond the ends, a
 * closed loop, a scaled parent and a spline with a single point.
 */
using System.Numerics;
using Platform.Tests.Tweening;

namespace Platform.Tests.Splines;

public sealed class SplineTests : EngineTest
{
    private static Spline Line(float length, Transform? parent = null)
    {
        var spline = SceneObject.Create("line", parent).Add<Spline>();
        // The middle point sits at 30% and not at half, so a spline that gave each segment an
        // equal share of the length would fail the position checks.
        spline.SetPoints(new[] { Vector3.Zero, new Vector3(0f, 0f, length * 0.3f), new Vector3(0f, 0f, length) });
        return spline;
    }

    private static Spline Circle(float radius, int points)
    {
        var spline = SceneObject.Create("circle").Add<Spline>();
        // The points start on +z and turn toward +x. The last one stops short of the first, since
        // Closed supplies the joining segment.
        spline.SetPoints(Enumerable.Range(0, points).Select(i =>
        {
            var a = 2f * MathF.PI * i / points;
            return new Vector3(radius * MathF.Sin(a), 0f, radius * MathF.Cos(a));
        }));
        spline.Closed = true;
        return spline;
    }

    [Theory]
    [InlineData(-5f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(2.5f, 2.5f, 0.25f)]
    [InlineData(7f, 7f, 0.7f)]
    [InlineData(10f, 10f, 1f)]
    [InlineData(14f, 10f, 1f)]
    public void A_straight_spline_is_measured_by_arc_length_and_clamps_at_its_ends(float distance, float expectedZ, float expectedRelative)
    {
        var spline = Line(10f);
        Assert.Equal(10f, spline.Length, 3);
        Assert.Equal(new Vector3(0f, 0f, expectedZ), spline.PositionAt(distance), new Vector3Comparer(1e-3f));
        // The fast lookup is held to the same tolerance as the exact one here; on the circle it is
        // allowed a little more.
        Assert.Equal(new Vector3(0f, 0f, expectedZ), spline.FastPositionAt(distance), new Vector3Comparer(1e-3f));
        Assert.Equal(Vector3.UnitZ, spline.DirectionAt(distance), new Vector3Comparer(1e-4f));
        Assert.Equal(expectedRelative, spline.RelativePosition(distance), 4);
    }

    [Fact]
    public void A_closed_spline_through_points_of_a_circle_follows_the_circle()
    {
        var spline = Circle(5f, 16);
        Assert.Equal(2f * MathF.PI * 5f, spline.Length, 0.05f);
        for (var d = 0f; d < spline.Length; d += 1.3f)
        {
            var p = spline.PositionAt(d);
            Assert.Equal(5f, new Vector2(p.X, p.Z).Length(), 0.02f);
            var angle = MathF.Atan2(p.X, p.Z);
            // On a circle the angle is arc length over radius, so this holds only if distance is
            // measured evenly along the curve.
            var expected = d / 5f;
            // Atan2 stops at half a turn while the expected angle runs on to a full one. At d =
            // 19.5 they are about -2.38 and 3.9, and the remainder folds that whole turn away.
            Assert.Equal(0f, MathF.Abs(MathF.IEEERemainder(angle - expected, 2f * MathF.PI)), 0.01f);
            // A circle's tangent is at right angles to its radius, so the dot product is close to
            // zero.
            Assert.Equal(0f, Vector3.Dot(spline.DirectionAt(d), Vector3.Normalize(p)), 0.02f);
            Assert.Equal(p, spline.FastPositionAt(d), new Vector3Comparer(5e-3f));
        }

        Assert.Equal(spline.PositionAt(0f), spline.PositionAt(spline.Length), new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void The_spline_follows_its_object_and_samples_as_an_upright_polyline()
    {
        var holder = SceneObject.Create("holder");
        var spline = Line(10f, holder.Transform);
        // The spline was built before its holder moved, so length and positions have to follow
        // later changes.
        holder.Transform.Position = new Vector3(1f, 2f, 3f);
        holder.Transform.LocalScale = new Vector3(2f);
        Assert.Equal(20f, spline.Length, 2);
        // Distance counts in world units: 10 along from z = 3 gives 13, which is only 5 in the
        // spline's own space.
        Assert.Equal(new Vector3(1f, 2f, 13f), spline.PositionAt(10f), new Vector3Comparer(1e-3f));

        var samples = new List<SplineSample>();
        spline.Sample(3f, samples);
        // The end is always sampled, so the last gap is 2 and not 3.
        Assert.Equal(new[] { 0f, 3f, 6f, 9f, 12f, 15f, 18f, 20f }, samples.Select(s => MathF.Round(s.Distance, 3)));
        Assert.All(samples, s => Assert.Equal(Vector3.UnitY, s.Up, new Vector3Comparer(1e-4f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => spline.Sample(0f, samples));
    }

    [Fact]
    public void A_spline_with_fewer_than_two_points_has_no_length()
    {
        var spline = SceneObject.Create("dot").Add<Spline>();
        spline.SetPoints(new[] { new Vector3(1f, 0f, 0f) });
        Assert.Equal(0f, spline.Length);
        Assert.Equal(new Vector3(1f, 0f, 0f), spline.PositionAt(3f));
        // With no length there is nothing to divide by, and the relative position is given as 1,
        // the end.
        Assert.Equal(1f, spline.RelativePosition(3f));
    }
}
