/*
 * Checks how the engine settles its language, its data folder and its editor flag. Locale names
 * are mapped directly, while the option tests call Restart with new EngineOptions and then read
 * the static BuildFacts, Folders and Log. Those statics describe the current run, so an assertion
 * has to come before the next Restart.
 */
namespace Platform.Tests.Stores;

public sealed class FolderAndLanguageTests : EngineTest
{
    /// <summary>
    /// Covers an encoding suffix, a modifier after @, both separators, and Chinese, where the
    /// region picks the script. C and POSIX count as English, not as unknown.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", Language.German)]
    [InlineData("C", Language.English)]
    [InlineData("POSIX", Language.English)]
    [InlineData("C.UTF-8", Language.English)]
    [InlineData("pt-BR", Language.Portuguese)]
    [InlineData("zh_CN.UTF-8", Language.ChineseSimplified)]
    [InlineData("zh_TW", Language.ChineseTraditional)]
    [InlineData("nb_NO", Language.Norwegian)]
    [InlineData("sr_RS@latin", Language.SerboCroatian)]
    [InlineData("xx_YY", Language.Unknown)]
    [InlineData("", Language.Unknown)]
    public void Locale_names_map_to_languages(string locale, Language expected) =>
        Assert.Equal(expected, LocaleLanguage.FromLocale(locale));

    [Fact]
    public void A_language_option_overrides_the_device()
    {
        Restart(new EngineOptions { ContentRoot = ContentFolder, DataFolder = TempFolder, Language = Language.Russian });
        Assert.Equal(Language.Russian, BuildFacts.SystemLanguage);
    }

    [Fact]
    public void An_explicit_data_folder_holds_the_cache_and_the_log_file()
    {
        var data = Path.Combine(TempFolder, "explicit");
        Restart(new EngineOptions { ContentRoot = ContentFolder, DataFolder = data, LogFileName = "run.log" });
        Log.Warning("written down");
        Assert.Equal(Path.GetFullPath(data), Folders.PersistentData);
        Assert.Equal(Path.Combine(Path.GetFullPath(data), "cache"), Folders.Cache);
        Assert.True(Directory.Exists(Folders.Cache));
        Assert.Equal(1, Log.WarningCount);
        // Ends the run that wrote the log before the log is read; data still names the first
        // folder.
        Restart(new EngineOptions { ContentRoot = ContentFolder, DataFolder = TempFolder });
        Assert.Contains("[warning] written down", File.ReadAllText(Path.Combine(data, "run.log")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_editor_flag_is_off_unless_a_test_sets_it()
    {
        // Holds only if the static flag is clear when the test starts.
        Assert.False(BuildFacts.InEditor);
        BuildFacts.InEditor = true;
        Assert.True(BuildFacts.InEditor);
    }
}
