/*
 * Checks Mesh and MeshBounds through their public results. Mesh.Set must take in the geometry,
 * work out normals and bounds and raise Version, or else throw and leave the earlier geometry in
 * place. The tests build their own meshes from one shared square, so none depends on what another
 * did.
 */
using System.Numerics;

namespace Platform.Desktop.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// The corners run clockwise when seen from negative z: cross(v1 - v0, v2 - v0) is (0, 0, -1),
    /// which is why the normals are expected to be -Z.
    /// </summary>
    private static readonly Vector3[] Square = [new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 1f, 0f), new(1f, 0f, 0f)];

    [Fact]
    public void Setting_a_mesh_bumps_its_version_and_computes_normals_toward_the_clockwise_front()
    {
        var mesh = new Mesh("square");
        var before = mesh.Version;
        mesh.Set(Square, [0, 1, 2, 0, 2, 3]);

        Assert.True(mesh.Version > before);
        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal(new MeshBounds(Vector3.Zero, new Vector3(1f, 1f, 0f)), mesh.Bounds);

        // Read again after Set, so the next comparison shows that recolouring raises the version
        // by itself.
        var version = mesh.Version;
        mesh.SetVertexColor(Color.Red);
        Assert.True(mesh.Version > version);
        Assert.Equal(Color.Red, mesh.Colors[3]);
    }

    /// <summary>
    /// Two indices make no whole triangle, 4 is the first index past four vertices, and -1 lies
    /// below the range.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, "whole triangles")]
    [InlineData(new[] { 0, 1, 4 }, "outside")]
    [InlineData(new[] { 0, -1, 2 }, "outside")]
    public void Bad_indices_are_refused_and_the_mesh_stays_as_it_was(int[] triangles, string message)
    {
        var mesh = new Mesh("square");
        mesh.Set(Square, [0, 1, 2]);
        var version = mesh.Version;

        var e = Assert.Throws<ArgumentException>(() => mesh.Set(Square, triangles));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        Assert.Equal(version, mesh.Version);
        Assert.Equal(1, mesh.TriangleCount);
    }

    [Fact]
    public void Per_vertex_data_must_match_the_vertex_count()
    {
        var mesh = new Mesh();
        Assert.Throws<ArgumentException>(() => mesh.Set(Square, [0, 1, 2], normals: [Vector3.UnitY]));
        Assert.Throws<ArgumentException>(() => mesh.Set(Square, [0, 1, 2], colors: [Color.White, Color.White]));
    }

    [Fact]
    public void Transformed_bounds_hold_the_moved_corners()
    {
        var bounds = new MeshBounds(new Vector3(-1f, -1f, -1f), new Vector3(1f, 1f, 1f));
        // Row vectors apply the leftmost matrix first: x grows to ±2, the quarter turn swaps the x
        // and z extents, and the move shifts y from -1..1 to 4..6.
        var moved = bounds.Transformed(Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 5f, 0f));

        Assert.Equal(1f, moved.Max.X, 4);
        Assert.Equal(2f, moved.Max.Z, 4);
        Assert.Equal(6f, moved.Max.Y, 4);
        Assert.Equal(4f, moved.Min.Y, 4);
    }
}
