/*
 * Keeps the player's settings in text form through one table, in which an entry pairs a key name
 * with a writer to text and a parser back from it. Load starts from the defaults, folds each
 * readable value into the record in table order, and last settles actions that share a key. Save
 * walks the same table and compares the texts of two records to find what to write. The class
 * holds no settings itself, so the caller keeps the record and hands Save both the old and the new
 * one.
 */
using System.Globalization;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// The player's settings in the key-value store, one key per setting, so a value that cannot be
/// read loses that setting alone: it falls back to its default with one warning.
/// </summary>
public static class SettingsStore
{
    /// <summary>
    /// Stored keys are this plus the entry's name, such as "TipsyTrail_VSync". Changing either one
    /// leaves values already stored unread.
    /// </summary>
    public const string Prefix = "TipsyTrail_";

    /// <summary>
    /// A parser returns a changed copy of the record it is given, or null when the text is no valid
    /// value. TextSize and the key actions go into the store by member name, so renaming a member
    /// changes what is stored.
    /// </summary>
    private static readonly Entry[] Entries =
    [
        new("FullScreen", s => Flag(s.FullScreen), (s, t) => ParseFlag(t) is { } v ? s with { FullScreen = v } : null),
        new("Window", s => s.Window is { } w ? Inv($"{w.X} {w.Y} {w.Width} {w.Height}") : null, (s, t) => ParseWindow(t) is { } w ? s with { Window = w } : null),
        new("FrameCap", s => Inv($"{s.FrameCap}"), (s, t) => ParseCap(t) is { } v ? s with { FrameCap = v } : null),
        new("VSync", s => Flag(s.VSync), (s, t) => ParseFlag(t) is { } v ? s with { VSync = v } : null),
        new("MasterVolume", s => Level(s.MasterVolume), (s, t) => ParseLevel(t) is { } v ? s with { MasterVolume = v } : null),
        new("MusicVolume", s => Level(s.MusicVolume), (s, t) => ParseLevel(t) is { } v ? s with { MusicVolume = v } : null),
        new("EffectsVolume", s => Level(s.EffectsVolume), (s, t) => ParseLevel(t) is { } v ? s with { EffectsVolume = v } : null),
        BindingEntry(KeyAction.SteerLeft),
        BindingEntry(KeyAction.SteerRight),
        BindingEntry(KeyAction.Tap),
        BindingEntry(KeyAction.Pause),
        new("TextSize", s => s.TextSize.ToString(), (s, t) => ParseName<TextSize>(t) is { } v ? s with { TextSize = v } : null),
        new("ReducedMotion", s => Flag(s.ReducedMotion), (s, t) => ParseFlag(t) is { } v ? s with { ReducedMotion = v } : null),
        new("ColourSafe", s => Flag(s.ColourSafe), (s, t) => ParseFlag(t) is { } v ? s with { ColourSafe = v } : null),
    ];

    /// <summary>The stored settings; each one missing or unreadable is the default.</summary>
    public static PlayerSettings Load()
    {
        var store = KeyValueStore.Current;
        var settings = PlayerSettings.Defaults;
        foreach (var entry in Entries)
        {
            var key = Prefix + entry.Name;
            // A setting that was never saved is normal, so it keeps its default without a warning.
            if (!store.Has(key))
            {
                continue;
            }

            var text = store.GetString(key);
            // The parser gets the record as read so far, which is how the values add up. On null
            // the record stays as it was, with this entry still at its default.
            if (entry.Parse(settings, text) is { } read)
            {
                settings = read;
            }
            else
            {
                Log.Warning($"The setting \"{key}\" holds \"{TextExcerpt.Of(text)}\", which it cannot be; using the default, {entry.Write(PlayerSettings.Defaults) ?? "none"}.");
            }
        }

        // Shared keys can only be judged once all the bindings are read. The correction goes into
        // the returned record; loading writes nothing to the store.
        return settings with { Keys = Distinct(settings.Keys) };
    }

