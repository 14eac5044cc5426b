/*
 * Loads a small scene holding a straight spline and a road strip, then probes the resulting
 * collider with downward rays. The spline runs along z from 0 to 10 at x = 0, while the strip's
 * object stands at (3, 1, 0), so a hit near x = 0 shows that the band follows the spline and not
 * its own object.
 */
using System.Numerics;
using Platform;

namespace TipsyTrail.Tests.Track;

public sealed class RoadStripTests : EngineTest
{
    /// <summary>
    /// `stripFields` is spliced in as bare JSON members, without braces around them.
    /// </summary>
    private void LoadRoad(string stripFields)
    {
        WriteContent("build.json", """{ "kind": "build", "scenes": ["scenes/Road"] }""");
        WriteContent("scenes/Road.json", $$"""
            { "kind": "scene", "objects": [
              { "id": "path", "components": [ { "type": "Platform.Spline", "fields": { "_points": [[0, 0, 0], [0, 0, 5], [0, 0, 10]] } } ] },
              { "id": "road", "transform": { "position": [3, 1, 0] }, "components": [
                { "type": "Platform.MeshHolder" }, { "type": "Platform.MeshCollider" },
                { "type": "TipsyTrail.Track.RoadStrip", "fields": { {{stripFields}} } } ] } ] }
            """);
        Scenes.LoadNow(0);
    }

    /// <summary>
    /// The ray starts at y = 0.5 and must hit at y = -0.1, the drop of 0.1 below the spline, within
    /// 0.001. A surface at another height does not count.
    /// </summary>
    private static bool Ground(float x, float z) => Physics.CastRay(new Vector3(x, 0.5f, z), -Vector3.UnitY, out var hit) && MathF.Abs(hit.Point.Y + 0.1f) < 1e-3f;

    /// <summary>
    /// A width of 0.5 reaches 0.25 to each side, so x = 0.24 is on the band and 0.3 is off. The
    /// stretch from 2 to 6 leaves out z = 1.5 and 6.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, true)]
    [InlineData(0.24f, 2.2f, true)]
    [InlineData(0.3f, 4f, false)]
    [InlineData(0f, 1.5f, false)]
    [InlineData(0f, 6.5f, false)]
    public void The_band_covers_its_stretch_and_width_under_the_spline_wherever_its_object_stands(float x, float z, bool ground)
    {
        LoadRoad("""
            "spline": { "ref": "path", "type": "Platform.Spline" }, "from": 2, "to": 6, "width": 0.5, "drop": 0.1
            """);
        Assert.Empty(Errors);
        Assert.Equal(ground, Ground(x, z));
        Assert.NotNull(Scenes.FindFirst<MeshHolder>()!.Mesh);
    }

    [Fact]
    public void A_strip_without_a_spline_says_so_and_builds_nothing()
    {
        ExpectLogged("RoadStrip \"road\": needs a spline");
        LoadRoad("\"width\": 1");
        Assert.Contains(Errors, e => e.Contains("RoadStrip", StringComparison.Ordinal) && e.Contains("needs a spline", StringComparison.Ordinal));
        Assert.Equal(0, Scenes.FindFirst<MeshCollider>()!.TriangleCount);
    }
}
