/*
 * Feeds random tables to the localization loader to test two promises: arbitrary text loads
 * without throwing or logging unknown messages, and well-formed entries read back unchanged. Each
 * sample restarts the engine and writes a new English.txt before the first lookup.
 */
using CsCheck;
using Platform;

namespace Framework.Tests.Localization;

/// <summary>Any localization text loads: bad lines are skipped or reported, and every entry written in the format reads back.</summary>
public sealed class LocalizationTableProperties : FrameworkTest
{
    /// <summary>
    /// Mixes random characters that matter to the format with joined fragments such as "{script="
    /// and " = ", which random characters would seldom form.
    /// </summary>
    private static readonly Gen<string> Text = Gen.OneOf(
        Gen.String[Gen.Char["ab =\r\n\\{}é"], 0, 60],
        Gen.OneOf("k = v", " = ", "=", "\\n", "{script=", "{script=}", "{script=Nope}", "\r", "\n", "a = b = c", "é").Array[0, 12].Select(parts => string.Concat(parts)));

    /// <summary>
    /// Keys contain no equals sign, so the first " = " in a line is the real separator. Texts
    /// contain no backslash or line break, which would not read back as written.
    /// </summary>
    private static readonly Gen<(string Key, string Text)[]> Entries =
        Gen.Select(Gen.String[Gen.Char["abcé_. "], 1, 8], Gen.String[Gen.Char["ab =é{}"], 0, 12]).Array[0, 10];

    [Fact]
    public void Any_text_loads_and_answers_every_lookup_with_only_its_documented_lines()
    {
        // A duplicate key is one of the documented lines, and it is logged as an error.
        ExpectErrors();
        // One thread, because the samples share one engine, content folder and log.
        Gen.Select(Text, Gen.String[Gen.Char["ab =\\"], 0, 6]).Sample(threads: 1, iter: 300, assert: (table, probe) =>
        {
            UseDevice(Language.English);
            WriteContent("English.txt", table);
            // Drops what the restart logged, so the check below sees only lines from loading and
            // lookups.
            LogLines.Clear();

            // Raw lines serve as keys along with a random probe; an unknown key must still give a
            // non-null answer.
            foreach (var key in table.Split('\n').Append(probe))
            {
                Assert.NotNull(LocalizationMgr.Instance!.GetLocalization(key));
            }

            Assert.All(LogLines, l => Assert.True(
                l.Message.StartsWith("Same value : ", StringComparison.Ordinal) || l.Message.StartsWith("Localization: the line ", StringComparison.Ordinal),
                l.Message));
        });
    }

    [Fact]
    public void Every_entry_written_in_the_format_reads_back()
    {
        ExpectErrors();
        Entries.Sample(threads: 1, iter: 200, assert: entries =>
        {
            UseDevice(Language.English);
            // Keeps the first text for each key, since the loader ignores later duplicates.
            var first = entries.DistinctBy(e => e.Key).ToList();
            WriteContent("English.txt", string.Concat(entries.Select(e => $"{e.Key} = {e.Text}\n")));

            foreach (var (key, text) in first)
            {
                Assert.Equal(text, LocalizationMgr.Instance!.GetLocalization(key));
            }
        });
    }
}
