using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// The player's master, music and effects volumes: levels from 0 (silent) to 1 (as mixed), kept
/// with the other settings, applied to the mixer's layer volumes in decibels (master times layer)
/// through the sound player.
/// </summary>
public static class SoundVolumes
{
    public const string MusicKey = SettingsStore.Prefix + "MusicVolume";
    public const string EffectsKey = SettingsStore.Prefix + "EffectsVolume";
    public const string MasterKey = SettingsStore.Prefix + "MasterVolume";

    public const float Full = 1f;

    /// <summary>The stored level of the layer; <see cref="Full"/> when none is stored or the stored text is no level.</summary>
    public static float Get(SoundType layer) => layer == SoundType.BGM ? GameSettings.Current.MusicVolume : GameSettings.Current.EffectsVolume;

    /// <summary>Stores the layer's level (clamped to 0–1) and applies it at once.</summary>
    public static void Set(SoundType layer, float level)
    {
        level = float.IsFinite(level) ? Math.Clamp(level, 0f, Full) : Full;
        GameSettings.Change(s => layer == SoundType.BGM ? s with { MusicVolume = level } : s with { EffectsVolume = level });
    }

    /// <summary>Stores the master level (clamped to 0–1) and applies it at once.</summary>
    public static void SetMaster(float level)
    {
        level = float.IsFinite(level) ? Math.Clamp(level, 0f, Full) : Full;
        GameSettings.Change(s => s with { MasterVolume = level });
    }

    /// <summary>Applies the stored levels; the run calls it once at start.</summary>
    public static void ApplyStored() => Apply(GameSettings.Current);

    public static void Apply(PlayerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Apply(SoundType.BGM, settings.MasterVolume * settings.MusicVolume);
        Apply(SoundType.SFX, settings.MasterVolume * settings.EffectsVolume);
    }

    /// <summary>The mixer's decibels for a level: 0 at full, silence at 0, a tenth of the level 20 dB down.</summary>
    public static float ToDecibels(float level) =>
        level <= 0f ? Decibels.Silent : Math.Max(Decibels.Silent, 20f * MathF.Log10(Math.Min(level, Full)));

    private static void Apply(SoundType layer, float level) =>
        SoundManagerPlayer.Instance?.SetLayerVolume(layer, ToDecibels(level));
}
