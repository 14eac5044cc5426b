using Platform;
using TipsyTrail.Presentation;

namespace TipsyTrail.Hosting;

/// <summary>
/// A screen the program can pretend to be: its size in pixels and how deep its notch, rounded
/// corners and gesture bar reach in from each edge, in the same pixels. Ads are a phone feature:
/// <paramref name="ShowsAds"/> is whether the screen shows the test-mode ads unless told otherwise.
/// </summary>
public sealed record DeviceProfile(string Name, int Width, int Height, float Left, float Bottom, float Right, float Top, DeviceCutout Cutout = DeviceCutout.None, bool ShowsAds = true)
{
    /// <summary>The window or headless screen for this device: <paramref name="height"/> pixels tall at the device's aspect.</summary>
    public (int width, int height) ScreenSize(int height = 960) => ((int)MathF.Round(height * (float)Width / Height), height);

    /// <summary>The insets as fractions of the device's screen (left, bottom, right, top), to scale onto any screen.</summary>
    public Rect InsetFractions => new(Left / Width, Bottom / Height, Right / Width, Top / Height);

    public float Aspect => (float)Width / Height;
}
