using System.Numerics;

namespace Platform;

/// <summary>Generated meshes, centred on the origin (planes and strips lie on their points), y up.</summary>
public static class MeshShapes
{
    /// <summary>The fewest segments a coarser round shape is given: fewer would read as a different shape.</summary>
    public const int FewestCoarseSegments = 6;

    private static readonly Dictionary<(MeshShape, Vector3, int), Mesh?> SharedShapes = new();

    /// <summary>A flat disc in the x–z plane facing +y, its first vertex at the centre.</summary>
    public static Mesh Disc(float radius, int segments = 24)
    {
        var b = new MeshBuilder();
        b.Disc(radius, 0f, up: true, segments);
        return b.Build("Disc");
    }

    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        b.Face(new Vector3(0f, 0f, h.Z), Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        b.Face(new Vector3(0f, 0f, -h.Z), -Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        b.Face(new Vector3(h.X, 0f, 0f), Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        b.Face(new Vector3(-h.X, 0f, 0f), -Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        b.Face(new Vector3(0f, h.Y, 0f), Vector3.UnitY, Vector3.UnitZ, h.X, h.Z);
        b.Face(new Vector3(0f, -h.Y, 0f), -Vector3.UnitY, Vector3.UnitZ, h.X, h.Z);
        return b.Build("Box");
    }

    public static Mesh Sphere(float radius, int segments = 24, int rings = 16)
    {
        CheckSegments(segments, rings);
        var profile = new (float, float, Vector2)[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / rings);
            profile[i] = (radius * sin, radius * cos, new Vector2(sin, cos));
        }

        var b = new MeshBuilder();
        b.Revolve(profile, segments);
        return b.Build("Sphere");
    }

    /// <summary>An upright cylinder with closed ends.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        CheckSegments(segments, 1);
        var b = new MeshBuilder();
        var h = height * 0.5f;
        b.Revolve([(radius, h, Vector2.UnitX), (radius, -h, Vector2.UnitX)], segments);
        b.Disc(radius, h, up: true, segments);
        b.Disc(radius, -h, up: false, segments);
        return b.Build("Cylinder");
    }

    /// <summary>An upright capsule: <paramref name="height"/> from end to end, round ends of <paramref name="radius"/>.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int capRings = 8)
    {
        CheckSegments(segments, capRings);
        var straight = MathF.Max(0f, (height * 0.5f) - radius);
        var profile = new (float, float, Vector2)[(capRings + 1) * 2];
        for (var i = 0; i <= capRings; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI * 0.5f / capRings);
            profile[i] = (radius * sin, straight + (radius * cos), new Vector2(sin, cos));
            var (lowSin, lowCos) = MathF.SinCos((MathF.PI * 0.5f) + (i * MathF.PI * 0.5f / capRings));
            profile[capRings + 1 + i] = (radius * lowSin, -straight + (radius * lowCos), new Vector2(lowSin, lowCos));
        }

        var b = new MeshBuilder();
        b.Revolve(profile, segments);
        return b.Build("Capsule");
    }

