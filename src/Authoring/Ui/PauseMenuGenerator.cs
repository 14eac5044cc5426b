/*
 * Builds the pause menu as one JSON template: Template fills an ObjectList from the root down,
 * each parent before its children, and Generate writes the result out. Small helpers add the
 * repeated pieces (panels, buttons, setting rows, sliders, level rows), and each derives the ids
 * of its inner objects from the id it is given. Objects are tied together only by those ids and by
 * type, field and method names held in strings, so a rename here must be matched wherever the name
 * is used. Positions are fixed offsets from the panel's top, not a computed layout.
 */
using System.Text.Json.Nodes;
using Authoring.Files;
using Authoring.Level;

namespace Authoring.Ui;

/// <summary>
/// The pause menu the program keeps over every scene: a small button in the top right corner, and
/// the menu it opens (dimmed screen, a panel of Resume, Restart level, Settings, Levels and Quit with the
/// menu keys below; the settings panel of sound, display, controls and accessibility pages in its
/// place when asked, and the list of levels, each reached one playable). Everything that takes focus carries a focus frame, hidden until focused.
/// </summary>
public sealed class PauseMenuGenerator : IGenerator
{
    public const string TemplatePath = "ui/PauseMenu";
    /// <summary>
    /// These type names are plain strings written into the template, so the compiler does not
    /// notice when a type or one of its fields is renamed.
    /// </summary>
    public const string MenuType = "TipsyTrail.Presentation.PauseMenu";
    public const string RowType = "TipsyTrail.Presentation.SettingRow";
    public const string FocusType = "TipsyTrail.Presentation.MenuItem";
    public const string LevelRowType = "TipsyTrail.Presentation.LevelRow";

    private const string SliderType = "Platform.Slider";
    private const string LabelType = "Platform.TextLabel";
    private const string ViewType = "Localization_View_Text";
    /// <summary>
    /// Rows are 680 wide and buttons 600, which leaves 50 or 90 units on each side of a centred
    /// column.
    /// </summary>
    private const double PanelWidth = 780;
    private const double PanelHeight = 1180;
    /// <summary>
    /// The button row of Back on the settings list and on its pages: y = -300 - 4 * 175 = -1000.
    /// The four entries of Pages take rows 0 to 3 of the settings list, so a fifth entry would land
    /// on Back.
    /// </summary>
    private const double BackRow = 4;
    private const double FrameThickness = 8;

    /// <summary>
    /// Colours are red, green, blue and alpha from 0 to 1.
    /// </summary>
    private static readonly double[] Panel = [0.16, 0.12, 0.28, 0.95];
    private static readonly double[] ButtonColor = [0.98, 0.62, 0.2, 1];
    private static readonly double[] RowColor = [0.3, 0.24, 0.46, 1];
    private static readonly double[] FocusColor = [1, 1, 1, 1];

    /// <summary>The settings pages: id, title key, title, and the menu's method that shows it.</summary>
    private static readonly (string id, string key, string title, string method)[] Pages =
    [
        ("sound_panel", "settings.sound", "Sound", "ShowSound"),
        ("display_panel", "settings.display", "Display", "ShowDisplay"),
        ("controls_panel", "settings.controls", "Controls", "ShowControls"),
        ("access_panel", "settings.accessibility", "Accessibility", "ShowAccessibility"),
    ];

    public string Name => "pause";

    public void Generate(ContentOutput output) => output.Write(TemplatePath + ".json", Template());

