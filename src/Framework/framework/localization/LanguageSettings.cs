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
            if (TryParseName(stored, out var chosen))
            {
                return chosen;
            }

            var device = GetDeviceLanguage();
            Log.Warning($"LanguageSettings: the stored language \"{stored}\" names no language; using the device language {device}");
            return device;
        }

        return GetDeviceLanguage();
    }

    /// <summary>Names only, exactly as written: a number or another spelling is no language name.</summary>
    private static bool TryParseName(string name, out Language language)
    {
        foreach (var candidate in Enum.GetValues<Language>())
        {
            if (string.Equals(candidate.ToString(), name, StringComparison.Ordinal))
            {
                language = candidate;
                return true;
            }
        }

        language = Language.English;
        return false;
    }
}
