namespace Platform.Desktop;

/// <summary>
/// Orders of draw items. Opaque ones are grouped so that equal mesh and colours batch. Transparent
/// ones are grouped the same way inside each sorting layer and order, farthest first within a
/// group, and the groups then go back to front by their farthest member: one draw per kind of
/// prop instead of one per prop, at the price of exact order where two kinds overlap on screen.
/// </summary>
internal static class DrawItemOrder
{
    // Sorting by a cached delegate: a method group makes a new delegate on every call.
    public static readonly Comparison<DrawItem> Batches = CompareBatch;
    public static readonly Comparison<DrawItem> TransparentGroups = CompareTransparent;
    public static readonly Comparison<DrawBatch> BackToFront = CompareRuns;
    public static readonly Comparison<DrawBatch> FrontToBack = static (x, y) => x.Depth.CompareTo(y.Depth);

    public static bool SameBatch(in DrawItem x, in DrawItem y) =>
        x.Mesh == y.Mesh && x.Color == y.Color && x.Specular == y.Specular && x.Smoothness == y.Smoothness && x.Waves == y.Waves;

    public static bool SameTransparentGroup(in DrawItem x, in DrawItem y) =>
        x.SortingLayer == y.SortingLayer && x.SortingOrder == y.SortingOrder && SameBatch(x, y);

    private static int CompareBatch(DrawItem x, DrawItem y)
    {
        var byMesh = x.Mesh.Id.CompareTo(y.Mesh.Id);
        if (byMesh != 0)
        {
            return byMesh;
        }

        var byColor = Pack(x.Color).CompareTo(Pack(y.Color));
        if (byColor != 0)
        {
            return byColor;
        }

        var bySpecular = Pack(x.Specular).CompareTo(Pack(y.Specular));
        if (bySpecular != 0)
        {
            return bySpecular;
        }

        var bySmoothness = x.Smoothness.CompareTo(y.Smoothness);
        return bySmoothness != 0 ? bySmoothness : x.Waves.CompareTo(y.Waves);
    }

    private static int CompareTransparent(DrawItem x, DrawItem y)
    {
        var byLayer = x.SortingLayer.CompareTo(y.SortingLayer);
        if (byLayer != 0)
        {
            return byLayer;
        }

        var byOrder = x.SortingOrder.CompareTo(y.SortingOrder);
        if (byOrder != 0)
        {
            return byOrder;
        }

        var byBatch = CompareBatch(x, y);
        return byBatch != 0 ? byBatch : y.Distance.CompareTo(x.Distance);
    }

    private static int CompareRuns(DrawBatch x, DrawBatch y)
    {
        var byLayer = x.SortingLayer.CompareTo(y.SortingLayer);
        if (byLayer != 0)
        {
            return byLayer;
        }

        var byOrder = x.SortingOrder.CompareTo(y.SortingOrder);
        return byOrder != 0 ? byOrder : y.Depth.CompareTo(x.Depth);
    }

    private static uint Pack(Color c)
    {
        var b = ColorBytes.From(c);
        return ((uint)b.R << 24) | ((uint)b.G << 16) | ((uint)b.B << 8) | b.A;
    }
}
