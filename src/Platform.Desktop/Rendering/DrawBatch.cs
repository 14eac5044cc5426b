namespace Platform.Desktop;

/// <summary>One instanced draw of a frame: a mesh in one surface, over a stretch of the frame's instance transforms.</summary>
internal struct DrawBatch
{
    public GpuMesh Mesh;
    public Color Color;
    public Color Specular;
    public float Smoothness;
    public float Waves;
    public int First;
    public int Count;

    /// <summary>For transparent runs: sorting layer and order, to order runs back to front with <see cref="Depth"/>.</summary>
    public int SortingLayer;
    public int SortingOrder;

    /// <summary>Along the view: of the nearest instance in an opaque batch, of the farthest in a transparent run.</summary>
    public float Depth;
}
