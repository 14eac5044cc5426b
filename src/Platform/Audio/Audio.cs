namespace Platform;

/// <summary>
/// The run's sound as a whole. Sounds advance on unscaled time, as a sound card does, so setting
/// the time scale to 0 neither stops nor ends them; a game pause sets <see cref="Paused"/>.
/// </summary>
public static class Audio
{
    /// <summary>While set, every source holds its position and is silent, except those that ignore the pause.</summary>
    public static bool Paused
    {
        get => Engine.Runtime.Audio.Paused;
        set => Engine.Runtime.Audio.Paused = value;
    }

    /// <summary>The live sources, for the backend to mix.</summary>
    public static IReadOnlyList<SoundSource> Sources => Engine.Runtime.Audio.Sources;
}
