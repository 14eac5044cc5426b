/*
 * Checks that ViewVolume keeps a sphere when any part of it may reach into the view, and drops it
 * otherwise.
 */
using System.Numerics;

namespace Platform.Desktop.Tests;

public sealed class ViewVolumeTests
{
    /// <summary>
    /// At depth 5 the view is 5 * tan(30°) = 2.89 wide to each side. A centre at x = 3.2 is
    /// outside, but only about 0.27 from the slanted plane, so a radius of 0.5 still reaches in.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 0.5f, true)]
    [InlineData(0f, 0f, -5f, 0.5f, false)]
    [InlineData(0f, 0f, -0.3f, 0.5f, true)]
    [InlineData(0f, 0f, 120f, 0.5f, false)]
    [InlineData(0f, 0f, 100.3f, 0.5f, true)]
    [InlineData(20f, 0f, 5f, 0.5f, false)]
    [InlineData(-20f, 0f, 5f, 0.5f, false)]
    [InlineData(0f, 20f, 5f, 0.5f, false)]
    [InlineData(3.2f, 0f, 5f, 0.5f, true)]
    [InlineData(0f, -2.9f, 5f, 0.5f, true)]
    public void Spheres_outside_the_view_are_dropped(float x, float y, float z, float radius, bool seen)
    {
        // A camera at the origin looking along +z: 60° vertically, square view, 0.1 to 100.
        var view = new ViewVolume(Matrix4x4.Identity, 60f, 1f, 0.1f, 100f);
        Assert.Equal(seen, view.Sees(new Vector3(x, y, z), radius, out var depth));
        // Depth is the distance along the view direction and is filled in for dropped spheres too.
        Assert.Equal(z, depth, 4);
    }
}
