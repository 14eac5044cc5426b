/*
 * Specifies the localization table format and what LocalizationMgr does when a table, key or
 * placeholder is missing or wrong. A line is a key and a text separated by " = ". Tests write
 * tables named after the language, then look texts up through the manager. UseDevice restarts the
 * engine where a test needs another language or a fresh load.
 */
using Platform;

namespace Framework.Tests.Localization;

public sealed class LocalizationTableTests : FrameworkTest
{
    /// <summary>
    /// The table must be written before the lookup, because the manager reads it from the content
    /// folder.
    /// </summary>
    private string Lookup(string table, string key)
    {
        WriteContent("English.txt", table);
        return LocalizationMgr.Instance!.GetLocalization(key);
    }

    /// <summary>
    /// Lines end at \n alone, so "\r" stays in the text. Only " = " with both spaces separates, so
    /// "bare=value" is no entry and the lookup returns its key. In "key  = spaced" the key keeps
    /// one trailing space and differs from "key". A written backslash and n become a line break,
    /// and an unknown script token stays as it is.
    /// </summary>
    [Theory]
    [InlineData("title = Hello = World\n", "title", "Hello = World")]
    [InlineData("a = one\r\nb = two\r\n", "a", "one\r")]
    [InlineData("key  = spaced\nkey = plain\n", "key ", "spaced")]
    [InlineData("key  = spaced\nkey = plain\n", "key", "plain")]
    [InlineData("two = first\\nsecond\n", "two", "first\nsecond")]
    [InlineData("tok = Hi {script=NoSuchFunction} there\n", "tok", "Hi {script=NoSuchFunction} there")]
    [InlineData("\n\nlate = after blank lines\n", "late", "after blank lines")]
    [InlineData("bare=value\n", "bare=value", "bare=value")]
    [InlineData("one = 1\n", "missing", "missing")]
    public void Entries_split_at_the_first_separator_and_keep_everything_else(string table, string key, string expected) =>
        Assert.Equal(expected, Lookup(table, key));

    [Fact]
    public void A_later_duplicate_is_reported_and_the_first_text_stays()
    {
        ExpectLogged("Same value : dup _ second");
        // The first text wins; the error names the key and the rejected text.
        Assert.Equal("first", Lookup("dup = first\ndup = second\n", "dup"));

        Assert.Equal(["Same value : dup _ second"], Errors);
    }

    [Fact]
    public void A_huge_line_without_separator_is_echoed_as_a_short_escaped_excerpt()
    {
        // The bad line holds an escape character and over ten million letters. The warning must
        // show the escape as plain text and stay under 300 characters, and the next line must
        // still load.
        Assert.Equal("fine", Lookup("\u001b[2J" + new string('x', 10 << 20) + "\nok = fine\n", "ok"));

        var warning = Assert.Single(LogLines, l => l.Level == LogLevel.Warning).Message;
        Assert.StartsWith("Localization: the line \"\\x1B[2Jxxx", warning, StringComparison.Ordinal);
        Assert.True(warning.Length < 300, $"{warning.Length} characters");
    }

    [Fact]
    public void A_line_without_separator_is_skipped_with_a_warning_and_the_rest_loads()
    {
        Assert.Equal("fine", Lookup("broken line\nok = fine\n", "ok"));

        Assert.Single(LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("broken line", StringComparison.Ordinal));
    }

    [Fact]
    public void A_language_without_a_table_shows_the_english_text_not_the_key()
    {
        // Only the English table exists, so the Japanese lookup has to fall back to it.
        WriteContent("English.txt", "start = Tap to start\n");
        UseDevice(Language.Japanese);

        Assert.Equal("Tap to start", LocalizationMgr.Instance!.GetLocalization("start"));
    }

    [Fact]
    public void A_missing_table_is_named_in_a_warning_and_english_stands_in()
    {
        WriteContent("English.txt", "start = Tap to start\n");
        UseDevice(Language.French);

        Assert.Equal("Tap to start", LocalizationMgr.Instance!.GetLocalization("start"));
        Assert.Single(LogLines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("French.txt: there is no table for French", StringComparison.Ordinal));
        // A missing table for another language is only a warning, because English can stand in for
        // it.
        Assert.Empty(Errors);
    }

