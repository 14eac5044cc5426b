namespace Platform;

/// <summary>Mixer volumes in decibels: 0 passes the sound unchanged, −80 and below is silence.</summary>
public static class Decibels
{
    public const float Silent = -80f;
    public const float Max = 20f;

    public static float Clamp(float db) => float.IsNaN(db) ? Silent : System.Math.Clamp(db, Silent, Max);

    /// <summary>The linear gain a sound plays at: 1 at 0 dB, 0 at <see cref="Silent"/> and below (and for a level that is no number).</summary>
    public static float ToGain(float db) => float.IsNaN(db) || db <= Silent ? 0f : MathF.Pow(10f, Clamp(db) / 20f);
}
