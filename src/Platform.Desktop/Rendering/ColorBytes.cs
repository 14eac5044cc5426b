/*
 * Converts colours channel by channel, clamping to 0–1, scaling by 255 and rounding, so 0.5 gives
 * 128.
 */
using RlColor = Raylib_cs.Color;

namespace Platform.Desktop;

/// <summary>Our 0–1 float colours as raylib's bytes.</summary>
internal static class ColorBytes
{
    public static RlColor From(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
