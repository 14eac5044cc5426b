using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Level;

/// <summary>
/// A card that pops in whenever it is shown after the start: the card carries the popup animation; its "UnAnimRoot"
/// layer (fading only) reaches the screen edge with an optional dim and an invisible catcher of
/// taps, its "UIRoot" layer is the panel that grows in. Both layers have canvas groups.
/// </summary>
public static class PopupCard
{
    /// <summary>The id of the card's full-screen catcher of taps, for whatever answers a tap on it.</summary>
    public static string TapCatcherOf(string card) => card + "_taps";

    /// <summary>Adds the card and its layers; returns the panel, for the caller to fill.</summary>
    /// <remarks>A card that is there from the start (<paramref name="active"/>) does not pop in: it never appeared.</remarks>
    public static ObjectEntry Add(ObjectList list, string id, string parent, string name, bool active, double[] panelAnchor, double[] panelSize, JsonObject? dim)
    {
        var card = list.Add(id, parent).Named(name).Rect([0, 0], [1, 1], [0, 0]).With<PopupAnim>();
        if (!active)
        {
            card.With<TipsyTrail.Presentation.PopupOnShow>().Inactive();
        }

        var back = list.Add(id + "_back", id).Named("UnAnimRoot").Rect([0, 0], [1, 1], [0, 0]).With<Platform.CanvasGroup>().ToScreenEdge();
        if (dim is not null)
        {
            back.With<Platform.Image>(dim);
        }

        list.Add(TapCatcherOf(id), id + "_back").Named("TapCatcher").Rect([0, 0], [1, 1], [0, 0]).With<CommonMarkRaycast>();
        return list.Add(id + "_panel", id).Named("UIRoot").Rect(panelAnchor, panelAnchor, panelSize).With<Platform.CanvasGroup>();
    }
}
