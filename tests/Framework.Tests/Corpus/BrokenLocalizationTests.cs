using Platform;

namespace Framework.Tests.Corpus;

/// <summary>The localization text of the broken-file corpus: bad lines are named in the log and the good ones load.</summary>
public sealed class BrokenLocalizationTests : FrameworkTest
{
    [Fact]
    public void A_table_with_a_line_without_separator_and_a_repeated_key_loads_its_good_lines()
    {
        ExpectLogged("Same value : title _ again");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Broken", "text", "English.txt"), Path.Combine(ContentFolder, "English.txt"));

        Assert.Equal("Tipsy Trail", LocalizationMgr.Instance!.GetLocalization("title"));
        Assert.Equal("see you\nsoon", LocalizationMgr.Instance!.GetLocalization("bye"));
        Assert.Equal("empty key", LocalizationMgr.Instance!.GetLocalization(string.Empty));

        Assert.Equal(["Same value : title _ again"], Errors);
        Assert.Single(LogLines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"no separator here\"", StringComparison.Ordinal));
    }
}
