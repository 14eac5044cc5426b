namespace Platform.Desktop;

/// <summary>Orders of draw items: opaque ones grouped so equal mesh and colours batch; transparent ones back to front.</summary>
internal sealed class DrawItemOrder : IComparer<DrawItem>
{
    private static readonly DrawItemOrder BatchOrder = new(transparent: false);
    private static readonly DrawItemOrder TransparentOrder = new(transparent: true);

    // Sorting by a cached delegate: sorting by a comparer makes a new delegate on every call.
    public static readonly Comparison<DrawItem> Batches = BatchOrder.Compare;
    public static readonly Comparison<DrawItem> BackToFront = TransparentOrder.Compare;

    private readonly bool _transparent;

    private DrawItemOrder(bool transparent)
    {
        _transparent = transparent;
    }

    public int Compare(DrawItem x, DrawItem y)
    {
        if (_transparent)
        {
            var byLayer = x.SortingLayer.CompareTo(y.SortingLayer);
            if (byLayer != 0)
            {
                return byLayer;
            }

            var byOrder = x.SortingOrder.CompareTo(y.SortingOrder);
            return byOrder != 0 ? byOrder : y.Distance.CompareTo(x.Distance);
        }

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

    public static bool SameBatch(in DrawItem x, in DrawItem y) =>
        x.Mesh == y.Mesh && x.Color == y.Color && x.Specular == y.Specular && x.Smoothness == y.Smoothness && x.Waves == y.Waves;

    private static uint Pack(Color c)
    {
        var b = ColorBytes.From(c);
        return ((uint)b.R << 24) | ((uint)b.G << 16) | ((uint)b.B << 8) | b.A;
    }
}
