using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Level;

/// <summary>
/// The level-end screen over the HUD: the start card until the first tap, a finish banner once the
/// runner reaches its gate, and the end card that a tap leaves for the next level (the last level
/// leads back to the first).
/// </summary>
public static class LevelEndScreen
{
    public static readonly string ScreenType = ContentName.Of<LESUI>();

    /// <summary>The panel inside the safe area that holds the cards, the hint and the banner.</summary>
    public const string SafeAreaId = "level_end_safe";

    public static void Add(ObjectList list, LevelSite site)
    {
        list.Add("level_end").Named("LevelEnd").Rect([0, 0], [1, 1], [0, 0])
            .With<Platform.Canvas>(new JsonObject { ["_space"] = "Screen", ["_sortLayer"] = "UI", ["_sortOrder"] = 10 })
            .With(ScreenType, new JsonObject
            {
                ["BeforeTheCardIsDisableds"] = new JsonArray(),
                ["UnBeforeTheCardIsDisableds"] = new JsonArray(Json.Ref("start_card")),
                ["AfterThemidpoints"] = new JsonArray(Json.Ref("finish_banner")),
                // The run's bars give way at the finish to the fight's hit points.
                ["UnAfterThemidpoints"] = new JsonArray(Json.Ref("steer_hint"), Json.Ref("level_progress"), Json.Ref("degree_bar")),
                ["AfterTheEnds"] = new JsonArray(Json.Ref("end_card")),
                ["UnAfterTheEnds"] = new JsonArray(),
                ["Jump2levelsNum"] = site.NextBuildIndex,
            });
        list.Add(SafeAreaId, "level_end").Named("SafeArea").Rect([0, 0], [1, 1], [0, 0]).FittedToSafeArea();

        var start = Card(list, "start_card", "StartCard", active: true, 0.5, "Tap to start", "Reach the finish and pick your route at the doors", footHeight: 80);
        list.Add("start_card_levels", start).Named("Levels").Rect([0, 0], [1, 0], [-60, 60], [0, 50])
            .With<Platform.TextLabel>(new JsonObject { ["_text"] = "Esc: levels and settings", ["_fontSize"] = 36, ["_color"] = Json.Vec(1, 0.86, 0.5, 1), ["_hitTarget"] = false });
        list.Add("steer_hint", SafeAreaId).Named("SteerHint").Rect([0.5, 0], [0.5, 0], [760, 90], [0, 110])
            .With<Platform.Image>(Image(0.05, 0.05, 0.08, 0.45))
            .With<Platform.TextLabel>(Text("Drag to steer", 54));
        list.Add("finish_banner", SafeAreaId).Named("FinishBanner").Inactive().Rect([0.5, 1], [0.5, 1], [640, 110], [0, -420])
            .With<Platform.Image>(Image(0.98, 0.62, 0.2, 0.9))
            .With<Platform.TextLabel>(Text("Finish!", 76));
        // Low on the screen and undimmed, so the finale's last moments stay in view behind it; between
        // its title and its line, the summary of the level with its bests.
        var panel = Card(list, "end_card", "EndCard", active: false, 0.2, "Level complete", "Tap for the next level", summaryHeight: 250);
        list.Add(SummaryId, panel).Named("Summary").Rect([0, 0], [1, 0], [-60, 250], [0, 335])
            .With<Platform.TextLabel>(Text(string.Empty, 40));
    }

    /// <summary>The end card's summary label.</summary>
    public const string SummaryId = "end_card_summary";

    /// <summary>
    /// A popup card, dimmed when it sits in the middle, with a panel at height <paramref name="at"/> of
    /// a title over a line, with room between them for <paramref name="summaryHeight"/> more and
    /// <paramref name="footHeight"/> below the line; returns the panel's id.
    /// </summary>
    private static string Card(ObjectList list, string id, string name, bool active, double at, string title, string line, double summaryHeight = 0, double footHeight = 0)
    {
        const double half = 210;
        var panel = PopupCard.Add(list, id, SafeAreaId, name, active, [0.5, at], [860, (2 * half) + summaryHeight + footHeight], at >= 0.5 ? Image(0, 0, 0, 0.35) : null)
            .With<Platform.Image>(Image(0.16, 0.12, 0.28, 0.92));

        list.Add(id + "_title", panel.Id).Named("Title").Rect([0, 1], [1, 1], [0, half], [0, -half / 2]).With<Platform.TextLabel>(Text(title, 96));
        list.Add(id + "_line", panel.Id).Named("Line").Rect([0, 0], [1, 0], [-60, half], [0, footHeight + (half / 2)]).With<Platform.TextLabel>(Text(line, 48));
        return panel.Id;
    }

    private static JsonObject Image(double r, double g, double b, double a) => new() { ["_color"] = Json.Vec(r, g, b, a), ["_hitTarget"] = false };

    private static JsonObject Text(string text, double size) => new() { ["_text"] = text, ["_fontSize"] = size, ["_color"] = Json.Vec(1, 1, 1, 1), ["_hitTarget"] = false };
}
