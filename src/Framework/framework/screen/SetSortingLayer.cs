using Platform;

/// <summary>Puts a renderer on a named sorting layer and order whenever the component is enabled.</summary>
public sealed class SetSortingLayer : Component
{
    /// <summary>The renderer to set; the one on this object when left empty.</summary>
    public Renderer? MyRenderer;

    public string MySortingLayer = Renderer.DefaultSortingLayer;

    public int MySortingOrderInLayer;

    protected override void OnEnabled() => SetLayer();

    public void SetLayer()
    {
        if (!MyRenderer.IsPresent())
        {
            MyRenderer = Get<Renderer>();
        }

        if (MyRenderer is null)
        {
            Log.Warning($"SetSortingLayer on {Owner.Name}: there is no renderer to set.");
            return;
        }

        MyRenderer.SortingLayerName = MySortingLayer;
        MyRenderer.SortingOrder = MySortingOrderInLayer;
    }
}