    public static string Template()
    {
        var list = new ObjectList();
        // The root stretches over the whole screen. Its menu part refers by id to objects added
        // further down, so those ids cannot change on their own; "master_slider", for one, is put
        // together in Volume from "master".
        list.Add("pause").Named("PauseMenu").Rect([0, 0], [1, 1], [0, 0])
            .With("Platform.Canvas", new JsonObject { ["_space"] = "Screen", ["_sortLayer"] = "UI", ["_sortOrder"] = 100 })
            .With(MenuType, new JsonObject
            {
                ["pauseButton"] = Json.Ref("pause_button", "Platform.Image"),
                ["menu"] = Json.Ref("menu"),
                ["mainPanel"] = Json.Ref("main_panel"),
                ["settingsPanel"] = Json.Ref("settings_panel"),
                ["soundPanel"] = Json.Ref("sound_panel"),
                ["displayPanel"] = Json.Ref("display_panel"),
                ["controlsPanel"] = Json.Ref("controls_panel"),
                ["accessPanel"] = Json.Ref("access_panel"),
                ["levelsPanel"] = Json.Ref("levels_panel"),
                ["masterSlider"] = Json.Ref("master_slider", SliderType),
                ["musicSlider"] = Json.Ref("music_slider", SliderType),
                ["effectsSlider"] = Json.Ref("effects_slider", SliderType),
                ["message"] = Json.Ref("controls_message", LabelType),
            });

        // The corner button keeps clear of a notch or punch hole; the menu itself dims the whole screen.
        list.Add("pause_safe", "pause").Named("SafeArea").Rect([0, 0], [1, 1], [0, 0]).FittedToSafeArea();
        // Anchored to the safe area's top right corner, so the offsets run left and down from
        // there. Unlike the menu's own buttons, it has no focus part and no frame.
        list.Add("pause_button", "pause_safe").Named("PauseButton").Rect([1, 1], [1, 1], [104, 104], [-72, -62])
            .With("Platform.Image", new JsonObject { ["_color"] = Json.Vec(0.08, 0.08, 0.12, 0.6) })
            .With(LevelSounds.ButtonType, TapSound())
            .With("Platform.UiButton", Click("Open"));
        foreach (var (id, x) in new[] { ("bar_l", -16.0), ("bar_r", 16.0) })
        {
            // The two bars of the pause sign: 18 wide with centres 32 apart, which leaves a gap of
            // 14.
            list.Add(id, "pause_button").Named("Bar").Rect([0.5, 0.5], [0.5, 0.5], [18, 56], [x, 0]).With("Platform.Image", Image([1, 1, 1, 0.95]));
        }

        // Inactive at the start, and the parent of every panel, so nothing below it shows until
        // the menu is opened. It hangs from the root and not from the safe area, so that the
        // dimming covers the screen's edges too.
        list.Add("menu", "pause").Named("Menu").Inactive().Rect([0, 0], [1, 1], [0, 0])
            .With("Platform.Image", new JsonObject { ["_color"] = Json.Vec(0, 0, 0, 0.55) });

        // The one panel that starts active: switching the menu object on is enough to show it,
        // while the others wait for their own switch.
        PanelOf(list, "main_panel", "Main", active: true);
        Title(list, "main_title", "main_panel", "Paused", "pause.title");
        Button(list, "resume", "main_panel", "Resume", "pause.resume", 0, "Resume");
        Button(list, "restart", "main_panel", "Restart level", "pause.restart", 1, "Restart");
        Button(list, "settings", "main_panel", "Settings", "pause.settings", 2, "ShowSettings");
        Button(list, "levels", "main_panel", "Levels", "pause.levels", 3, "ShowLevels");
        Button(list, "quit", "main_panel", "Quit", "pause.quit", 4, "Quit");
        Line(list, "main_keys", "main_panel", "Esc: pause · F11: full screen", "pause.keys", -1100);

        PanelOf(list, "levels_panel", "Levels", active: false);
        Title(list, "levels_title", "levels_panel", "Levels", "pause.levels");
        for (var i = 0; i < LevelDesigns.All.Count; i++)
        {
            // Rows step 100 units down from -240, so index 7 sits at -940. Back below stays where
            // it is whatever the number of levels, so a longer list needs a new spacing.
            LevelRow(list, $"level_row{i}", i, -240 - (i * 100));
        }

        // A fractional row puts this Back at -300 - 4.45 * 175 = -1078.75, lower than on the other
        // panels, to leave more height for the level rows.
        Button(list, "levels_back", "levels_panel", "Back", "pause.back", 4.45, "Back");

        PanelOf(list, "settings_panel", "Settings", active: false);
        Title(list, "settings_title", "settings_panel", "Settings", "pause.settings");
        for (var i = 0; i < Pages.Length; i++)
        {
            var (id, key, title, method) = Pages[i];
            // The "_open" suffix keeps the button's id apart from the page's own, which is the
            // bare id.
            Button(list, id + "_open", "settings_panel", title, key, i, method);
        }

        Button(list, "settings_back", "settings_panel", "Back", "pause.back", BackRow, "Back");

        foreach (var (id, key, title, _) in Pages)
        {
            // Pages are siblings of the settings panel under the menu, not its children, so a page
            // can show while the settings panel is hidden. They are added here, before the rows
            // that name them as parent.
            PanelOf(list, id, title, active: false);
            Title(list, id + "_title", id, title, key);
        }

        // Each volume takes 160 units: a caption at y and its slider at y - 80. Music's caption at
        // -360 is thus 80 below the master slider at -280.
        Volume(list, "master", "Master volume", "pause.master", -200);
        Volume(list, "music", "Music", "pause.music", -360);
        Volume(list, "effects", "Effects", "pause.effects", -520);
        Row(list, "language_row", "sound_panel", "Language", "pause.language", "Language", -720);

        Row(list, "full_screen_row", "display_panel", "Full screen", "settings.full_screen", "FullScreen", -300);
        Row(list, "frame_cap_row", "display_panel", "Frame cap", "settings.frame_cap", "FrameCap", -440);
        Row(list, "vsync_row", "display_panel", "VSync", "settings.vsync", "VSync", -580);
        Line(list, "display_keys", "display_panel", "Esc: pause · F11: full screen", "pause.keys", -720);

        // Five rows and a message have to fit above Back at -1000, so the step is 130 here against
        // 140 on the display and accessibility pages; rows are 110 high, which leaves 20 between
        // them.
        Row(list, "steer_left_row", "controls_panel", "Steer left", "settings.steer_left", "KeySteerLeft", -270);
        Row(list, "steer_right_row", "controls_panel", "Steer right", "settings.steer_right", "KeySteerRight", -400);
        Row(list, "tap_row", "controls_panel", "Tap", "settings.tap", "KeyTap", -530);
        Row(list, "pause_row", "controls_panel", "Pause", "settings.pause", "KeyPause", -660);
        Row(list, "reset_row", "controls_panel", "Reset keys", "settings.reset_keys", "ResetKeys", -790);
        // Starts empty and has no localisation view; the menu part holds the label through its
        // "message" field.
        list.Add("controls_message", "controls_panel").Named("Message").Rect([0.5, 1], [0.5, 1], [680, 90], [0, -890])
            .With(LabelType, Text(string.Empty, 40));

        Row(list, "text_size_row", "access_panel", "Text size", "settings.text_size", "TextSize", -300);
        Row(list, "reduced_motion_row", "access_panel", "Reduced motion", "settings.reduced_motion", "ReducedMotion", -440);
        Row(list, "colour_safe_row", "access_panel", "Colour-safe colours", "settings.colour_safe", "ColourSafe", -580);

        // Back comes last on every page, where the focus reaches it after the settings.
        foreach (var (id, _, _, _) in Pages)
        {
            Button(list, id + "_back", id, "Back", "pause.back", BackRow, "Back");
        }

        return list.Template();
    }

