namespace Platform;

/// <summary>Mixer volumes in decibels: 0 passes the sound unchanged, −80 and below is silence.</summary>
public static class Decibels
{
    public const float Silent = -80f;
    public const float Max = 20f;

    public static float Clamp(float db) => float.IsNaN(db) ? Silent : System.Math.Clamp(db, Silent, Max);

    public static float ToGain(float db) => db <= Silent ? 0f : MathF.Pow(10f, Clamp(db) / 20f);
}
