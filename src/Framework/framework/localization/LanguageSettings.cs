using Platform;

/// <summary>
/// The current language: the player's stored choice, else the device's. The choice is stored by
/// name in the key-value store and read once per run.
/// </summary>
public static class LanguageSettings
{
    private const string SAVEKEY = "QuibLanguageSetting_SAVEKEY";

    // A new engine run has its own store and options, so it loads the language again.
    private static readonly PerRun<Language?> m_Language = new();

    public static Language Language
    {
        get
        {
            m_Language.Value ??= LoadLanguage();
            return m_Language.Value.Value;
        }
    }

    public static Language GetDeviceLanguage() => BuildFacts.SystemLanguage;

    public static void SetLanguage(Language language)
    {
        KeyValueStore.Current.SetString(SAVEKEY, language.ToString());
        m_Language.Value = language;
    }

    private static Language LoadLanguage()
    {
        var store = KeyValueStore.Current;
        if (store.Has(SAVEKEY))
        {
            var stored = store.GetString(SAVEKEY);
            if (EnumNames.TryParse<Language>(stored, out var chosen))
            {
                return chosen;
            }

            var device = GetDeviceLanguage();
            Log.Warning($"LanguageSettings: the stored language \"{TextExcerpt.Of(stored)}\" names no language; using the device language {device}");
            return device;
        }

        return GetDeviceLanguage();
    }
}
