using System.Globalization;
using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Level;

/// <summary>
/// The level's progress bar at the top of the run HUD: this level's number, a bar that fills with the
/// distance run toward the finish gates, and the next level's number.
/// </summary>
public static class LevelProgressBar
{
    private static readonly Paint Back = new(0.08, 0.08, 0.12, 0.72);
    private static readonly Paint Fill = new(1, 0.84, 0.3);

    public static void Add(ObjectList list, string parent, LevelSite site)
    {
        list.Add("level_progress", parent).Named("LevelProgress").Rect([0.5, 1], [0.5, 1], [560, 30], [0, -80])
            .With<Platform.Slider>(new JsonObject { ["_min"] = 0, ["_max"] = 1, ["_value"] = 0, ["_grows"] = "Right", ["_bar"] = Json.Ref("level_progress_fill") })
            .With<TipsyTrail.Presentation.TrackProgress>(new JsonObject
            {
                ["path"] = Json.Ref<Platform.PathController>("runner_path"),
                ["finish"] = Json.Num(site.Track.DistanceTo(site.Plan.FeverGateZ), 3),
                ["bar"] = Json.Ref<Platform.Slider>("level_progress"),
            });
        list.Add("level_progress_back", "level_progress").Named("Back").Rect([0, 0], [1, 1], [8, 8]).With<Platform.Image>(Image(Back));
        list.Add("level_progress_fill", "level_progress").Named("Fill").Rect([0, 0], [1, 1], [0, 0]).With<Platform.Image>(Image(Fill));
        Badge(list, "progress_this", 0, site.Design.Number);
        Badge(list, "progress_next", 1, site.NextBuildIndex + 1);
    }

    /// <summary>A level number in a dark square at one end of the bar.</summary>
    private static void Badge(ObjectList list, string id, double end, int number)
    {
        list.Add(id, "level_progress").Named(end == 0 ? "ThisLevel" : "NextLevel").Rect([end, 0.5], [end, 0.5], [84, 84], [end == 0 ? -56 : 56, 0])
            .With<Platform.Image>(Image(end == 0 ? Fill : Back with { A = 0.9 }));
        list.Add(id + "_text", id).Named("Number").Rect([0, 0], [1, 1], [0, 0]).With<Platform.TextLabel>(new JsonObject
        {
            ["_text"] = number.ToString(CultureInfo.InvariantCulture),
            ["_fontSize"] = 56,
            ["_color"] = end == 0 ? Json.Vec(0.1, 0.08, 0.12, 1) : Json.Vec(1, 1, 1, 1),
            ["_hitTarget"] = false,
        });
    }

    private static JsonObject Image(Paint paint) => new() { ["_color"] = paint.Color(), ["_hitTarget"] = false };
}