    /// <summary>Stores the settings that differ from <paramref name="before"/>; a setting back at none is deleted.</summary>
    public static void Save(PlayerSettings before, PlayerSettings after)
    {
        var store = KeyValueStore.Current;
        foreach (var entry in Entries)
        {
            var text = entry.Write(after);
            // Comparing texts rather than values also covers a setting with none on both sides:
            // null equals null, and nothing is written.
            if (text == entry.Write(before))
            {
                continue;
            }

            if (text is null)
            {
                store.Delete(Prefix + entry.Name);
            }
            else
            {
                store.SetString(Prefix + entry.Name, text);
            }
        }
    }

    /// <summary>
    /// A key name that reads well is still refused, with the same warning as an unreadable one,
    /// when Reserved returns something for this action.
    /// </summary>
    private static Entry BindingEntry(KeyAction action) => new(
        "Key" + action,
        s => KeyNames.Name(s.Keys[action]),
        (s, t) => KeyNames.TryParse(t, out var key) && KeyBindings.Reserved(action, key) is null ? s with { Keys = s.Keys.With(action, key) } : null);

    /// <summary>Two actions stored on one key: the one not at its default (the later when neither is) goes back to its default, with one warning.</summary>
    private static KeyBindings Distinct(KeyBindings keys)
    {
        var actions = Enum.GetValues<KeyAction>();
        for (var i = 1; i < actions.Length; i++)
        {
            for (var j = 0; j < i; j++)
            {
                if (keys[actions[j]] != keys[actions[i]])
                {
                    continue;
                }

                // Say A was stored on B's default key and B still sits there: B is at its default,
                // so A is reset, whichever of the two comes first in the enum.
                var (lost, kept) = keys[actions[i]] == KeyBindings.Defaults[actions[i]] ? (actions[j], actions[i]) : (actions[i], actions[j]);
                var fallback = KeyBindings.Defaults[lost];
                Log.Warning($"The setting \"{Prefix}Key{lost}\" holds \"{KeyNames.Name(keys[lost])}\", which {kept} uses too; using the default, {KeyNames.Name(fallback)}.");
                keys = keys.With(lost, fallback);
                break;
            }
        }

        return keys;
    }

    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private static string Flag(bool value) => value ? "true" : "false";

    private static bool? ParseFlag(string text) => text switch
    {
        "true" => true,
        "false" => false,
        _ => null,
    };

    /// <summary>
    /// The "R" format writes enough digits for the same float to be read back.
    /// </summary>
    private static string Level(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Numbers out of range are pulled in without a warning, so "1.5" reads as 1. NaN would pass
    /// through Clamp unchanged and infinity would become 1, so both are refused first.
    /// </summary>
    private static float? ParseLevel(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var level) && float.IsFinite(level) ? Math.Clamp(level, 0f, 1f) : null;

    /// <summary>
    /// NumberStyles.None takes digits alone, so "-1" and " 60" fail before the list of allowed caps
    /// is asked.
    /// </summary>
    private static int? ParseCap(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var cap) && PlayerSettings.FrameCaps.Contains(cap) ? cap : null;

    private static T? ParseName<T>(string text) where T : struct, Enum =>
        EnumNames.TryParse<T>(text, out var value) ? value : null;

    /// <summary>
    /// Expects X, Y, width and height with one space between them, as in "-1920 0 1280 720". The
    /// position may be negative, but a width or height of 0 is refused. A doubled space makes an
    /// empty fifth part, which fails the count.
    /// </summary>
    private static WindowPlacement? ParseWindow(string text)
    {
        var parts = text.Split(' ');
        var numbers = new int[4];
        if (parts.Length != 4)
        {
            return null;
        }

        for (var i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i]))
            {
                return null;
            }
        }

        return numbers[2] is >= 1 and <= 16384 && numbers[3] is >= 1 and <= 16384
            ? new WindowPlacement(numbers[0], numbers[1], numbers[2], numbers[3])
            : null;
    }

    /// <summary>One setting: its key after the prefix, its stored text (null for none), and how its text reads back (null when it cannot).</summary>
    private sealed record Entry(string Name, Func<PlayerSettings, string?> Write, Func<PlayerSettings, string, PlayerSettings?> Parse);
}
