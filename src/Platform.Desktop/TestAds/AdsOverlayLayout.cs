namespace Platform.Desktop;

/// <summary>
/// Where the test ads go on a frame, in frame pixels from the lower left: the banner strip along
/// the bottom, the full-window ad, its close button in the upper right (interstitial) and its
/// skip button low in the middle, clear of the banner (rewarded video).
/// </summary>
internal readonly record struct AdsOverlayLayout(Rect Banner, Rect Window, Rect Close, Rect Skip, float TextSize)
{
    public static AdsOverlayLayout For(int width, int height, float bannerPixelHeight)
    {
        var shorter = MathF.Min(width, height);
        var button = MathF.Max(44f, shorter * 0.1f);
        var margin = button * 0.35f;
        var skipWidth = button * 2.6f;
        var banner = MathF.Max(0f, bannerPixelHeight);
        return new AdsOverlayLayout(
            new Rect(0f, 0f, width, banner),
            new Rect(0f, 0f, width, height),
            new Rect(width - margin - button, height - margin - button, button, button),
            new Rect((width - skipWidth) / 2f, MathF.Max(height * 0.16f, banner + margin), skipWidth, button),
            MathF.Max(14f, shorter / 24f));
    }
}
