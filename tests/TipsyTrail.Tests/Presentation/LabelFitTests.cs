using System.Globalization;
using Platform;
using TipsyTrail.Hosting;
using TipsyTrail.Presentation;

namespace TipsyTrail.Tests.Presentation;

/// <summary>Every localized label of every scene holds its text in every shipped language, measured with the shipped font.</summary>
public sealed class LabelFitTests : EngineTest
{
    /// <summary>Line height over text size, as the desktop lays text out.</summary>
    private const float LineSpacing = 1.15f;

    private static readonly Platform.Desktop.FontAdvances Font = new(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf")));

    public static TheoryData<string> Languages() => new(LanguageTableTests.Shipped);

    public static TheoryData<string, TextSize> LanguagesAndSizes()
    {
        var data = new TheoryData<string, TextSize>();
        foreach (var language in LanguageTableTests.Shipped)
        {
            foreach (var size in Enum.GetValues<TextSize>())
            {
                data.Add(language, size);
            }
        }

        return data;
    }

    private static Dictionary<string, string> Table(string language) =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "content", language + ".txt"))
            .Where(l => l.Length > 0)
            .Select(l => l.Split(" = ", 2))
            .ToDictionary(p => p[0], p => p[1].Replace("\\n", "\n", StringComparison.Ordinal), StringComparer.Ordinal);

    /// <summary>The width of <paramref name="text"/> at <paramref name="size"/> units per em.</summary>
    private static float Width(string text, float size) =>
        text.EnumerateRunes().Sum(r => Font.TryGet(r.Value, out var advance) ? advance : Font.Missing) * size;

    /// <summary>Lines the text takes in the width, breaking at plain spaces as the layout does (a no-break space holds its words together); null when a word alone is too wide.</summary>
    private static int? Lines(string text, float width, float size)
    {
        var lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            lines++;
            var line = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                if (Width(word, size) > width)
                {
                    return null;
                }

                var longer = line.Length == 0 ? word : line + " " + word;
                if (Width(longer, size) > width)
                {
                    lines++;
                    line = word;
                }
                else
                {
                    line = longer;
                }
            }
        }

        return lines;
    }

    private void StartProgram() => Engine.Start(new EngineOptions
    {
        ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
        ContentAssemblies = ContentAssemblies.All,
        DataFolder = Path.Combine(TempFolder, "data"),
    });

    /// <summary>
    /// The level's boxes whose text the glue writes at run time, by object name, with every text each
    /// may show: the door hint's lines, the route label, the fight's hints, and the end card's
    /// numbered title (at a two-digit level number).
    /// </summary>
    private static IEnumerable<(string name, string key, string text)> GlueTexts(Dictionary<string, string> table)
    {
        string Line(string door, string route) => string.Format(CultureInfo.InvariantCulture, table[ComfortTexts.DoorLine], table[door], table[route]);
        yield return ("DoorHint", "door lines", Line(ComfortTexts.LeftDoor, ComfortTexts.DrinkRoute) + "\n" + Line(ComfortTexts.RightDoor, ComfortTexts.FitnessRoute));
        yield return ("DoorHint", "door lines", Line(ComfortTexts.LeftDoor, ComfortTexts.FitnessRoute) + "\n" + Line(ComfortTexts.RightDoor, ComfortTexts.DrinkRoute));
        foreach (var key in new[] { ComfortTexts.DrinkRoute, ComfortTexts.FitnessRoute })
        {
            yield return ("RouteTaken", key, table[key]);
        }

        // The fight's prompts in the wording of each device, with the keys as bound by default.
        foreach (var key in new[] { ComfortTexts.TapToAim, ComfortTexts.TapToStrike, ComfortTexts.RivalsTurn, ComfortTexts.GetReady }
            .SelectMany(k => new[] { k, k + DevicePrompts.DesktopSuffix, k + DevicePrompts.PadSuffix }).Where(table.ContainsKey))
        {
            yield return ("FightHint", key, DevicePrompts.Format(table[key], KeyBindings.Defaults));
        }

        foreach (var key in new[] { ComfortTexts.FellTitle, ComfortTexts.LostTitle })
        {
            yield return ("RetryCard", key, table[key]);
        }

        yield return ("EndCard", ComfortTexts.LevelComplete, string.Format(CultureInfo.InvariantCulture, table[ComfortTexts.LevelComplete], 88));

        // The summary at its widest: two-digit counts, the longest degree name, each route's ending.
        var degree = Enum.GetNames<DrunkDegree>().Select(d => table["degree." + d]).MaxBy(n => n.Length)!;
        string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, table[key], values);
        foreach (var ending in new[] { Format(ComfortTexts.SummaryFightWon, table[ComfortTexts.FitnessRoute], 120, 120), Format(ComfortTexts.SummaryFinished, table[ComfortTexts.DrinkRoute]) })
        {
            yield return ("Summary", "summary", string.Join('\n', Format(ComfortTexts.SummaryDiamonds, 88, 88, 88), Format(ComfortTexts.SummaryDegree, degree, degree), ending));
        }
    }

    /// <summary>A glue box by name; a card's title is the "Title" under the card's object of that name.</summary>
    private static IEnumerable<TextLabel> GlueBoxes(List<TextLabel> labels, string name) =>
        labels.Where(l => name.EndsWith("Card", StringComparison.Ordinal)
            ? l.Name == "Title" && l.Owner.Get<Localization_View_Text>() is null && l.Transform.Parent?.Parent?.Owner.Name == name
            : l.Name == name);

    [Theory]
    [MemberData(nameof(LanguagesAndSizes))]
    public void Every_box_the_glue_writes_holds_each_of_its_texts_at_every_text_size(string language, TextSize size)
    {
        StartProgram();
        var table = Table(language);
        var textScale = (PlayerSettings.Defaults with { TextSize = size }).TextScale;
        Scenes.LoadNow(0);
        var labels = Scenes.Active.Roots.SelectMany(r => r.FindAllDown<TextLabel>(includeInactive: true)).ToList();
        foreach (var (name, key, text) in GlueTexts(table))
        {
            var boxes = GlueBoxes(labels, name).ToList();
            Assert.True(boxes.Count > 0, $"no box {name} in {Scenes.Active.Name}");
            foreach (var label in boxes)
            {
                Check(label, key, text, name, language, textScale);
            }
        }
    }

    [Theory]
    [MemberData(nameof(LanguagesAndSizes))]
    public void Every_localized_label_fits_its_box_at_every_text_size(string language, TextSize size)
    {
        Restart(new EngineOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            ContentAssemblies = ContentAssemblies.All,
            DataFolder = Path.Combine(TempFolder, "data"),
        });
        var table = Table(language);
        var textScale = (PlayerSettings.Defaults with { TextSize = size }).TextScale;
        var checkedViews = 0;
        for (var scene = 0; scene < Scenes.BuildList.Count; scene++)
        {
            Scenes.LoadNow(scene);
            foreach (var view in Scenes.Active.Roots.SelectMany(r => r.FindAllDown<Localization_View_Text>(includeInactive: true)))
            {
                Check(view, table, language, textScale);
                checkedViews++;
            }
        }

        Assert.NotEqual(0, checkedViews);

        // The pause menu is no scene's: it is cloned over every scene. Its rows' values are written by code.
        var menu = Templates.Clone(Content.Load<SceneObject>(PauseMenu.TemplatePath)!);
        foreach (var view in menu.FindAllDown<Localization_View_Text>(includeInactive: true))
        {
            Check(view, table, language, textScale);
        }

        var levels = menu.FindAllDown<LevelRow>(includeInactive: true);
        Assert.NotEmpty(levels);
        string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, table[key], values);
        var number = Format(ComfortTexts.LevelNumber, 88);
        foreach (var after in new[] { table[ComfortTexts.LevelLocked], table[ComfortTexts.LevelNew], Format(ComfortTexts.LevelBest, 88, 2) })
        {
            foreach (var row in levels)
            {
                Check(row.caption!, "level row", Format(ComfortTexts.LevelLine, number, after), row.Owner.Name, language, textScale);
            }
        }

        var rows = menu.FindAllDown<SettingRow>(includeInactive: true);
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            Check(row.value!, SettingRow.ValueKeys(row.setting), row.Owner.Name, table, language, textScale);
        }
    }

    private static void Check(Localization_View_Text view, Dictionary<string, string> table, string language, float textScale)
    {
        var keys = view switch
        {
            DegreeLabel => Enum.GetNames<DrunkDegree>().Select(d => "degree." + d),
            DevicePrompt prompt => prompt.Variants,
            _ => [view.LocalizationKey],
        };
        Check(view.Owner.Get<TextLabel>()!, keys, view.Owner.Name, table, language, textScale);
    }

    private static void Check(TextLabel label, IEnumerable<string> keys, string name, Dictionary<string, string> table, string language, float textScale)
    {
        // A prompt without a device's own wording shows its first key's, which is checked all the same.
        foreach (var key in keys.Where((key, i) => i == 0 || table.ContainsKey(key)))
        {
            Check(label, key, DevicePrompts.Format(table[key], KeyBindings.Defaults), name, language, textScale);
        }
    }

    private static void Check(TextLabel label, string key, string text, string name, string language, float textScale)
    {
        var box = label.Rect!.Rect;
        {
            var lines = Lines(text, box.width, label.FontSize);
            Assert.True(lines is not null, $"{language} {key}: a word of \"{text}\" is wider than {name} in {Scenes.Active.Name}");
            Assert.True(Fits(text, box, label.FontSize), $"{language} {key}: \"{text}\" takes {lines} lines, more than {box.height:0} units of {name} in {Scenes.Active.Name} hold");

            // Larger text grows as far as it still fits, and never past the size asked for.
            var scale = TextFit.Scale(textScale, s => Fits(text, box, label.FontSize * s));
            Assert.InRange(scale, 1f, textScale);
            Assert.True(Fits(text, box, label.FontSize * scale), $"{language} {key} at {textScale}: \"{text}\" overflows {name}");
            Assert.True(scale == textScale || !Fits(text, box, label.FontSize * textScale), $"{language} {key}: shrank though it fits at {textScale}");
        }
    }

    private static bool Fits(string text, Rect box, float size) =>
        Lines(text, box.width, size) is { } lines && size * ((LineSpacing * (lines - 1)) + 1f) <= box.height;
}
