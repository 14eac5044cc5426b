using Platform;

/// <summary>What a localized view shows for its key: nothing for an empty key or text, so the view keeps what it had.</summary>
public static class LocalizedLookup
{
    public static string? Text(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return null;
        }

        var text = LocalizationMgr.Instance!.GetLocalization(key);
        return text.Length == 0 ? null : text;
    }

    /// <summary>The sprite whose resource path is the key's localized text.</summary>
    public static Sprite? Sprite(string key) => Text(key) is { } path ? Content.Load<Sprite>(path) : null;
}
