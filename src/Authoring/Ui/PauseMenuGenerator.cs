using System.Text.Json.Nodes;
using Authoring.Files;

namespace Authoring.Ui;

/// <summary>
/// The pause menu the program keeps over every scene: a small button in the top right corner, and
/// the menu it opens (dimmed screen, a panel of Resume, Restart level, Settings and Quit, and the
/// settings panel in its place when asked).
/// </summary>
public sealed class PauseMenuGenerator : IGenerator
{
    public const string TemplatePath = "ui/PauseMenu";
    public const string MenuType = "TipsyTrail.Presentation.PauseMenu";

    private static readonly double[] Panel = [0.16, 0.12, 0.28, 0.95];
    private static readonly double[] ButtonColor = [0.98, 0.62, 0.2, 1];

    public string Name => "pause";

    public void Generate(ContentOutput output) => output.Write(TemplatePath + ".json", Template());

    public static string Template()
    {
        var list = new ObjectList();
        list.Add("pause").Named("PauseMenu").Rect([0, 0], [1, 1], [0, 0])
            .With("Platform.Canvas", new JsonObject { ["_space"] = "Screen", ["_sortLayer"] = "UI", ["_sortOrder"] = 100 })
            .With(MenuType, new JsonObject
            {
                ["pauseButton"] = Json.Ref("pause_button", "Platform.Image"),
                ["menu"] = Json.Ref("menu"),
                ["mainPanel"] = Json.Ref("main_panel"),
                ["settingsPanel"] = Json.Ref("settings_panel"),
            });

        list.Add("pause_button", "pause").Named("PauseButton").Rect([1, 1], [1, 1], [104, 104], [-72, -62])
            .With("Platform.Image", new JsonObject { ["_color"] = Json.Vec(0.08, 0.08, 0.12, 0.6) })
            .With("Platform.UiButton", Click("Open"));
        foreach (var (id, x) in new[] { ("bar_l", -16.0), ("bar_r", 16.0) })
        {
            list.Add(id, "pause_button").Named("Bar").Rect([0.5, 0.5], [0.5, 0.5], [18, 56], [x, 0]).With("Platform.Image", Image([1, 1, 1, 0.95]));
        }

        list.Add("menu", "pause").Named("Menu").Inactive().Rect([0, 0], [1, 1], [0, 0])
            .With("Platform.Image", new JsonObject { ["_color"] = Json.Vec(0, 0, 0, 0.55) });

        list.Add("main_panel", "menu").Named("Main").Rect([0.5, 0.5], [0.5, 0.5], [780, 1000]).With("Platform.Image", Image(Panel));
        Title(list, "main_title", "main_panel", "Paused");
        Button(list, "resume", "main_panel", "Resume", 0, "Resume");
        Button(list, "restart", "main_panel", "Restart level", 1, "Restart");
        Button(list, "settings", "main_panel", "Settings", 2, "ShowSettings");
        Button(list, "quit", "main_panel", "Quit", 3, "Quit");

        list.Add("settings_panel", "menu").Named("Settings").Inactive().Rect([0.5, 0.5], [0.5, 0.5], [780, 1000]).With("Platform.Image", Image(Panel));
        Title(list, "settings_title", "settings_panel", "Settings");
        Button(list, "back", "settings_panel", "Back", 3, "ShowMain");
        return list.Template();
    }

    private static JsonObject Image(double[] color) => new() { ["_color"] = Json.Vec(color), ["_hitTarget"] = false };

    private static JsonObject Text(string text, double size) =>
        new() { ["_text"] = text, ["_fontSize"] = size, ["_color"] = Json.Vec(1, 1, 1, 1), ["_hitTarget"] = false };

    private static JsonObject Click(string method) => new()
    {
        ["_onClick"] = new JsonArray(new JsonObject { ["target"] = Json.Ref("pause", MenuType), ["method"] = method }),
    };

    private static void Title(ObjectList list, string id, string parent, string text) =>
        list.Add(id, parent).Named("Title").Rect([0, 1], [1, 1], [0, 160], [0, -110]).With("Platform.TextLabel", Text(text, 88));

    /// <summary>A wide button in row <paramref name="row"/> (0 at the top) that calls the menu's <paramref name="method"/>.</summary>
    private static void Button(ObjectList list, string id, string parent, string text, int row, string method)
    {
        list.Add(id, parent).Named(text).Rect([0.5, 1], [0.5, 1], [600, 140], [0, -300 - (row * 175)])
            .With("Platform.Image", new JsonObject { ["_color"] = Json.Vec(ButtonColor) })
            .With("Platform.UiButton", Click(method));
        list.Add(id + "_text", id).Named("Label").Rect([0, 0], [1, 1], [0, 0]).With("Platform.TextLabel", Text(text, 60));
    }
}