    /// <summary>A flat rectangle on the x-z plane facing up, cut into cells so that fog and light vary across it.</summary>
    public static Mesh Plane(float width, float depth, int subdivisions = 1)
    {
        CheckSegments(subdivisions, 1);
        var b = new MeshBuilder();
        var row = subdivisions + 1;
        for (var z = 0; z <= subdivisions; z++)
        {
            for (var x = 0; x <= subdivisions; x++)
            {
                var u = (float)x / subdivisions;
                var v = (float)z / subdivisions;
                b.Add(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }

        for (var z = 0; z < subdivisions; z++)
        {
            for (var x = 0; x < subdivisions; x++)
            {
                var a = (z * row) + x;
                b.Quad(a, a + row, a + row + 1, a + 1);
            }
        }

        return b.Build("Plane");
    }

    /// <summary>
    /// A flat band of <paramref name="width"/> laid along a polyline, facing each point's up vector
    /// (a road on a spline's samples). The uvs run 0..1 across and by distance along. Without
    /// <paramref name="forwards"/> each cross section faces along the chord through its neighbours;
    /// strips that meet end to end on a curve should pass the curve's own directions, so their end
    /// sections lie on one line and leave no sliver between them.
    /// </summary>
    public static Mesh Strip(IReadOnlyList<Vector3> points, IReadOnlyList<Vector3> ups, float width, IReadOnlyList<Vector3>? forwards = null)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(ups);
        if (points.Count < 2 || ups.Count != points.Count || (forwards is not null && forwards.Count != points.Count))
        {
            throw new ArgumentException($"A strip needs at least two points and one up vector (and forward, if given) per point, not {points.Count} points, {ups.Count} up vectors and {forwards?.Count ?? 0} forwards.");
        }

        var b = new MeshBuilder();
        var half = width * 0.5f;
        var distance = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            if (i > 0)
            {
                distance += Vector3.Distance(points[i - 1], points[i]);
            }

            var forward = forwards?[i] ?? (points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)]);
            forward = forward.LengthSquared() > 1e-12f ? Vector3.Normalize(forward) : Vector3.UnitZ;
            var up = ups[i] - (Vector3.Dot(ups[i], forward) * forward);
            up = up.LengthSquared() > 1e-12f ? Vector3.Normalize(up) : Vector3.UnitY;
            var right = Vector3.Cross(up, forward);
            b.Add(points[i] - (right * half), up, new Vector2(0f, distance));
            b.Add(points[i] + (right * half), up, new Vector2(1f, distance));
        }

        for (var i = 0; i < points.Count - 1; i++)
        {
            var a = i * 2;
            b.Quad(a, a + 2, a + 3, a + 1);
        }

        return b.Build("Strip");
    }

    /// <summary>
    /// The shape a <see cref="MeshHolder"/> authors: size is the box's size, or the diameter,
    /// height and depth of the round ones. Equal requests get the same shared mesh, so that
    /// repeated props draw in one instanced batch.
    /// </summary>
    public static Mesh? Shared(MeshShape shape, Vector3 size, int segments)
    {
        if (shape == MeshShape.None)
        {
            return null;
        }

        lock (SharedShapes)
        {
            if (!SharedShapes.TryGetValue((shape, size, segments), out var mesh))
            {
                mesh = Create(shape, size, segments)?.Share(CoarserMaker(shape, size, segments));
                SharedShapes[(shape, size, segments)] = mesh;
            }

            return mesh;
        }
    }

    /// <summary>Round shapes halve their segments down to <see cref="FewestCoarseSegments"/>; boxes and planes have no coarser form.</summary>
    private static Func<Mesh?>? CoarserMaker(MeshShape shape, Vector3 size, int segments)
    {
        var fewer = Math.Max(FewestCoarseSegments, segments / 2);
        var round = shape is MeshShape.Sphere or MeshShape.Cylinder or MeshShape.Capsule;
        return round && fewer < segments ? () => Shared(shape, size, fewer) : null;
    }

    private static Mesh? Create(MeshShape shape, Vector3 size, int segments) => shape switch
    {
        MeshShape.Box => Box(size),
        MeshShape.Sphere => Sphere(size.X * 0.5f, segments, Math.Max(2, segments / 3 * 2)),
        MeshShape.Cylinder => Cylinder(size.X * 0.5f, size.Y, segments),
        MeshShape.Capsule => Capsule(size.X * 0.5f, size.Y, segments, Math.Max(2, segments / 3)),
        MeshShape.Plane => Plane(size.X, size.Z, Math.Max(1, segments)),
        _ => null,
    };

    private static void CheckSegments(int segments, int rings)
    {
        if (segments < 1 || rings < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(segments), $"A shape needs at least one segment and ring, not {segments} and {rings}.");
        }
    }
}