    private static void PanelOf(ObjectList list, string id, string name, bool active)
    {
        // Centred in the menu at a fixed size, so children anchored to the top edge can use the
        // same offsets on each panel.
        var panel = list.Add(id, "menu").Named(name).Rect([0.5, 0.5], [0.5, 0.5], [PanelWidth, PanelHeight]).With("Platform.Image", Image(Panel));
        if (!active)
        {
            panel.Inactive();
        }
    }

    /// <summary>
    /// For images that are only looked at: with _hitTarget false they do not take the pointer from
    /// the button or slider they lie on. Clickable images are built without this helper.
    /// </summary>
    private static JsonObject Image(double[] color) => new() { ["_color"] = Json.Vec(color), ["_hitTarget"] = false };

    private static JsonObject Text(string text, double size) =>
        new() { ["_text"] = text, ["_fontSize"] = size, ["_color"] = Json.Vec(1, 1, 1, 1), ["_hitTarget"] = false };

    /// <summary>
    /// One click action, given as target object, type and method name. The defaults aim at the menu
    /// on the root; setting and level rows pass their own id and type to handle the click
    /// themselves.
    /// </summary>
    private static JsonObject Click(string method, string target = "pause", string type = MenuType) => new()
    {
        ["_onClick"] = new JsonArray(new JsonObject { ["target"] = Json.Ref(target, type), ["method"] = method }),
    };

