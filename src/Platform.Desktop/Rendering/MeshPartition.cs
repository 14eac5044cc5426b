/*
 * Renumbers a mesh's triangles so that 16-bit indices can address them. A mesh within the limit
 * becomes one part with its numbering unchanged; a larger one is filled greedily in triangle
 * order, and a vertex used by several parts is repeated in each.
 */
namespace Platform.Desktop;

/// <summary>Splits a triangle list into parts of at most <see cref="MaxVertices"/> vertices each, as 16-bit indices need.</summary>
internal static class MeshPartition
{
    /// <summary>
    /// The highest index is therefore 65534.
    /// </summary>
    public const int MaxVertices = 65535;

    /// <summary>Per part: the source vertices it uses (in its own order) and its triangles indexing them.</summary>
    public static List<(List<int> vertices, List<ushort> triangles)> Split(ReadOnlySpan<int> triangles, int vertexCount)
    {
        var parts = new List<(List<int>, List<ushort>)>();
        if (vertexCount <= MaxVertices)
        {
            var all = new List<int>(vertexCount);
            for (var i = 0; i < vertexCount; i++)
            {
                all.Add(i);
            }

            var indices = new List<ushort>(triangles.Length);
            foreach (var t in triangles)
            {
                indices.Add((ushort)t);
            }

            parts.Add((all, indices));
            return parts;
        }

        var remap = new Dictionary<int, ushort>();
        var vertices = new List<int>();
        var tris = new List<ushort>();
        // Indices must come in whole triples.
        for (var t = 0; t < triangles.Length; t += 3)
        {
            // A triangle may add three new vertices, so the part closes beforehand: at 65532 one
            // more still fits, at 65533 it might not.
            if (vertices.Count > MaxVertices - 3)
            {
                parts.Add((vertices, tris));
                remap = new Dictionary<int, ushort>();
                vertices = new List<int>();
                tris = new List<ushort>();
            }

            for (var k = 0; k < 3; k++)
            {
                var source = triangles[t + k];
                if (!remap.TryGetValue(source, out var local))
                {
                    local = (ushort)vertices.Count;
                    remap[source] = local;
                    vertices.Add(source);
                }

                tris.Add(local);
            }
        }

        // An oversized mesh without triangles yields no parts.
        if (tris.Count > 0)
        {
            parts.Add((vertices, tris));
        }

        return parts;
    }
}
