using System.Numerics;

namespace Platform;

/// <summary>Triangles a graphic draws, filled by <see cref="Graphic.FillMesh"/>; reused from frame to frame.</summary>
public sealed class UiMesh
{
    public List<UiVertex> Vertices { get; } = new();

    public List<int> Indices { get; } = new();

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    /// <summary>Adds a rectangle (in the graphic's space) with the texture area <paramref name="uv"/> (0..1).</summary>
    public void AddQuad(Rect area, Rect uv, Color color)
    {
        var first = Vertices.Count;
        Vertices.Add(new UiVertex(new Vector3(area.xMin, area.yMin, 0f), new Vector2(uv.xMin, uv.yMin), color));
        Vertices.Add(new UiVertex(new Vector3(area.xMin, area.yMax, 0f), new Vector2(uv.xMin, uv.yMax), color));
        Vertices.Add(new UiVertex(new Vector3(area.xMax, area.yMax, 0f), new Vector2(uv.xMax, uv.yMax), color));
        Vertices.Add(new UiVertex(new Vector3(area.xMax, area.yMin, 0f), new Vector2(uv.xMax, uv.yMin), color));
        Indices.Add(first);
        Indices.Add(first + 1);
        Indices.Add(first + 2);
        Indices.Add(first + 2);
        Indices.Add(first + 3);
        Indices.Add(first);
    }
}
