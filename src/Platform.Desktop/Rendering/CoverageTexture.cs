namespace Platform.Desktop;

/// <summary>
/// A one-channel texture that samples as white with its channel as alpha: a coverage mask such as
/// the font atlas, in half the bytes of raylib's grey and alpha form, which samples the same.
/// </summary>
internal static unsafe class CoverageTexture
{
    private const uint Texture2D = 0x0DE1;
    private const uint SwizzleRed = 0x8E42;
    private const uint SwizzleGreen = 0x8E43;
    private const uint SwizzleBlue = 0x8E44;
    private const uint SwizzleAlpha = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    /// <summary>Points the texture's four channels at white and its one channel; false when this GL has not the calls for it.</summary>
    public static bool Apply(uint texture)
    {
        var lookup = GlEntryPoints.Loader();
        var bind = (delegate* unmanaged<uint, uint, void>)(lookup?.Invoke("glBindTexture") ?? 0);
        var parameter = (delegate* unmanaged<uint, uint, int, void>)(lookup?.Invoke("glTexParameteri") ?? 0);
        if (bind == null || parameter == null)
        {
            return false;
        }

        bind(Texture2D, texture);
        parameter(Texture2D, SwizzleRed, One);
        parameter(Texture2D, SwizzleGreen, One);
        parameter(Texture2D, SwizzleBlue, One);
        parameter(Texture2D, SwizzleAlpha, Red);
        bind(Texture2D, 0);
        return true;
    }
}
