using System.Numerics;

namespace Platform.Desktop;

/// <summary>One mesh to draw this frame, with everything the batching and sorting look at.</summary>
internal struct DrawItem
{
    public GpuMesh Mesh;
    /// <summary>Local to raylib's space, in GL's column order (<see cref="SpaceConversion.ToBackendTransform"/>).</summary>
    public Matrix4x4 Model;
    public Color Color;
    public Color Specular;
    public float Smoothness;
    public float Waves;
    public float Distance;
    public int SortingLayer;
    public int SortingOrder;
}
