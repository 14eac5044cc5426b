/*
 * Captures the main camera's view as plain data that can be saved to a file and loaded again
 * without the engine's objects. Take walks the live renderers, drops those that would draw nothing
 * or lie outside the view, and stores each remaining mesh once. Write and Read carry the result
 * through a binary file with no header or field names, so both must handle the same fields in the
 * same order and width.
 */
using System.Numerics;
using Platform;

namespace FrameHarness;

/// <summary>
/// What the game's camera sees at one moment, written so a bare loop can draw the same meshes:
/// each distinct mesh once (as a flat triangle list), each renderer as mesh, transform and colour.
/// </summary>
public sealed class MeshSnapshot
{
    public List<Vector3[]> Meshes { get; } = new();

    /// <summary>
    /// The mesh number is a position in Meshes, so reordering or removing entries there would make
    /// draws point at the wrong shape. Several draws may share one number.
    /// </summary>
    public List<(int mesh, Matrix4x4 toWorld, Color color)> Draws { get; } = new();

    public Vector3 Eye { get; set; }

    public Vector3 Forward { get; set; }

    public Vector3 Up { get; set; }

    /// <summary>
    /// The full vertical angle in degrees, as Take's use of it shows.
    /// </summary>
    public float FieldOfView { get; set; }

    public Color Clear { get; set; }

    /// <summary>The live renderers in the main camera's view, taken from the running engine.</summary>
    public static MeshSnapshot Take()
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no camera to take the view of.");
        var snapshot = new MeshSnapshot
        {
            Eye = camera.Transform.Position,
            Forward = camera.Transform.Forward,
            Up = camera.Transform.Up,
            FieldOfView = camera.FieldOfView,
            Clear = camera.ClearColor,
        };
        // Keyed by object identity, so renderers sharing one Mesh object share an entry, while two
        // separate meshes with equal contents are stored twice.
        var indices = new Dictionary<Mesh, int>(ReferenceEqualityComparer.Instance);
        // Dividing by 360 halves the angle and converts it to radians in one step: 60 degrees
        // gives tan(30°), about 0.577. The horizontal tangent follows from the display's aspect
        // ratio.
        var tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var tanX = tanY * Display.Width / Display.Height;
        foreach (var renderer in SceneView.OfKind<MeshRenderer>())
        {
            if (!renderer.IsLive || renderer.Mesh is not { TriangleCount: > 0 } mesh || renderer.Material.Color.a <= 0f)
            {
                continue;
            }

            // The bounds go to world space first because the view matrix expects world positions;
            // the view-space centre then has its depth in Z, growing away from the camera.
            var toWorld = renderer.Transform.LocalToWorld;
            var bounds = mesh.Bounds.Transformed(toWorld);
            var view = Vector3.Transform(bounds.Center, camera.ViewMatrix);
            var r = bounds.Radius;
            // A bounding sphere is dropped only when wholly nearer than Near, wholly beyond Far,
            // or past a side by more than twice its radius. The second radius is slack for the
            // slanted side planes: with a tangent of 0.577, depth 10 and radius 1, a centre is
            // kept up to about 7.77 from the axis.
            if (view.Z + r < camera.Near || view.Z - r > camera.Far
                || MathF.Abs(view.X) - r > view.Z * tanX + r || MathF.Abs(view.Y) - r > view.Z * tanY + r)
            {
                continue;
            }

            // The index is the list's count before adding, so the first mesh gets 0 and the
            // dictionary stays in step with Meshes.
            if (!indices.TryGetValue(mesh, out var index))
            {
                index = snapshot.Meshes.Count;
                indices.Add(mesh, index);
                snapshot.Meshes.Add(Flatten(mesh));
            }

            snapshot.Draws.Add((index, toWorld, renderer.Material.Color));
        }

        return snapshot;
    }

    public void Write(string path)
    {
        // File.Create replaces an existing file at this path.
        using var writer = new BinaryWriter(File.Create(path));
        Write(writer, Eye);
        Write(writer, Forward);
        Write(writer, Up);
        writer.Write(FieldOfView);
        Write(writer, Clear);
        writer.Write(Meshes.Count);
        foreach (var mesh in Meshes)
        {
            // The length counts corners, not triangles: a two-triangle quad writes 6, and Read
            // sizes its array from that number.
            writer.Write(mesh.Length);
            foreach (var p in mesh)
            {
                Write(writer, p);
            }
        }

        writer.Write(Draws.Count);
        foreach (var (mesh, toWorld, color) in Draws)
        {
            writer.Write(mesh);
            for (var row = 0; row < 4; row++)
            {
                for (var column = 0; column < 4; column++)
                {
                    writer.Write(toWorld[row, column]);
                }
            }

            Write(writer, color);
        }
    }

    public static MeshSnapshot Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        // Initialisers run in the order written, and each one advances the reader, so reordering
        // these lines would misread the file.
        var snapshot = new MeshSnapshot
        {
            Eye = ReadVector(reader),
            Forward = ReadVector(reader),
            Up = ReadVector(reader),
            FieldOfView = reader.ReadSingle(),
            Clear = ReadColor(reader),
        };
        var meshes = reader.ReadInt32();
        for (var m = 0; m < meshes; m++)
        {
            // The counts are taken as they stand; a file that ends early makes the reader throw
            // EndOfStreamException.
            var points = new Vector3[reader.ReadInt32()];
            for (var i = 0; i < points.Length; i++)
            {
                points[i] = ReadVector(reader);
            }

            snapshot.Meshes.Add(points);
        }

        var draws = reader.ReadInt32();
        for (var d = 0; d < draws; d++)
        {
            var mesh = reader.ReadInt32();
            var toWorld = default(Matrix4x4);
            for (var row = 0; row < 4; row++)
            {
                for (var column = 0; column < 4; column++)
                {
                    toWorld[row, column] = reader.ReadSingle();
                }
            }

            snapshot.Draws.Add((mesh, toWorld, ReadColor(reader)));
        }

        return snapshot;
    }

    /// <summary>Three corners a triangle, in the mesh's own order.</summary>
    private static Vector3[] Flatten(Mesh mesh)
    {
        var positions = mesh.Positions;
        var triangles = mesh.Triangles;
        // One point per index, so a corner shared by triangles is repeated: a quad of 4 positions
        // and 6 indices becomes 6 points.
        var flat = new Vector3[triangles.Length];
        for (var i = 0; i < triangles.Length; i++)
        {
            flat[i] = positions[triangles[i]];
        }

        return flat;
    }

    private static void Write(BinaryWriter writer, Vector3 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
    }

    private static void Write(BinaryWriter writer, Color c)
    {
        writer.Write(c.r);
        writer.Write(c.g);
        writer.Write(c.b);
        writer.Write(c.a);
    }

    /// <summary>
    /// Arguments are evaluated left to right, which matches the X, Y, Z order of the writer.
    /// </summary>
    private static Vector3 ReadVector(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    private static Color ReadColor(BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
}
