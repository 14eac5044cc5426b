/*
 * Answers ray casts against a triangle mesh without testing each triangle. The constructor checks
 * and copies the mesh, then splits the triangles recursively by centroid into nested boxes, stored
 * as a flat node list with the root at index 0. Cast walks that list with its own stack, skips
 * boxes the ray misses and shortens its reach with each hit. Nothing changes after construction,
 * so a changed mesh needs a new tree.
 */
using System.Numerics;

namespace Platform;

/// <summary>A bounding-volume tree over a mesh's triangles in the mesh's local space, for ray casts.</summary>
internal sealed class TriangleTree
{
    private const int LeafSize = 4;

    /// <summary>
    /// How far outside its triangle (in barycentric terms) a ray may pass and still hit: rounding
    /// must not let a ray slip between two triangles that share an edge, or two meshes laid edge to edge.
    /// </summary>
    private const float EdgeTolerance = 1e-5f;

    /// <summary>Boxes grow by this much so that a ray along a box's face (a road's first edge) is not lost to rounding before its triangles are tried.</summary>
    private const float BoundsPadding = 1e-4f;

    private readonly Vector3[] _vertices;
    private readonly int[] _indices;
    /// <summary>
    /// Triangle numbers, permuted by the build so that each node covers one contiguous range;
    /// vertices and indices stay in place.
    /// </summary>
    private readonly int[] _order;
    private readonly List<Node> _nodes = new();

    public TriangleTree(Vector3[] vertices, int[] indices)
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("Mesh indices come in threes.", nameof(indices));
        }

        foreach (var index in indices)
        {
            // The unsigned cast turns a negative index into a huge value, so one comparison
            // catches both ends of the range.
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), index, $"A mesh index must be below the vertex count {vertices.Length}.");
            }
        }

        // Copies, so later edits to the caller's arrays cannot disagree with the boxes built here.
        _vertices = (Vector3[])vertices.Clone();
        _indices = (int[])indices.Clone();
        _order = new int[indices.Length / 3];
        for (var i = 0; i < _order.Length; i++)
        {
            _order[i] = i;
        }

        var centroids = new Vector3[_order.Length];
        for (var i = 0; i < centroids.Length; i++)
        {
            centroids[i] = (Vertex(i, 0) + Vertex(i, 1) + Vertex(i, 2)) / 3f;
        }

        if (_order.Length > 0)
        {
            Build(0, _order.Length, centroids);
        }

        // The root's box includes the padding; an empty mesh gets a zero-size box at the origin.
        Bounds = _order.Length > 0 ? _nodes[0].Bounds : new Aabb(Vector3.Zero, Vector3.Zero);
    }

    public Aabb Bounds { get; }

    public int TriangleCount => _order.Length;

    /// <summary>The nearest triangle crossed by origin + t·direction for t in [0, maxT] (either face).</summary>
    public bool Cast(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal)
    {
        t = maxT;
        normal = default;
        if (_nodes.Count == 0)
        {
            return false;
        }

        var inverse = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        // Each inner node pops one entry and pushes two, a net gain of one per level. Halving
        // keeps the tree under 30 levels for any int-indexed mesh, so 64 slots suffice.
        Span<int> stack = stackalloc int[64];
        var top = 0;
        stack[top++] = 0;
        var found = false;
        while (top > 0)
        {
            var node = _nodes[stack[--top]];
            // Passing the current t prunes boxes that start beyond the nearest hit so far.
            if (!node.Bounds.RayEntry(origin, inverse, t, out _))
            {
                continue;
            }

            if (node.Count > 0)
            {
                for (var i = node.Start; i < node.Start + node.Count; i++)
                {
                    var tri = _order[i];
                    // Separate locals are needed because RayTriangle writes its outputs even on a
                    // miss.
                    if (RayTriangle(origin, direction, Vertex(tri, 0), Vertex(tri, 1), Vertex(tri, 2), t, out var hitT, out var n))
                    {
                        t = hitT;
                        normal = n;
                        found = true;
                    }
                }
            }
            else if (top + 2 <= stack.Length)
            {
                stack[top++] = node.Left;
                stack[top++] = node.Left + 1;
            }
        }

        return found;
    }

    private Vector3 Vertex(int triangle, int corner) => _vertices[_indices[(triangle * 3) + corner]];

    private void Build(int start, int count, Vector3[] centroids)
    {
        _nodes.Add(default);
        BuildInto(0, start, count, centroids);
    }

    /// <summary>Fills node <paramref name="index"/>; an inner node's two children sit side by side.</summary>
    private void BuildInto(int index, int start, int count, Vector3[] centroids)
    {
        var bounds = TriangleBounds(_order[start]);
        var centroidMin = centroids[_order[start]];
        var centroidMax = centroidMin;
        for (var i = start + 1; i < start + count; i++)
        {
            bounds = bounds.Union(TriangleBounds(_order[i]));
            centroidMin = Vector3.Min(centroidMin, centroids[_order[i]]);
            centroidMax = Vector3.Max(centroidMax, centroids[_order[i]]);
        }

        if (count <= LeafSize)
        {
            _nodes[index] = new Node(bounds, start, count, -1);
            return;
        }

        // Splits along the axis where the centroids spread most.
        var extent = centroidMax - centroidMin;
        var axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        // Sorts only this node's range, so the ranges of its ancestors still hold the same
        // triangles.
        Array.Sort(_order, start, count, Comparer<int>.Create((a, b) => Component(centroids[a], axis).CompareTo(Component(centroids[b], axis))));
        // Splitting by count, not position, leaves neither side empty even when all centroids
        // coincide: 9 triangles become 4 and 5, then the 5 become 2 and 3.
        var half = count / 2;
        var left = _nodes.Count;
        // Both children's slots are reserved before recursing, because Cast finds the right child
        // at Left + 1.
        _nodes.Add(default);
        _nodes.Add(default);
        _nodes[index] = new Node(bounds, start, 0, left);
        BuildInto(left, start, half, centroids);
        BuildInto(left + 1, start + half, count - half, centroids);
    }

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private Aabb TriangleBounds(int triangle)
    {
        var a = Vertex(triangle, 0);
        var b = Vertex(triangle, 1);
        var c = Vertex(triangle, 2);
        var pad = new Vector3(BoundsPadding);
        return new Aabb(Vector3.Min(a, Vector3.Min(b, c)) - pad, Vector3.Max(a, Vector3.Max(b, c)) + pad);
    }

    /// <summary>
    /// Solves for the barycentric weights u (of b) and v (of c), then the distance t in multiples
    /// of direction's length. The normal is not unit length and follows the winding a, b, c,
    /// whichever face is hit.
    /// </summary>
    private static bool RayTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        var e1 = b - a;
        var e2 = c - a;
        normal = Vector3.Cross(e1, e2);
        var p = Vector3.Cross(direction, e2);
        var determinant = Vector3.Dot(e1, p);
        // Near zero means the ray runs parallel to the triangle or the triangle has no area;
        // taking the absolute value lets both faces count.
        if (MathF.Abs(determinant) < 1e-12f)
        {
            return false;
        }

        var inverse = 1f / determinant;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inverse;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance)
        {
            return false;
        }

        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(direction, q) * inverse;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance)
        {
            return false;
        }

        t = Vector3.Dot(e2, q) * inverse;
        return t >= 0f && t <= maxT;
    }

    /// <summary>
    /// A leaf has Count above zero and Left -1; an inner node has Count 0 and its first child's
    /// index in Left.
    /// </summary>
    private readonly record struct Node(Aabb Bounds, int Start, int Count, int Left);
}
