using Platform;

/// <summary>
/// The current language: the player's stored choice, else the device's. The choice is stored by
/// name in the key-value store and read once per run.
/// </summary>
public static class LanguageSettings
{
    private const string SAVEKEY = "QuibLanguageSetting_SAVEKEY";

    private static Language m_Language;
    private static bool m_LanguageLoaded;

    static LanguageSettings()
    {
        // A new engine run has its own store and options.
        Engine.Started += Unload;
    }

    public static Language Language
    {
        get
        {
            LoadLanguage();
            return m_Language;
        }
    }

    public static Language GetDeviceLanguage() => BuildFacts.SystemLanguage;

    public static void SetLanguage(Language language)
    {
        KeyValueStore.Current.SetString(SAVEKEY, language.ToString());
        m_Language = language;
    }

    /// <summary>Forgets the loaded language so the next read loads it from the store again.</summary>
    private static void Unload() => m_LanguageLoaded = false;

    private static void LoadLanguage()
    {
        if (m_LanguageLoaded)
        {
            return;
        }

        m_Language = Language.English;
        var store = KeyValueStore.Current;
        if (store.Has(SAVEKEY))
        {
            var stored = store.GetString(SAVEKEY);
            if (TryParseName(stored, out var chosen))
            {
                m_Language = chosen;
            }
            else
            {
                m_Language = GetDeviceLanguage();
                Log.Warning($"LanguageSettings: the stored language \"{stored}\" names no language; using the device language {m_Language}");
            }
        }
        else
        {
            m_Language = GetDeviceLanguage();
        }

        m_LanguageLoaded = true;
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
