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

    /// <summary>For transparent runs: sorting layer, order and the depth of the farthest instance, to order runs back to front.</summary>
    public int SortingLayer;
    public int SortingOrder;
    public float Farthest;
}
