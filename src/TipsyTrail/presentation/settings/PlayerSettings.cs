using Platform;

namespace TipsyTrail.Presentation;

/// <summary>What the player chose in the settings: display, sound, controls and accessibility.</summary>
public sealed record PlayerSettings
{
    public static readonly PlayerSettings Defaults = new();

    /// <summary>The frame caps offered; 0 is none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 0];

    public bool FullScreen { get; init; }

    /// <summary>Where the window stood when the game last closed; null until then.</summary>
    public WindowPlacement? Window { get; init; }

    public int FrameCap { get; init; } = 60;

    public bool VSync { get; init; } = true;

    /// <summary>0 to 1, above the music and effects levels.</summary>
    public float MasterVolume { get; init; } = 1f;

    public float MusicVolume { get; init; } = 1f;

    public float EffectsVolume { get; init; } = 1f;

    public KeyBindings Keys { get; init; } = KeyBindings.Defaults;

    public TextSize TextSize { get; init; } = TextSize.Normal;

    /// <summary>No spinning rings and no knock-out zoom; the game plays the same.</summary>
    public bool ReducedMotion { get; init; }

    /// <summary>Blue and orange instead of the red, magenta and green of the drunk and sober sides.</summary>
    public bool ColourSafe { get; init; }

    /// <summary>How much larger than authored the text draws.</summary>
    public float TextScale => TextSize switch
    {
        TextSize.Large => 1.15f,
        TextSize.Largest => 1.3f,
        _ => 1f,
    };
}
