using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Level;

/// <summary>
/// The backdrop of the ad banner: a strip along the bottom of a screen canvas, sized by the
/// banner background controller from the banner's height. Every level has one; the first one of
/// a run is kept across scene loads and the later ones remove themselves.
/// </summary>
public static class BannerStrip
{
    public static void Add(ObjectList list)
    {
        list.Add("banner_background").Named("BannerBackground").Rect([0, 0], [1, 1], [0, 0])
            .With<Platform.Canvas>(new JsonObject { ["_space"] = "Screen", ["_sortLayer"] = "UI", ["_sortOrder"] = 20 })
            .With<BannerBackgroundController>(new JsonObject { ["backgroundImage"] = Json.Ref("banner_strip") });
        list.Add("banner_strip", "banner_background").Named("Strip").Inactive().Rect([0, 0], [1, 0], [0, 0])
            .With<Platform.Image>(new JsonObject { ["_color"] = Json.Vec(0.1, 0.09, 0.14, 1), ["_hitTarget"] = false });
    }
}
