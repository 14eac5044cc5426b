namespace Platform;

/// <summary>
/// The named sorting layers of content/sorting_layers.json, back to front. Renderers and canvases
/// name their layer and an order inside it; <see cref="SortKey"/> puts both in one number.
/// </summary>
public static class SortingLayers
{
    public const string DefaultLayer = "Default";
    public const string ContentPath = "sorting_layers";

    public static IReadOnlyList<string> Names => Engine.Runtime.Ui.SortingLayerNames;

    /// <summary>The layer's place back to front; -1 for a name that is not listed.</summary>
    public static int RankOf(string? layer) =>
        layer is not null && Engine.Runtime.Ui.SortingLayerRanks.TryGetValue(layer, out var rank) ? rank : -1;

    public static bool Exists(string? layer) => RankOf(layer) >= 0;

    /// <summary>
    /// Drawn later for a larger key: layer first, then order. An unknown layer draws as the default
    /// one and is reported once.
    /// </summary>
    public static long SortKey(string? layer, int order)
    {
        var rank = RankOf(layer);
        if (rank < 0)
        {
            Engine.Runtime.Ui.ReportUnknownLayer(layer);
            rank = RankOf(DefaultLayer);
        }

        return ((long)rank << 32) | (uint)(order ^ int.MinValue);
    }
}
