using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The clip rectangle of the draws that follow, in the target's pixels from its lower left (GL's
/// own convention, and ours). The vertex batch is flushed whenever it changes.
/// </summary>
internal struct Scissor
{
    private Rect? _current;

    public void Set(Rect? area)
    {
        if (area == _current)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        _current = area;
        if (area is { } r)
        {
            Rlgl.EnableScissorTest();
            var x = (int)MathF.Floor(r.xMin);
            var y = (int)MathF.Floor(r.yMin);
            Rlgl.Scissor(x, y, Math.Max(0, (int)MathF.Ceiling(r.xMax) - x), Math.Max(0, (int)MathF.Ceiling(r.yMax) - y));
        }
        else
        {
            Rlgl.DisableScissorTest();
        }
    }

    public void Clear() => Set(null);

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.xMin, b.xMin);
        var yMin = MathF.Max(a.yMin, b.yMin);
        var xMax = MathF.Max(xMin, MathF.Min(a.xMax, b.xMax));
        var yMax = MathF.Max(yMin, MathF.Min(a.yMax, b.yMax));
        return Rect.FromMinMax(xMin, yMin, xMax, yMax);
    }
}
