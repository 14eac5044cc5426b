using Platform;
using TipsyTrail.Hosting;

namespace TipsyTrail.Tests.Presentation;

/// <summary>Every localized label of every scene holds its text in every shipped language, measured with the shipped font.</summary>
public sealed class LabelFitTests : EngineTest
{
    /// <summary>Line height over text size, as the desktop lays text out.</summary>
    private const float LineSpacing = 1.15f;

    private static readonly FontAdvances Font = new(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans.ttf")));

    public static TheoryData<string> Languages() => new(LanguageTableTests.Shipped);

    private static Dictionary<string, string> Table(string language) =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "content", language + ".txt"))
            .Where(l => l.Length > 0)
            .Select(l => l.Split(" = ", 2))
            .ToDictionary(p => p[0], p => p[1].Replace("\\n", "\n", StringComparison.Ordinal), StringComparer.Ordinal);

    /// <summary>Lines the text takes in the width, breaking at spaces as the layout does; null when a word alone is too wide.</summary>
    private static int? Lines(string text, float width, float size)
    {
        var lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            lines++;
            var line = string.Empty;
            foreach (var word in paragraph.Split(' ', '\u00A0'))
            {
                if (Font.Width(word, size) > width)
                {
                    return null;
                }

                var longer = line.Length == 0 ? word : line + " " + word;
                if (Font.Width(longer, size) > width)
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

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_localized_label_fits_its_box(string language)
    {
        Engine.Start(new EngineOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            ContentAssemblies = ContentAssemblies.All,
            DataFolder = Path.Combine(TempFolder, "data"),
        });
        var table = Table(language);
        var checkedViews = 0;
        for (var scene = 0; scene < Scenes.BuildList.Count; scene++)
        {
            Scenes.LoadNow(scene);
            foreach (var view in Scenes.Active.Roots.SelectMany(r => r.FindAllDown<Localization_View_Text>(includeInactive: true)))
            {
                Check(view, table, language);
                checkedViews++;
            }
        }

        Assert.NotEqual(0, checkedViews);
    }

    private static void Check(Localization_View_Text view, Dictionary<string, string> table, string language)
    {
        var label = view.Owner.Get<TextLabel>()!;
        var box = label.Rect!.Rect;
        var keys = view is TipsyTrail.Presentation.DegreeLabel
            ? Enum.GetNames<DrunkDegree>().Select(d => "degree." + d)
            : [view.LocalizationKey];
        foreach (var key in keys)
        {
            var text = table[key];
            var lines = Lines(text, box.width, label.FontSize);
            Assert.True(lines is not null, $"{language} {key}: a word of \"{text}\" is wider than {view.Owner.Name} in {Scenes.Active.Name}");
            var height = label.FontSize * ((LineSpacing * (lines!.Value - 1)) + 1f);
            Assert.True(height <= box.height, $"{language} {key}: \"{text}\" takes {lines} lines, {height:0} of {box.height:0} units in {view.Owner.Name} in {Scenes.Active.Name}");
        }
    }
}
