using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Level;

/// <summary>
/// A card that pops in whenever it is shown: the card carries the popup animation; its "UnAnimRoot"
/// layer (fading only) reaches the screen edge with an optional dim and an invisible catcher of
/// taps, its "UIRoot" layer is the panel that grows in. Both layers have canvas groups.
/// </summary>
public static class PopupCard
{
    public const string PopupType = "PopupAnim";
    public const string ShowType = "TipsyTrail.Presentation.PopupOnShow";
    public const string TapCatcherType = "CommonMarkRaycast";

    /// <summary>Adds the card and its layers; returns the panel, for the caller to fill.</summary>
    public static ObjectEntry Add(ObjectList list, string id, string parent, string name, bool active, double[] panelAnchor, double[] panelSize, JsonObject? dim)
    {
        var card = list.Add(id, parent).Named(name).Rect([0, 0], [1, 1], [0, 0]).With(PopupType).With(ShowType);
        if (!active)
        {
            card.Inactive();
        }

        var back = list.Add(id + "_back", id).Named("UnAnimRoot").Rect([0, 0], [1, 1], [0, 0]).With("Platform.CanvasGroup").ToScreenEdge();
        if (dim is not null)
        {
            back.With("Platform.Image", dim);
        }

        list.Add(id + "_taps", id + "_back").Named("TapCatcher").Rect([0, 0], [1, 1], [0, 0]).With(TapCatcherType);
        return list.Add(id + "_panel", id).Named("UIRoot").Rect(panelAnchor, panelAnchor, panelSize).With("Platform.CanvasGroup");
    }
}