    /// <summary>
    /// The tap a button makes when clicked, heard through the pause. It goes before the button on its
    /// object: the click reaches the object's parts in order, and the button's action may hide it.
    /// </summary>
    private static JsonObject TapSound() => new() { ["m_commonSound"] = LevelSounds.TapClip };

    /// <summary>
    /// Built anew on each call, as a System.Text.Json node can have only one parent and so cannot
    /// be shared between labels.
    /// </summary>
    private static JsonObject View(string key) => new() { ["LocalizationKey"] = key };

    private static void Title(ObjectList list, string id, string parent, string text, string key) =>
        list.Add(id, parent).Named("Title").Rect([0, 1], [1, 1], [0, 160], [0, -110]).With(LabelType, Text(text, 88)).With(ViewType, View(key));

    /// <summary>
    /// Uses the prompt view where titles and captions use the plain text view, since these lines
    /// name keys.
    /// </summary>
    private static void Line(ObjectList list, string id, string parent, string text, string key, double y) =>
        list.Add(id, parent).Named("Keys").Rect([0.5, 1], [0.5, 1], [700, 100], [0, y]).With(LabelType, Text(text, 40)).With(LocalizedTexts.PromptViewType, View(key));

    /// <summary>A wide button in row <paramref name="row"/> (0 at the top) that calls the menu's <paramref name="method"/>.</summary>
    private static void Button(ObjectList list, string id, string parent, string text, string key, double row, string method)
    {
        // Rows are 175 apart and 140 high, which leaves 35 between buttons: row 0 is at -300, row
        // 1 at -475. The row is a double so that a button can sit between two steps.
        list.Add(id, parent).Named(text).Rect([0.5, 1], [0.5, 1], [600, 140], [0, -300 - (row * 175)])
            .With("Platform.Image", new JsonObject { ["_color"] = Json.Vec(ButtonColor) })
            .With(LevelSounds.ButtonType, TapSound())
            .With("Platform.UiButton", Click(method))
            .With(FocusType, Focus(id));
        list.Add(id + "_text", id).Named("Label").Rect([0, 0], [1, 1], [0, 0]).With(LabelType, Text(text, 60)).With(ViewType, View(key));
        FocusFrame(list, id);
    }

    private static void Caption(ObjectList list, string id, string text, string key, double y) =>
        list.Add(id, "sound_panel").Named(text).Rect([0.5, 1], [0.5, 1], [600, 80], [0, y]).With(LabelType, Text(text, 52)).With(ViewType, View(key));

