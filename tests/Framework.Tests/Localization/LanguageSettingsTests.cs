/*
 * Checks how the current language is chosen: a valid stored name comes first, then the device
 * language. Tests put a value in the key-value store or write a table, then call UseDevice, which
 * restarts the engine so that the choice is made again.
 */
using Platform;

namespace Framework.Tests.Localization;

public sealed class LanguageSettingsTests : FrameworkTest
{
    private const string SaveKey = "QuibLanguageSetting_SAVEKEY";

    [Fact]
    public void Without_a_stored_choice_the_device_language_is_current_and_its_table_is_read()
    {
        WriteContent("French.txt", "start = Touchez pour commencer\n");
        UseDevice(Language.French);

        Assert.Equal(Language.French, LanguageSettings.Language);
        Assert.Equal("Touchez pour commencer", LocalizationMgr.Instance!.GetLocalization("start"));
        // Falling back to the device language stores nothing, so a later change of device language
        // still takes effect.
        Assert.False(KeyValueStore.Current.Has(SaveKey));
    }

    [Fact]
    public void A_stored_choice_wins_over_the_device()
    {
        KeyValueStore.Current.SetString(SaveKey, "German");
        UseDevice(Language.French);

        Assert.Equal(Language.German, LanguageSettings.Language);
    }

    /// <summary>
    /// Names must match exactly. A number or different letter case is refused too, although an enum
    /// parser can accept both.
    /// </summary>
    [Theory]
    [InlineData("Klingon")]
    [InlineData("14")]
    [InlineData("french")]
    [InlineData("")]
    public void A_stored_name_that_names_no_language_falls_back_to_the_device_with_one_warning(string stored)
    {
        KeyValueStore.Current.SetString(SaveKey, stored);
        UseDevice(Language.Polish);

        Assert.Equal(Language.Polish, LanguageSettings.Language);
        // The second read checks that the warning is not repeated.
        Assert.Equal(Language.Polish, LanguageSettings.Language);
        Assert.Single(LogLines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void Set_language_stores_the_name_and_changes_the_current_language_at_once()
    {
        LanguageSettings.SetLanguage(Language.Ukrainian);

        Assert.Equal(Language.Ukrainian, LanguageSettings.Language);
        Assert.Equal("Ukrainian", KeyValueStore.Current.GetString(SaveKey));
    }
}
