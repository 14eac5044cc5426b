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
        if (mesh.VertexCount <= MeshPartition.MaxVertices)
        {
            // The common case: one part straight from the mesh, without the partition's lists.
            var triangles = mesh.Triangles;
            var whole = NewPart(mesh.VertexCount, triangles.Length, mesh.HasColors);
            for (var v = 0; v < mesh.VertexCount; v++)
            {
                PutVertex(ref whole, v, mesh, v);
            }

            for (var i = 0; i < triangles.Length; i += 3)
            {
                PutTriangle(ref whole, i, (ushort)triangles[i], (ushort)triangles[i + 1], (ushort)triangles[i + 2]);
            }

            return new GpuMesh(id, [Finish(whole)], mesh.Version);
        }

        var split = MeshPartition.Split(mesh.Triangles, mesh.VertexCount);
        var parts = new RlMesh[split.Count];
        for (var p = 0; p < split.Count; p++)
        {
            var (vertices, indices) = split[p];
            var part = NewPart(vertices.Count, indices.Count, mesh.HasColors);
            for (var i = 0; i < vertices.Count; i++)
            {
                PutVertex(ref part, i, mesh, vertices[i]);
            }

            for (var i = 0; i < indices.Count; i += 3)
            {
                PutTriangle(ref part, i, indices[i], indices[i + 1], indices[i + 2]);
            }

            parts[p] = Finish(part);
        }

        return new GpuMesh(id, parts, mesh.Version);
    }

    /// <summary>Positions, colours and indices: the lit shader lights each triangle by its own plane and reads no normals, so none are sent.</summary>
    private static unsafe RlMesh NewPart(int vertexCount, int indexCount, bool colors) => new()
    {
        VertexCount = vertexCount,
        TriangleCount = indexCount / 3,
        Vertices = (float*)NativeMemory.Alloc((nuint)(vertexCount * 3), sizeof(float)),
        Indices = (ushort*)Raylib.MemAlloc((uint)(indexCount * sizeof(ushort))),
        Colors = colors ? (byte*)NativeMemory.Alloc((nuint)(vertexCount * 4)) : null,
    };

    private static unsafe void PutVertex(ref RlMesh part, int i, Mesh mesh, int v)
    {
        var position = mesh.Positions[v];
        part.Vertices[(i * 3) + 0] = position.X;
        part.Vertices[(i * 3) + 1] = position.Y;
        part.Vertices[(i * 3) + 2] = position.Z;
        if (part.Colors is not null)
        {
            var c = ColorBytes.From(mesh.Colors[v]);
            part.Colors[(i * 4) + 0] = c.R;
            part.Colors[(i * 4) + 1] = c.G;
            part.Colors[(i * 4) + 2] = c.B;
            part.Colors[(i * 4) + 3] = c.A;
        }
    }

    /// <summary>Our front faces wind clockwise, GL's counter-clockwise: two corners of each swap.</summary>
    private static unsafe void PutTriangle(ref RlMesh part, int at, ushort a, ushort b, ushort c)
    {
        part.Indices[at] = a;
        part.Indices[at + 1] = c;
        part.Indices[at + 2] = b;
    }

    private static unsafe RlMesh Finish(RlMesh part)
    {
        Raylib.UploadMesh(ref part, false);

        // The GPU holds the vertices now. The indices stay: raylib draws indexed only while
        // they are set, and frees them with the mesh.
        NativeMemory.Free(part.Vertices);
        NativeMemory.Free(part.Colors);
        part.Vertices = null;
        part.Colors = null;
        return part;
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts)
        {
            Raylib.UnloadMesh(part);
        }
    }
}