    /// <summary>A caption and a slider of 0 to 1 below it that follows the pointer.</summary>
    private static void Volume(ObjectList list, string id, string text, string key, double y)
    {
        Caption(list, id + "_caption", text, key, y);
        // The value starts at 1, and the fill and the knob are laid out to match: the fill covers
        // the whole bar and the knob is anchored at its right end.
        list.Add(id + "_slider", "sound_panel").Named(text + "Slider").Rect([0.5, 1], [0.5, 1], [600, 64], [0, y - 80])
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
            })
            .With(FocusType, Focus(id + "_slider"));
        list.Add(id + "_fill", id + "_slider").Named("Fill").Rect([0, 0], [1, 1], [0, 0]).With("Platform.Image", Image(ButtonColor));
        // The slider stretches its knob over the bar's height: the size adds a little above and below, short of the captions.
        list.Add(id + "_knob", id + "_slider").Named("Knob").Rect([1, 0.5], [1, 0.5], [44, 8]).With("Platform.Image", Image([1, 1, 1, 1]));
        FocusFrame(list, id + "_slider");
    }

    /// <summary>A setting as a wide row: its caption on the left, its value on the right; a click or ←/→ changes it.</summary>
    private static void Row(ObjectList list, string id, string parent, string text, string key, string setting, double y)
    {
        // The click goes to the row's own part, which gets the setting's name as a string and the
        // label to show its value in.
        list.Add(id, parent).Named(text).Rect([0.5, 1], [0.5, 1], [680, 110], [0, y])
            .With("Platform.Image", new JsonObject { ["_color"] = Json.Vec(RowColor) })
            .With(LevelSounds.ButtonType, TapSound())
            .With("Platform.UiButton", Click("Activate", id, RowType))
            .With(RowType, new JsonObject { ["setting"] = setting, ["value"] = Json.Ref(id + "_value", LabelType) })
            .With(FocusType, Focus(id));
        // The caption takes the left 55% and the value the rest, each 30 narrower than its share:
        // 374 - 30 = 344 and 306 - 30 = 276.
        list.Add(id + "_caption", id).Named("Caption").Rect([0, 0], [0.55, 1], [-30, 0], [15, 0])
            .With(LabelType, LeftText(text, 42)).With(ViewType, View(key));
        // Empty in the template and without a localisation view, unlike the caption, because the
        // text depends on the setting's current value.
        list.Add(id + "_value", id).Named("Value").Rect([0.55, 0], [1, 1], [-30, 0], [-15, 0])
            .With(LabelType, new JsonObject { ["_text"] = string.Empty, ["_fontSize"] = 42, ["_alignment"] = "Right", ["_color"] = Json.Vec(1, 0.86, 0.5, 1), ["_hitTarget"] = false });
        FocusFrame(list, id);
    }

    /// <summary>A level of the list as a row: its number and bests, written by the row itself; a click plays a reached level.</summary>
    private static void LevelRow(ObjectList list, string id, int buildIndex, double y)
    {
        // The level is stored as its zero-based place in LevelDesigns.All, while the caption
        // counts from one: index 0 reads "Level 1". Reordering that list therefore changes which
        // level a row stands for.
        list.Add(id, "levels_panel").Named("Level").Rect([0.5, 1], [0.5, 1], [680, 88], [0, y])
            .With("Platform.Image", new JsonObject { ["_color"] = Json.Vec(RowColor) })
            .With(LevelSounds.ButtonType, TapSound())
            .With("Platform.UiButton", Click("Activate", id, LevelRowType))
            .With(LevelRowType, new JsonObject { ["level"] = buildIndex, ["caption"] = Json.Ref(id + "_caption", LabelType) })
            .With(FocusType, Focus(id));
        list.Add(id + "_caption", id).Named("Caption").Rect([0, 0], [1, 1], [-30, 0]).With(LabelType, LeftText("Level " + (buildIndex + 1), 40));
        FocusFrame(list, id);
    }

    private static JsonObject LeftText(string text, double size)
    {
        var fields = Text(text, size);
        fields["_alignment"] = "Left";
        return fields;
    }

    /// <summary>
    /// Points at the object FocusFrame adds under the same id, so an item given this part needs a
    /// FocusFrame call too.
    /// </summary>
    private static JsonObject Focus(string id) => new() { ["frame"] = Json.Ref(id + "_focus") };

    /// <summary>A white frame just outside the item, shown while it has the focus.</summary>
    private static void FocusFrame(ObjectList list, string id)
    {
        var t = FrameThickness;
        // An empty holder for the four strips: switching it alone shows or hides the whole frame.
        list.Add(id + "_focus", id).Named("Focus").Inactive().Rect([0, 0], [1, 1], [0, 0]);
        // With t = 8 and rects placed by their centre, the strip's middle is 12 outside the edge,
        // so it covers 8 to 16 units out. The extra length of 32 adds 16 at each end, which makes
        // the four strips meet at the corners.
        list.Add(id + "_focus_l", id + "_focus").Named("Left").Rect([0, 0], [0, 1], [t, 4 * t], [-1.5 * t, 0]).With("Platform.Image", Image(FocusColor));
        list.Add(id + "_focus_r", id + "_focus").Named("Right").Rect([1, 0], [1, 1], [t, 4 * t], [1.5 * t, 0]).With("Platform.Image", Image(FocusColor));
        list.Add(id + "_focus_t", id + "_focus").Named("Top").Rect([0, 1], [1, 1], [4 * t, t], [0, 1.5 * t]).With("Platform.Image", Image(FocusColor));
        list.Add(id + "_focus_b", id + "_focus").Named("Bottom").Rect([0, 0], [1, 0], [4 * t, t], [0, -1.5 * t]).With("Platform.Image", Image(FocusColor));
    }
}