    [Fact]
    public void With_no_table_at_all_every_lookup_returns_its_key_and_the_missing_english_table_is_an_error()
    {
        ExpectLogged("the English table is missing");
        UseDevice(Language.French);

        Assert.Equal("start", LocalizationMgr.Instance!.GetLocalization("start"));
        // Without English there is nothing left to fall back on, so this case is an error and
        // lookups return their keys.
        Assert.Equal(["English.txt: the English table is missing from content; every text shows its key"], Errors);
    }

    /// <summary>
    /// Each text fails for a different reason when given one value: an index past the end, an
    /// unclosed brace, a stray closing brace, a name instead of a number, and a format that the
    /// integer 12 does not accept.
    /// </summary>
    [Theory]
    [InlineData("Level {1} complete")]
    [InlineData("Level {0 complete")]
    [InlineData("Level } complete")]
    [InlineData("Level {zero} complete")]
    [InlineData("Level {0:Q99999999999} complete")]
    public void A_text_whose_placeholders_do_not_fit_shows_unformatted_with_one_error_naming_table_and_key(string text)
    {
        ExpectLogged("has placeholders that do not fit");
        WriteContent("English.txt", $"end.level_complete = {text}\n");
        var manager = LocalizationMgr.Instance!;

        Assert.Equal(text, manager.Format("end.level_complete", 12));
        // The repeated call must return the same raw text without logging a second error, so a
        // text formatted each frame cannot flood the log.
        Assert.Equal(text, manager.Format("end.level_complete", 12));

        var error = Assert.Single(Errors);
        Assert.StartsWith($"English.txt: end.level_complete: the text \"{text}\" has placeholders that do not fit the 1 value(s)", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_text_whose_placeholders_fit_is_formatted_and_the_fallback_table_is_the_one_named()
    {
        ExpectLogged("has placeholders that do not fit");
        WriteContent("English.txt", "door = {0}: {1}\nbroken = {2}\n");
        // Polish has no table here, so the texts come from English, and the error must name
        // English.txt, where the faulty text can be found.
        UseDevice(Language.Polish);
        var manager = LocalizationMgr.Instance!;

        Assert.Equal("Left: drink", manager.Format("door", "Left", "drink"));
        // "{2}" needs a third value but gets one, so it is shown as written.
        Assert.Equal("{2}", manager.Format("broken", "a"));
        Assert.StartsWith("English.txt: broken: ", Assert.Single(Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Set_language_alone_leaves_the_new_language_unloaded_until_the_next_start()
    {
        WriteContent("English.txt", "start = Tap to start\n");
        WriteContent("German.txt", "start = Tippen zum Starten\n");
        Assert.Equal("Tap to start", LocalizationMgr.Instance!.GetLocalization("start"));

        LanguageSettings.SetLanguage(Language.German);
        // The current language is now German but its table is not loaded, so the lookup returns
        // the key and not the English text loaded earlier.
        Assert.Equal("start", LocalizationMgr.Instance!.GetLocalization("start"));

        // The stored German choice wins over the English device at this start, and its table is
        // loaded.
        UseDevice(Language.English);
        Assert.Equal("Tippen zum Starten", LocalizationMgr.Instance!.GetLocalization("start"));
    }

    [Fact]
    public void Switching_language_loads_its_table_raises_the_update_and_is_kept_for_the_next_start()
    {
        WriteContent("English.txt", "start = Tap to start\n");
        WriteContent("French.txt", "start = Touchez pour commencer\n");
        var manager = LocalizationMgr.Instance!;
        Assert.Equal("Tap to start", manager.GetLocalization("start"));
        var raised = 0;
        manager.OnUpdateLocalization += () => raised++;

        // Unlike SetLanguage alone, this also loads the table and raises the update, so the new
        // text is available without a restart.
        manager.SwitchLanguage(Language.French);

        Assert.Equal(1, raised);
        Assert.Equal("Touchez pour commencer", manager.GetLocalization("start"));
        UseDevice(Language.English);
        // The device is English, so French can only come from the stored choice.
        Assert.Equal(Language.French, LanguageSettings.Language);
    }

    [Fact]
    public void Unsubscribing_stops_the_updates()
    {
        WriteContent("English.txt", "start = Tap to start\n");
        var manager = LocalizationMgr.Instance!;
        var raised = 0;
        // A named local function gives += and -= equal delegates; two separate lambdas would not
        // match, and the handler would stay subscribed.
        void Count() => raised++;
        manager.OnUpdateLocalization += Count;
        manager.OnUpdateLocalization -= Count;

        manager.ReloadLanguage();

        Assert.Equal(0, raised);
    }
}
