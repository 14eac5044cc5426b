using System.Numerics;

namespace Platform;

/// <summary>
/// Triangles for drawing: positions, normals, optional vertex colours and uvs, and indices in
/// threes. Front faces wind clockwise seen from the front, as everywhere in our left-handed
/// space. <see cref="Version"/> bumps on every change so the backend knows to upload again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _positions = [];
    private Vector3[] _normals = [];
    private Color[]? _colors;
    private Vector2[]? _uvs;
    private int[] _triangles = [];
    private Func<Mesh?>? _makeCoarser;
    private Mesh? _coarser;

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; set; }

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Per-vertex colours multiplied with the material's colour; empty when the mesh has none.</summary>
    public ReadOnlySpan<Color> Colors => _colors;

    public ReadOnlySpan<Vector2> Uvs => _uvs;

    public bool HasColors => _colors is not null;

    public bool HasUvs => _uvs is not null;

    /// <summary>Vertex indices, three per triangle.</summary>
    public ReadOnlySpan<int> Triangles => _triangles;

    public int VertexCount => _positions.Length;

    public int TriangleCount => _triangles.Length / 3;

    public int Version { get; private set; }

    /// <summary>Shared by several holders (a generated shape); changing it needs a <see cref="Copy"/>.</summary>
    public bool IsShared { get; private set; }

    /// <summary>
    /// The same shape with fewer segments, for where it is drawn small (made on first use); null
    /// when there is none, as for a mesh that is not a shared round shape.
    /// </summary>
    public Mesh? Coarser
    {
        get
        {
            if (_makeCoarser is { } make)
            {
                _makeCoarser = null;
                _coarser = make();
            }

            return _coarser;
        }
    }

    /// <summary>The box around every position, in the mesh's own space.</summary>
    public MeshBounds Bounds { get; private set; }

    /// <summary>Replaces the whole mesh; normals may be left out to compute them from the triangles.</summary>
    public void Set(Vector3[] positions, int[] triangles, Vector3[]? normals = null, Color[]? colors = null, Vector2[]? uvs = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(triangles);
        ThrowIfShared();
        if (triangles.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh {Name}: {triangles.Length} indices do not make whole triangles.", nameof(triangles));
        }

        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)positions.Length)
            {
                throw new ArgumentException($"Mesh {Name}: index {index} is outside its {positions.Length} vertices.", nameof(triangles));
            }
        }

        CheckLength(normals, positions.Length, nameof(normals));
        CheckLength(colors, positions.Length, nameof(colors));
        CheckLength(uvs, positions.Length, nameof(uvs));
        _positions = positions;
        _triangles = triangles;
        _colors = colors;
        _uvs = uvs;
        _normals = normals ?? ComputeNormals(positions, triangles);
        Bounds = MeshBounds.Of(positions);
        Version++;
    }

    /// <summary>Sets one colour on every vertex.</summary>
    public void SetVertexColor(Color color)
    {
        ThrowIfShared();
        var colors = new Color[_positions.Length];
        Array.Fill(colors, color);
        _colors = colors;
        Version++;
    }

    /// <summary>An unshared copy with the same vertices and triangles.</summary>
    public Mesh Copy()
    {
        var copy = new Mesh(Name);
        copy.Set(_positions.ToArray(), _triangles.ToArray(), _normals.ToArray(), _colors?.ToArray(), _uvs?.ToArray());
        return copy;
    }

    /// <summary>Marks the mesh as shared, from now on unchangeable; <paramref name="coarser"/> makes its <see cref="Coarser"/>.</summary>
    internal Mesh Share(Func<Mesh?>? coarser = null)
    {
        IsShared = true;
        _makeCoarser = coarser;
        return this;
    }

    /// <summary>Smooth normals from the triangles, each face weighted by its area.</summary>
    public static Vector3[] ComputeNormals(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> triangles)
    {
        var normals = new Vector3[positions.Length];
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var a = triangles[t];
            var b = triangles[t + 1];
            var c = triangles[t + 2];
            var face = FaceNormal(positions[a], positions[b], positions[c]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            var length = normals[i].Length();
            normals[i] = length > 1e-12f ? normals[i] / length : Vector3.UnitY;
        }

        return normals;
    }

    /// <summary>The unnormalised normal of a clockwise front face (its length is twice the area).</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(b - a, c - a);

    private void ThrowIfShared()
    {
        if (IsShared)
        {
            throw new InvalidOperationException($"Mesh {Name} is a shared shape; change a Copy() of it instead.");
        }
    }

    private void CheckLength<T>(T[]? values, int count, string name)
    {
        if (values is not null && values.Length != count)
        {
            throw new ArgumentException($"Mesh {Name}: {values.Length} {name} for {count} vertices.", name);
        }
    }
}
