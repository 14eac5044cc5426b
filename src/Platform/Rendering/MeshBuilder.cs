using System.Numerics;

namespace Platform;

/// <summary>Collects vertices and triangles for the shape generators, orienting each triangle to face its normal.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<int> _triangles = new();

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds the triangle wound so that its front faces the way its vertex normals point; drops it when it has no area.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Mesh.FaceNormal(_positions[a], _positions[b], _positions[c]);
        if (face.LengthSquared() < 1e-14f)
        {
            return;
        }

        var expected = _normals[a] + _normals[b] + _normals[c];
        _triangles.Add(a);
        if (Vector3.Dot(face, expected) >= 0f)
        {
            _triangles.Add(b);
            _triangles.Add(c);
        }
        else
        {
            _triangles.Add(c);
            _triangles.Add(b);
        }
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat rectangle facing <paramref name="normal"/>, <paramref name="up"/> along its height.</summary>
    public void Face(Vector3 center, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
    {
        var right = Vector3.Cross(up, -normal);
        var a = Add(center - (right * halfWidth) - (up * halfHeight), normal, new Vector2(0f, 0f));
        var b = Add(center - (right * halfWidth) + (up * halfHeight), normal, new Vector2(0f, 1f));
        var c = Add(center + (right * halfWidth) + (up * halfHeight), normal, new Vector2(1f, 1f));
        var d = Add(center + (right * halfWidth) - (up * halfHeight), normal, new Vector2(1f, 0f));
        Quad(a, b, c, d);
    }

    /// <summary>
    /// Turns a profile (radius, height and the profile's outward normal in the x-y half plane)
    /// about the y axis, from the first point to the last.
    /// </summary>
    public void Revolve(ReadOnlySpan<(float radius, float y, Vector2 normal)> profile, int segments)
    {
        var start = _positions.Count;
        for (var i = 0; i < profile.Length; i++)
        {
            var (radius, y, n) = profile[i];
            for (var s = 0; s <= segments; s++)
            {
                var angle = s * MathF.Tau / segments;
                var (sin, cos) = MathF.SinCos(angle);
                var normal = Vector3.Normalize(new Vector3(n.X * cos, n.Y, n.X * sin));
                Add(new Vector3(radius * cos, y, radius * sin), normal, new Vector2((float)s / segments, 1f - ((float)i / (profile.Length - 1))));
            }
        }

        var row = segments + 1;
        for (var i = 0; i < profile.Length - 1; i++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = start + (i * row) + s;
                Quad(a, a + row, a + row + 1, a + 1);
            }
        }
    }

    /// <summary>A flat disc facing straight up or down at height y.</summary>
    public void Disc(float radius, float y, bool up, int segments)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var center = Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = _positions.Count;
        for (var s = 0; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(s * MathF.Tau / segments);
            Add(new Vector3(radius * cos, y, radius * sin), normal, new Vector2(0.5f + (cos * 0.5f), 0.5f + (sin * 0.5f)));
        }

        for (var s = 0; s < segments; s++)
        {
            Triangle(center, first + s, first + s + 1);
        }
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.Set(_positions.ToArray(), _triangles.ToArray(), _normals.ToArray(), uvs: _uvs.ToArray());
        return mesh;
    }
}
