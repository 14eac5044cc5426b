using System.Globalization;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// The player's music and effects volumes: levels from 0 (silent) to 1 (as mixed), kept in the
/// key-value store across starts and applied to the mixer's layer volumes, in decibels, through
/// the sound player. Settings screens call <see cref="Set"/>; the run applies the stored levels at start.
/// </summary>
public static class SoundVolumes
{
    public const string MusicKey = "TipsyTrail_MusicVolume";
    public const string EffectsKey = "TipsyTrail_EffectsVolume";

    public const float Full = 1f;

    /// <summary>The stored level of the layer; <see cref="Full"/> when none is stored or the stored text is no level.</summary>
    public static float Get(SoundType layer)
    {
        var key = KeyOf(layer);
        var store = KeyValueStore.Current;
        if (!store.Has(key))
        {
            return Full;
        }

        var text = store.GetString(key);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var level) && float.IsFinite(level))
        {
            return Math.Clamp(level, 0f, Full);
        }

        Log.Warning($"Sound volume \"{key}\" holds \"{text}\", which is no level; using full volume");
        return Full;
    }

    /// <summary>Stores the layer's level (clamped to 0–1) and applies it at once.</summary>
    public static void Set(SoundType layer, float level)
    {
        level = float.IsFinite(level) ? Math.Clamp(level, 0f, Full) : Full;
        KeyValueStore.Current.SetString(KeyOf(layer), level.ToString("R", CultureInfo.InvariantCulture));
        Apply(layer, level);
    }

    /// <summary>Applies both stored levels; the run calls it once at start.</summary>
    public static void ApplyStored()
    {
        foreach (var layer in Enum.GetValues<SoundType>())
        {
            Apply(layer, Get(layer));
        }
    }

    /// <summary>The mixer's decibels for a level: 0 at full, silence at 0, a tenth of the level 20 dB down.</summary>
    public static float ToDecibels(float level) =>
        level <= 0f ? Decibels.Silent : Math.Max(Decibels.Silent, 20f * MathF.Log10(Math.Min(level, Full)));

    private static void Apply(SoundType layer, float level) =>
        SoundManagerPlayer.Instance?.SetLayerVolume(layer, ToDecibels(level));

    private static string KeyOf(SoundType layer) => layer == SoundType.BGM ? MusicKey : EffectsKey;
}
