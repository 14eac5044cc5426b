/*
 * Draws a stored mesh snapshot through raylib alone and reports frame times, peak memory and draw
 * counts on standard output. Run parses its arguments, opens the window, uploads the meshes and
 * converts cameras, transforms and colours once, so the timed loop holds little besides raylib
 * calls. The snapshot's space and raylib's differ in the sign of Z, which ToBackend, Mirror and
 * the corner swap in Upload handle together; change one and the others must follow.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace FrameHarness;

/// <summary>
/// The yardstick: raylib's own calls drawing a snapshot's meshes, one draw a renderer with the
/// default shader, as a program without our renderer would. Prints the same stats line as the game.
/// </summary>
public static unsafe class BareLoop
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static int Run(string[] args)
    {
        string? path = null;
        var frames = 1;
        var smooth = false;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--snapshot":
                    path = args[i + 1];
                    break;
                case "--frames":
                    frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                case "--aa":
                    smooth = args[i + 1] == "on";
                    break;
                default:
                    throw new ArgumentException($"unknown bare-loop argument \"{args[i]}\"");
            }
        }

        // The file is read before the window opens, so a missing path fails without showing
        // anything.
        var snapshot = MeshSnapshot.Read(path ?? throw new ArgumentException("the bare loop needs --snapshot FILE"));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(smooth ? ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "bare");
        // Uploading needs the graphics context InitWindow creates, so it cannot move above that
        // call.
        var meshes = snapshot.Meshes.Select(Upload).ToArray();
        var material = Raylib.LoadMaterialDefault();
        var camera = new Camera3D(ToBackend(snapshot.Eye), ToBackend(snapshot.Eye + snapshot.Forward), Vector3.Normalize(ToBackend(snapshot.Eye + snapshot.Up) - ToBackend(snapshot.Eye)), snapshot.FieldOfView, CameraProjection.Perspective);
        // Numerics multiplies row vectors, so the world transform applies first and the mirror
        // second; the transpose gives raylib the layout it expects.
        var transforms = snapshot.Draws.Select(d => Matrix4x4.Transpose(d.toWorld * Mirror)).ToArray();
        var colors = snapshot.Draws.Select(d => Bytes(d.color)).ToArray();
        var clear = Bytes(snapshot.Clear);
        // A mesh used by several draws counts once for each.
        var triangles = snapshot.Draws.Sum(d => snapshot.Meshes[d.mesh].Length / 3);
        var times = new double[frames];
        for (var f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(clear);
            Raylib.BeginMode3D(camera);
            for (var d = 0; d < transforms.Length; d++)
            {
                // One material serves every draw, so its colour must be set just before each
                // DrawMesh.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[d];
                Raylib.DrawMesh(meshes[snapshot.Draws[d].mesh], material, transforms[d]);
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
            // The time includes EndDrawing, and with it the buffer swap.
            times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(times);
        // ChildRun parses this line with a regular expression, so wording and number formats must
        // match it. The p99 index is the rank rounded up, less one: 100 frames give index 98, and
        // 1 frame gives 0.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stats: {frames} frames, median {times[frames / 2]:F2} ms, p99 {times[Math.Max(0, (int)Math.Ceiling(frames * 0.99) - 1)]:F2} ms, {transforms.Length} draw calls, {triangles} triangles"));
        Console.WriteLine($"peak {Process.GetCurrentProcess().PeakWorkingSet64}");
        Raylib.CloseWindow();
        return 0;
    }

    private static Vector3 ToBackend(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest: 0.5 becomes 128, while 1.0 reaches 255.5 and
    /// is clamped to 255.
    /// </summary>
    private static RlColor Bytes(Platform.Color c) =>
        new((byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.a * 255f + 0.5f, 0f, 255f));

    /// <summary>A flat triangle list, each triangle turned round as the mirror between the spaces asks.</summary>
    private static Mesh Upload(Vector3[] corners)
    {
        var mesh = new Mesh { VertexCount = corners.Length, TriangleCount = corners.Length / 3 };
        mesh.Vertices = (float*)NativeMemory.Alloc((nuint)(corners.Length * 3), sizeof(float));
        mesh.Normals = (float*)NativeMemory.Alloc((nuint)(corners.Length * 3), sizeof(float));
        for (var t = 0; t + 2 < corners.Length; t += 3)
        {
            // Mirroring Z reverses the winding, so the second and third corners trade places to
            // keep front faces in front; the normal is taken from the swapped order.
            var a = corners[t];
            var b = corners[t + 2];
            var c = corners[t + 1];
            var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            Put(mesh.Vertices, t, a);
            Put(mesh.Vertices, t + 1, b);
            Put(mesh.Vertices, t + 2, c);
            Put(mesh.Normals, t, n);
            Put(mesh.Normals, t + 1, n);
            Put(mesh.Normals, t + 2, n);
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static void Put(float* buffer, int index, Vector3 v)
    {
        buffer[index * 3] = v.X;
        buffer[(index * 3) + 1] = v.Y;
        buffer[(index * 3) + 2] = v.Z;
    }
}
