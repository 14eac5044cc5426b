/*
 * Finds the player's Language from a locale name or from the process environment. FromEnvironment
 * picks the variable that counts and hands its value to FromLocale, which strips the name down to
 * its language code and looks that up in a fixed table. Chinese is decided apart from the table,
 * because its script depends on the second part of the name. BuildFacts.SystemLanguage falls back
 * on this when the options set no language.
 */
namespace Platform;

/// <summary>Maps an OS locale name ("de_DE.UTF-8", "pt-BR", "C") to a <see cref="Language"/>.</summary>
public static class LocaleLanguage
{
    /// <summary>
    /// Case is ignored, so "DE" matches "de". Older codes stand beside their successors ("iw" and
    /// "he", "in" and "id"), and several codes may share one Language.
    /// </summary>
    private static readonly Dictionary<string, Language> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = Language.Afrikaans,
        ["ar"] = Language.Arabic,
        ["eu"] = Language.Basque,
        ["be"] = Language.Belarusian,
        ["bg"] = Language.Bulgarian,
        ["ca"] = Language.Catalan,
        ["cs"] = Language.Czech,
        ["da"] = Language.Danish,
        ["nl"] = Language.Dutch,
        ["en"] = Language.English,
        ["et"] = Language.Estonian,
        ["fo"] = Language.Faroese,
        ["fi"] = Language.Finnish,
        ["fr"] = Language.French,
        ["de"] = Language.German,
        ["el"] = Language.Greek,
        ["he"] = Language.Hebrew,
        ["iw"] = Language.Hebrew,
        ["hu"] = Language.Hungarian,
        ["is"] = Language.Icelandic,
        ["id"] = Language.Indonesian,
        ["in"] = Language.Indonesian,
        ["it"] = Language.Italian,
        ["ja"] = Language.Japanese,
        ["ko"] = Language.Korean,
        ["lv"] = Language.Latvian,
        ["lt"] = Language.Lithuanian,
        ["nb"] = Language.Norwegian,
        ["nn"] = Language.Norwegian,
        ["no"] = Language.Norwegian,
        ["pl"] = Language.Polish,
        ["pt"] = Language.Portuguese,
        ["ro"] = Language.Romanian,
        ["ru"] = Language.Russian,
        ["sr"] = Language.SerboCroatian,
        ["hr"] = Language.SerboCroatian,
        ["bs"] = Language.SerboCroatian,
        ["sh"] = Language.SerboCroatian,
        ["sk"] = Language.Slovak,
        ["sl"] = Language.Slovenian,
        ["es"] = Language.Spanish,
        ["sv"] = Language.Swedish,
        ["th"] = Language.Thai,
        ["tr"] = Language.Turkish,
        ["uk"] = Language.Ukrainian,
        ["vi"] = Language.Vietnamese,
    };

    public static Language FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return Language.Unknown;
        }

        // Drops the encoding and modifier: "de_DE.UTF-8" becomes "de_DE", and "C.UTF-8" becomes
        // "C", which the exact, case-sensitive test below needs.
        var name = locale.Split('.', '@')[0];
        if (name is "C" or "POSIX")
        {
            return Language.English;
        }

        var parts = name.Split('_', '-');
        var code = parts[0];
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            // Only the part right after the code is looked at, be it region or script: "zh_TW" and
            // "zh-Hant-HK" give traditional, "zh-Hans-HK" simplified, and plain "zh" the general
            // Chinese.
            var region = parts.Length > 1 ? parts[1].ToUpperInvariant() : string.Empty;
            return region switch
            {
                "CN" or "SG" or "HANS" => Language.ChineseSimplified,
                "TW" or "HK" or "MO" or "HANT" => Language.ChineseTraditional,
                _ => Language.Chinese,
            };
        }

        return ByCode.TryGetValue(code, out var language) ? language : Language.Unknown;
    }

    /// <summary>The language of this process's locale, read as POSIX does: LC_ALL, then LC_MESSAGES, then LANG.</summary>
    public static Language FromEnvironment()
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = Environment.GetEnvironmentVariable(variable);
            // An empty variable counts as unset. The first one with a value decides alone, even if
            // its language is unknown: LC_ALL=xx with LANG=de_DE gives Unknown, not German.
            if (!string.IsNullOrEmpty(value))
            {
                return FromLocale(value);
            }
        }

        // No locale set at all is the POSIX locale.
        return Language.English;
    }
}
