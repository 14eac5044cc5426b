/*
 * Parses the shipped tables with Entries, which checks encoding, line endings and line shape as it
 * reads, so a malformed table fails whichever test opens it. English serves as the reference: the
 * other tables must repeat its keys in the same order, and the keys used by the JSON content and
 * the degree names are looked up in English alone. Those lookups hold for the other languages only
 * through that key comparison.
 */
using System.Text.Json;
using Platform;
using Platform.Desktop;

namespace TipsyTrail.Tests.Presentation;

/// <summary>The shipped language tables: complete, well formed, drawable by the shipped font, and covering every key content uses.</summary>
public sealed class LanguageTableTests
{
    /// <summary>
    /// Each name is both a file name and a member of Language, and LabelFitTests takes its
    /// languages from here too.
    /// </summary>
    public static readonly string[] Shipped = ["English", "French", "German", "Spanish", "Portuguese", "Italian", "Polish", "Turkish", "Russian", "Ukrainian"];

    private static string Content => Path.Combine(AppContext.BaseDirectory, "content");

    public static TheoryData<string> Languages() => new(Shipped);

    /// <summary>
    /// Entries come back in file order with duplicates kept, so the callers can compare order and
    /// detect a repeated key.
    /// </summary>
    private static List<(string key, string text)> Entries(string language)
    {
        var bytes = File.ReadAllBytes(Path.Combine(Content, language + ".txt"));
        // GetString would keep the mark as a character, and it would become part of the first key.
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF, $"{language}: tables are UTF-8 without a byte-order mark");
        var text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        Assert.DoesNotContain('\r', text);
        var entries = new List<(string, string)>();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // The first separator splits the line, so the text may hold another: "a = b = c" gives
            // key "a" and text "b = c". An empty key puts the separator at 0 and fails like a
            // missing one.
            var at = line.IndexOf(" = ", StringComparison.Ordinal);
            Assert.True(at > 0, $"{language}: \"{line}\" is no \"key = text\" line");
            entries.Add((line[..at], line[(at + 3)..]));
        }

        return entries;
    }

    [Fact]
    public void Exactly_the_ten_languages_ship_each_named_after_a_language()
    {
        // Text files whose names do not parse as a Language are left out of the count.
        var tables = Directory.GetFiles(Content, "*.txt").Select(Path.GetFileNameWithoutExtension).Where(n => Enum.TryParse<Language>(n, out _));

        Assert.Equal(Shipped.Order(StringComparer.Ordinal), tables.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_table_has_the_english_keys_once_each_with_a_text(string language)
    {
        var entries = Entries(language);

        Assert.Equal(Entries("English").Select(e => e.key), entries.Select(e => e.key));
        // The comparison above cannot catch a key repeated in English itself, since English is
        // compared with itself.
        Assert.Equal(entries.Count, entries.Select(e => e.key).Distinct(StringComparer.Ordinal).Count());
        Assert.All(entries, e => Assert.False(string.IsNullOrWhiteSpace(e.text), $"{language}: {e.key} has no text"));
        Assert.All(entries, e => Assert.Equal(e.text.Trim(), e.text));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_shipped_font_bakes_every_character_of_the_table(string language)
    {
        var baked = new HashSet<int>(TextFont.CodePoints());
        foreach (var (key, text) in Entries(language))
        {
            // Runes rather than chars, so a character outside the basic plane is looked up as one
            // code point, not two surrogates.
            foreach (var rune in text.EnumerateRunes())
            {
                Assert.True(baked.Contains(rune.Value), $"{language}: {key} uses U+{rune.Value:X4}, which the font does not bake");
            }
        }
    }

    [Fact]
    public void Every_key_that_content_names_has_an_entry()
    {
        var keys = Entries("English").Select(e => e.key).ToHashSet(StringComparer.Ordinal);
        var used = new List<string>();
        foreach (var file in Directory.GetFiles(Content, "*.json", SearchOption.AllDirectories))
        {
            using var json = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            Collect(json.RootElement, used);
        }

        // Assert.All passes on an empty list, so a search that finds nothing has to fail here.
        Assert.NotEmpty(used);
        Assert.All(used, key => Assert.Contains(key, keys));
    }

    [Fact]
    public void Every_degree_has_a_label_key() =>
        Assert.All(Enum.GetNames<DrunkDegree>(), name => Assert.Contains(Entries("English"), e => e.key == "degree." + name));

    /// <summary>
    /// Walks objects and arrays to any depth; a LocalizationKey that is not a string is searched
    /// like any other property.
    /// </summary>
    private static void Collect(JsonElement element, List<string> keys)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in element.EnumerateObject())
            {
                if (property.Name == "LocalizationKey" && property.Value.ValueKind == JsonValueKind.String)
                {
                    keys.Add(property.Value.GetString()!);
                }
                else
                {
                    Collect(property.Value, keys);
                }
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in element.EnumerateArray())
            {
                Collect(item, keys);
            }
        }
    }
}
