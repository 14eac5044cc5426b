/*
 * Checks SkyPass.SkyBottom, which gives the screen height, from -1 at the bottom to 1 at the top,
 * where the sky quad begins. The tests build scaled camera axes with View and compare the result
 * with the horizon worked out by hand.
 */
using System.Numerics;

namespace Platform.Desktop.Tests.Rendering;

public sealed class SkyPassTests
{
    private const float TanHalf = 0.4663077f; // a 50 degree field of view

    /// <summary>The camera's scaled axes for a pitch (positive looks down) and a roll, at a 9:16 portrait aspect.</summary>
    private static (Vector3 forward, Vector3 right, Vector3 up) View(float pitch, float roll)
    {
        var rotation = Rotations.FromEuler(pitch, 0f, roll);
        return (Vector3.Transform(Vector3.UnitZ, rotation),
            Vector3.Transform(Vector3.UnitX, rotation) * (TanHalf * 9f / 16f),
            Vector3.Transform(Vector3.UnitY, rotation) * TanHalf);
    }

    /// <summary>
    /// The horizon sits at tan(pitch) / TanHalf, and the quad starts 0.02 lower: at 10 degrees
    /// 0.378 - 0.02 = 0.358. At 28 degrees the horizon is above the screen, so the result is held
    /// at 1; at -60 it is held at -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -0.02f)]
    [InlineData(28f, 0f, 1f)]
    [InlineData(10f, 0f, 0.358f)]
    [InlineData(-10f, 0f, -0.398f)]
    [InlineData(-60f, 0f, -1f)]
    public void The_sky_quad_starts_just_under_the_horizon_and_is_skipped_when_none_shows(float pitch, float roll, float expected)
    {
        var (forward, right, up) = View(pitch, roll);

        Assert.Equal(expected, SkyPass.SkyBottom(forward, right, up), 2);
    }

    [Fact]
    public void A_rolled_camera_starts_the_sky_at_the_lower_end_of_the_tilted_horizon()
    {
        var (forward, right, up) = View(0f, 20f);

        var bottom = SkyPass.SkyBottom(forward, right, up);

        Assert.InRange(bottom, -0.5f, -0.1f);
        foreach (var x in new[] { -1f, 1f })
        {
            // Solves forward.Y + x * right.Y + y * up.Y = 0 for y, the height where the view ray
            // is level. With a 20 degree roll the two ends lie at about ±0.205.
            var horizon = -(forward.Y + (x * right.Y)) / up.Y;
            Assert.True(bottom <= horizon, $"the horizon at x = {x} lies at {horizon}, under the quad's bottom {bottom}");
        }
    }
}
