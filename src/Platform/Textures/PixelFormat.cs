namespace Platform;

/// <summary>How a texture stores its pixels: 8 bits per channel, in the order the name gives.</summary>
public enum PixelFormat
{
    Rgb24 = 0,
    Rgba32 = 1,
    Argb32 = 2,
}
