using System.Text.Json.Nodes;
using Authoring.Files;
using Authoring.Level;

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

    private const string SliderType = "Platform.Slider";
    private const string LabelType = "Platform.TextLabel";
    private const string ViewType = "Localization_View_Text";
    private const double LanguageRow = -650;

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
                ["musicSlider"] = Json.Ref("music_slider", SliderType),
                ["effectsSlider"] = Json.Ref("effects_slider", SliderType),
                ["languageName"] = Json.Ref("language_name", LabelType),
            });

        // The corner button keeps clear of a notch or punch hole; the menu itself dims the whole screen.
        list.Add("pause_safe", "pause").Named("SafeArea").Rect([0, 0], [1, 1], [0, 0]).FittedToSafeArea();
        list.Add("pause_button", "pause_safe").Named("PauseButton").Rect([1, 1], [1, 1], [104, 104], [-72, -62])
            .With("Platform.Image", new JsonObject { ["_color"] = Json.Vec(0.08, 0.08, 0.12, 0.6) })
            .With("Platform.UiButton", Click("Open"));
        foreach (var (id, x) in new[] { ("bar_l", -16.0), ("bar_r", 16.0) })
        {
            list.Add(id, "pause_button").Named("Bar").Rect([0.5, 0.5], [0.5, 0.5], [18, 56], [x, 0]).With("Platform.Image", Image([1, 1, 1, 0.95]));
        }

        list.Add("menu", "pause").Named("Menu").Inactive().Rect([0, 0], [1, 1], [0, 0])
            .With("Platform.Image", new JsonObject { ["_color"] = Json.Vec(0, 0, 0, 0.55) });

        list.Add("main_panel", "menu").Named("Main").Rect([0.5, 0.5], [0.5, 0.5], [780, 1000]).With("Platform.Image", Image(Panel));
        Title(list, "main_title", "main_panel", "Paused", "pause.title");
        Button(list, "resume", "main_panel", "Resume", "pause.resume", 0, "Resume");
        Button(list, "restart", "main_panel", "Restart level", "pause.restart", 1, "Restart");
        Button(list, "settings", "main_panel", "Settings", "pause.settings", 2, "ShowSettings");
        Button(list, "quit", "main_panel", "Quit", "pause.quit", 3, "Quit");

        list.Add("settings_panel", "menu").Named("Settings").Inactive().Rect([0.5, 0.5], [0.5, 0.5], [780, 1000]).With("Platform.Image", Image(Panel));
        Title(list, "settings_title", "settings_panel", "Settings", "pause.settings");
        Volume(list, "music", "Music", "pause.music", -200);
        Volume(list, "effects", "Effects", "pause.effects", -380);
        Caption(list, "language_caption", "Language", "pause.language", -560);
        list.Add("language_name", "settings_panel").Named("LanguageName").Rect([0.5, 1], [0.5, 1], [380, 110], [0, LanguageRow])
            .With(LabelType, Text("English", 56));
        SmallButton(list, "language_previous", "<", -250, "PreviousLanguage");
        SmallButton(list, "language_next", ">", 250, "NextLanguage");
        Button(list, "back", "settings_panel", "Back", "pause.back", 3, "ShowMain");
        return list.Template();
    }

    private static JsonObject Image(double[] color) => new() { ["_color"] = Json.Vec(color), ["_hitTarget"] = false };

    private static JsonObject Text(string text, double size) =>
        new() { ["_text"] = text, ["_fontSize"] = size, ["_color"] = Json.Vec(1, 1, 1, 1), ["_hitTarget"] = false };

    private static JsonObject Click(string method) => new()
    {
        ["_onClick"] = new JsonArray(new JsonObject { ["target"] = Json.Ref("pause", MenuType), ["method"] = method }),
    };

    private static JsonObject View(string key) => new() { ["LocalizationKey"] = key };

    private static void Title(ObjectList list, string id, string parent, string text, string key) =>
        list.Add(id, parent).Named("Title").Rect([0, 1], [1, 1], [0, 160], [0, -110]).With(LabelType, Text(text, 88)).With(ViewType, View(key));

    /// <summary>A wide button in row <paramref name="row"/> (0 at the top) that calls the menu's <paramref name="method"/>.</summary>
    private static void Button(ObjectList list, string id, string parent, string text, string key, int row, string method)
    {
        list.Add(id, parent).Named(text).Rect([0.5, 1], [0.5, 1], [600, 140], [0, -300 - (row * 175)])
            .With("Platform.Image", new JsonObject { ["_color"] = Json.Vec(ButtonColor) })
            .With("Platform.UiButton", Click(method));
        list.Add(id + "_text", id).Named("Label").Rect([0, 0], [1, 1], [0, 0]).With(LabelType, Text(text, 60)).With(ViewType, View(key));
    }

    private static void Caption(ObjectList list, string id, string text, string key, double y) =>
        list.Add(id, "settings_panel").Named(text).Rect([0.5, 1], [0.5, 1], [600, 80], [0, y]).With(LabelType, Text(text, 52)).With(ViewType, View(key));

    /// <summary>A caption and a slider of 0 to 1 below it that follows the pointer.</summary>
    private static void Volume(ObjectList list, string id, string text, string key, double y)
    {
        Caption(list, id + "_caption", text, key, y);
        list.Add(id + "_slider", "settings_panel").Named(text + "Slider").Rect([0.5, 1], [0.5, 1], [600, 64], [0, y - 85])
            .With("Platform.Image", new JsonObject { ["_color"] = Json.Vec(0.06, 0.05, 0.1, 0.9) })
            .With(SliderType, new JsonObject
            {
                ["_min"] = 0,
                ["_max"] = 1,
                ["_value"] = 1,
                ["_grows"] = "Right",
                ["_bar"] = Json.Ref(id + "_fill"),
                ["_knob"] = Json.Ref(id + "_knob"),
                ["_followsPointer"] = true,
            });
        list.Add(id + "_fill", id + "_slider").Named("Fill").Rect([0, 0], [1, 1], [0, 0]).With("Platform.Image", Image(ButtonColor));
        list.Add(id + "_knob", id + "_slider").Named("Knob").Rect([1, 0.5], [1, 0.5], [44, 100]).With("Platform.Image", Image([1, 1, 1, 1]));
    }

    private static void SmallButton(ObjectList list, string id, string text, double x, string method)
    {
        list.Add(id, "settings_panel").Named(text).Rect([0.5, 1], [0.5, 1], [120, 110], [x, LanguageRow])
            .With("Platform.Image", new JsonObject { ["_color"] = Json.Vec(ButtonColor) })
            .With("Platform.UiButton", Click(method));
        list.Add(id + "_text", id).Named("Label").Rect([0, 0], [1, 1], [0, 0]).With(LabelType, Text(text, 64));
    }
}
