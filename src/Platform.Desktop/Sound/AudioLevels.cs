namespace Platform.Desktop;

/// <summary>Mixer levels in decibels to the linear gain a sound is played at.</summary>
public static class AudioLevels
{
    /// <summary>At or below this level a sound is silent.</summary>
    public const float SilentDecibels = -80f;

    public static float GainFromDecibels(float decibels) =>
        float.IsNaN(decibels) || decibels <= SilentDecibels ? 0f : MathF.Pow(10f, decibels / 20f);
}
