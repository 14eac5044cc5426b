using System.Globalization;
using System.Reflection;
using Platform;
using Zell.Core.Singleton;

/// <summary>
/// Looks up display texts by key in the current language's table, a text resource named after the
/// language with one "key = text" entry a line. A language without a table reads the English one
/// (with a warning), so players never see raw keys; the English table missing is an error; a key
/// without an entry comes back as itself.
/// </summary>
public sealed class LocalizationMgr : GeneralDefaultSingleton<LocalizationMgr>, ISingletonCreateHandler
{
    private const string TokenHead = "{script=";
    private const string Separator = " = ";
    private const Language FallbackLanguage = Language.English;

    private Dictionary<Language, Dictionary<string, string>> m_localizationMap = new();
    private readonly Dictionary<Language, string> _tableFiles = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private Action? _onUpdateLocalization;

    /// <summary>Raised after a language switch; the localized views refresh on it.</summary>
    public event Action? OnUpdateLocalization
    {
        add
        {
            var current = _onUpdateLocalization;
            Action? seen;
            do
            {
                seen = current;
                current = Interlocked.CompareExchange(ref _onUpdateLocalization, (Action?)Delegate.Combine(seen, value), seen);
            }
            while (!ReferenceEquals(current, seen));
        }

        remove
        {
            var current = _onUpdateLocalization;
            Action? seen;
            do
            {
                seen = current;
                current = Interlocked.CompareExchange(ref _onUpdateLocalization, (Action?)Delegate.Remove(seen, value), seen);
            }
            while (!ReferenceEquals(current, seen));
        }
    }

    public void OnSingletonCreated()
    {
        m_localizationMap = new Dictionary<Language, Dictionary<string, string>>();
        InitLocalizationData();
    }

    public string GetLocalization(string key)
    {
        var language = LanguageSettings.Language;
        if (!m_localizationMap.TryGetValue(language, out var table) || !table.TryGetValue(key, out var entry))
        {
            return key;
        }

        return ParseLocalLanguageContent(entry).Replace("\\n", "\n", StringComparison.Ordinal);
    }

    /// <summary>
    /// The localized text of <paramref name="key"/> with <paramref name="values"/> put in its
    /// placeholders ("{0}", "{1}", …). A text whose placeholders do not fit the values is a content
    /// error naming the table and the key, logged once, and shows as it stands, unformatted.
    /// </summary>
    public string Format(string key, params object[] values)
    {
        var text = GetLocalization(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            var file = _tableFiles.GetValueOrDefault(LanguageSettings.Language, FallbackLanguage + ".txt");
            var line = $"{file}: {key}: the text \"{TextExcerpt.Of(text, 60)}\" has placeholders that do not fit the {values.Length} value(s) it is given; it shows unformatted";
            if (_reported.Add(line))
            {
                Log.Error(line);
            }

            return text;
        }
    }

    /// <summary>
    /// Loads the table of the language current now, replacing any loaded before, and raises
    /// <see cref="OnUpdateLocalization"/> so every view shows it at once.
    /// </summary>
    public void ReloadLanguage()
    {
        m_localizationMap.Remove(LanguageSettings.Language);
        InitLocalizationData();
        _onUpdateLocalization?.Invoke();
    }

    /// <summary>Stores <paramref name="language"/> as the player's choice and switches every view to it.</summary>
    public void SwitchLanguage(Language language)
    {
        LanguageSettings.SetLanguage(language);
        ReloadLanguage();
    }

    private void InitLocalizationData()
    {
        var language = LanguageSettings.Language;
        if (!m_localizationMap.TryGetValue(language, out var table))
        {
            table = new Dictionary<string, string>(StringComparer.Ordinal);
            m_localizationMap[language] = table;
        }

        var resource = Content.Load<TextAsset>(language.ToString());
        var from = language;
        if (resource is null && language != FallbackLanguage)
        {
            Log.Warning($"{language}.txt: there is no table for {language} in content; texts show in {FallbackLanguage}");
            resource = Content.Load<TextAsset>(FallbackLanguage.ToString());
            from = FallbackLanguage;
        }

        if (resource is null)
        {
            Log.Error($"{FallbackLanguage}.txt: the {FallbackLanguage} table is missing from content; every text shows its key");
            return;
        }

        _tableFiles[language] = $"{from}.txt";
        Fill(table, resource.Text);
    }

    private static void Fill(Dictionary<string, string> table, string content)
    {
        foreach (var line in content.Split('\n'))
        {
            if (line.Length == 0)
            {
                continue;
            }

            var at = line.IndexOf(Separator, StringComparison.Ordinal);
            if (at < 0)
            {
                Log.Warning($"Localization: the line \"{TextExcerpt.Of(line.TrimEnd('\r'))}\" has no \"{Separator}\" and is skipped");
                continue;
            }

            var key = line[..at];
            var text = line[(at + Separator.Length)..];
            if (!table.TryAdd(key, text))
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Same value : {0} _ {1}", key, text));
            }
        }
    }

    private static string ParseLocalLanguageContent(string value)
    {
        foreach (var token in ScriptTokens(value))
        {
            var name = token[TokenHead.Length..^1];
            var function = typeof(LocalizationUtils).GetMethod(name, BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
            if (function is not null)
            {
                var result = Convert.ToString(function.Invoke(null, null), CultureInfo.InvariantCulture) ?? string.Empty;
                value = value.Replace(token, result, StringComparison.Ordinal);
            }
        }

        return value;
    }

    /// <summary>
    /// Each "{script=Name}" in the text, left to right: the name is at least one character, and the
    /// token ends at the first brace after it on the same line.
    /// </summary>
    private static IEnumerable<string> ScriptTokens(string text)
    {
        var at = text.IndexOf(TokenHead, StringComparison.Ordinal);
        while (at >= 0)
        {
            var nameStart = at + TokenHead.Length;
            var end = nameStart < text.Length && text[nameStart] != '\n' ? text.IndexOfAny(['}', '\n'], nameStart + 1) : -1;
            if (end >= 0 && text[end] == '}')
            {
                yield return text[at..(end + 1)];
                at = text.IndexOf(TokenHead, end + 1, StringComparison.Ordinal);
            }
            else
            {
                at = text.IndexOf(TokenHead, at + 1, StringComparison.Ordinal);
            }
        }
    }
}
