using System.Runtime.InteropServices;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.Desktop;

/// <summary>
/// Keeps every drawn mesh on the GPU: uploaded at first use, again when its version changes,
/// and freed when it has not been drawn for a while.
/// </summary>
internal sealed class MeshUploads : IDisposable
{
    private const long FramesBeforeUnload = 600;

    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = new();
    private int _nextId = 1;

    public GpuMesh? Get(Mesh mesh, long frame)
    {
        if (mesh.TriangleCount == 0)
        {
            return null;
        }

        if (!_meshes.TryGetValue(mesh, out var gpu) || gpu.Version != mesh.Version)
        {
            if (gpu is not null)
            {
                Unload(gpu);
            }

            gpu = Upload(mesh, _nextId++);
            _meshes[mesh] = gpu;
        }

        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>Frees meshes that nothing has drawn for a while.</summary>
    public void Sweep(long frame)
    {
        foreach (var (mesh, gpu) in _meshes)
        {
            if (frame - gpu.LastUsedFrame > FramesBeforeUnload)
            {
                _stale.Add(mesh);
            }
        }

        foreach (var mesh in _stale)
        {
            Unload(_meshes[mesh]);
            _meshes.Remove(mesh);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
        {
            Unload(gpu);
        }

        _meshes.Clear();
    }

    private static unsafe GpuMesh Upload(Mesh mesh, int id)
    {
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var split = MeshPartition.Split(mesh.Triangles, mesh.VertexCount);
        var parts = new RlMesh[split.Count];
        for (var p = 0; p < split.Count; p++)
        {
            var (vertices, triangles) = split[p];
            var part = new RlMesh
            {
                VertexCount = vertices.Count,
                TriangleCount = triangles.Count / 3,
                Vertices = (float*)NativeMemory.Alloc((nuint)(vertices.Count * 3), sizeof(float)),
                Normals = (float*)NativeMemory.Alloc((nuint)(vertices.Count * 3), sizeof(float)),
                Indices = (ushort*)Raylib.MemAlloc((uint)(triangles.Count * sizeof(ushort))),
                Colors = mesh.HasColors ? (byte*)NativeMemory.Alloc((nuint)(vertices.Count * 4)) : null,
            };
            for (var i = 0; i < vertices.Count; i++)
            {
                var v = vertices[i];
                part.Vertices[(i * 3) + 0] = positions[v].X;
                part.Vertices[(i * 3) + 1] = positions[v].Y;
                part.Vertices[(i * 3) + 2] = positions[v].Z;
                part.Normals[(i * 3) + 0] = normals[v].X;
                part.Normals[(i * 3) + 1] = normals[v].Y;
                part.Normals[(i * 3) + 2] = normals[v].Z;
                if (part.Colors is not null)
                {
                    var c = ColorBytes.From(colors[v]);
                    part.Colors[(i * 4) + 0] = c.R;
                    part.Colors[(i * 4) + 1] = c.G;
                    part.Colors[(i * 4) + 2] = c.B;
                    part.Colors[(i * 4) + 3] = c.A;
                }
            }

            // Our front faces wind clockwise, GL's counter-clockwise: swap two corners of each.
            for (var i = 0; i < triangles.Count; i += 3)
            {
                part.Indices[i] = triangles[i];
                part.Indices[i + 1] = triangles[i + 2];
                part.Indices[i + 2] = triangles[i + 1];
            }

            Raylib.UploadMesh(ref part, false);

            // The GPU holds the vertices now. The indices stay: raylib draws indexed only while
            // they are set, and frees them with the mesh.
            NativeMemory.Free(part.Vertices);
            NativeMemory.Free(part.Normals);
            NativeMemory.Free(part.Colors);
            part.Vertices = null;
            part.Normals = null;
            part.Colors = null;
            parts[p] = part;
        }

        return new GpuMesh(id, parts, mesh.Version);
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts)
        {
            Raylib.UnloadMesh(part);
        }
    }
}
