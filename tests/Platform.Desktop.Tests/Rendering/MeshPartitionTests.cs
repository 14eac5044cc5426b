/*
 * Checks that MeshPartition.Split cuts a mesh into parts small enough for 16-bit indices. Each
 * part holds a list of original vertex numbers and indices into that list.
 */
namespace Platform.Desktop.Tests;

public sealed class MeshPartitionTests
{
    [Fact]
    public void A_mesh_over_the_16_bit_limit_splits_into_parts_that_keep_every_triangle()
    {
        // A long strip of quads: far more vertices than 16-bit indices reach.
        const int quads = 40000;
        // Gives 80,002 vertices, while a 16-bit index can tell only 65,536 apart, so at least two
        // parts are needed.
        var vertexCount = (quads + 1) * 2;
        var triangles = new List<int>();
        for (var q = 0; q < quads; q++)
        {
            var a = q * 2;
            triangles.AddRange([a, a + 2, a + 3, a, a + 3, a + 1]);
        }

        var parts = MeshPartition.Split(triangles.ToArray(), vertexCount);

        Assert.True(parts.Count >= 2);
        var rebuilt = new List<int>();
        foreach (var (vertices, indices) in parts)
        {
            Assert.True(vertices.Count <= MeshPartition.MaxVertices);
            Assert.Equal(0, indices.Count % 3);
            // Turns the part's indices back into original vertex numbers. Joined in order they
            // must equal the input, so no triangle may be lost, doubled or moved.
            rebuilt.AddRange(indices.Select(i => vertices[i]));
        }

        Assert.Equal(triangles, rebuilt);
    }

    [Fact]
    public void A_small_mesh_stays_whole()
    {
        var parts = MeshPartition.Split(new[] { 0, 1, 2, 2, 1, 3 }, 4);
        var (vertices, indices) = Assert.Single(parts);
        Assert.Equal([0, 1, 2, 3], vertices);
        Assert.Equal(new ushort[] { 0, 1, 2, 2, 1, 3 }, indices);
    }
}
