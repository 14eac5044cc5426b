using RlMesh = Raylib_cs.Mesh;

namespace Platform.Desktop;

/// <summary>A mesh on the GPU: one or more raylib meshes, as raylib's indices are 16-bit.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(int id, RlMesh[] parts, int version)
    {
        Id = id;
        Parts = parts;
        Version = version;
    }

    /// <summary>Tells meshes apart when sorting draws into instanced batches.</summary>
    public int Id { get; }

    public RlMesh[] Parts { get; }

    public int Version { get; }

    public long LastUsedFrame { get; set; }
}
