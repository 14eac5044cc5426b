namespace Platform;

/// <summary>
/// What a window draws for the test-mode ads: the banner strip at the bottom and the full-window
/// ad with its countdown, and the actions its buttons take.
/// </summary>
public sealed class AdsOverlay
{
    internal AdsOverlay()
    {
    }

    private static AdsRuntime State => Engine.Runtime.Ads;

    public bool BannerVisible => State.BannerVisible;

    /// <summary>The strip's height, in the same unit as the banner status event: units of the 1080 × 1920 reference canvas.</summary>
    public int BannerHeight => State.CurrentBannerHeight;

    /// <summary>The strip's height in screen pixels, so that it lines up with a backdrop laid out on a screen canvas.</summary>
    public float BannerPixelHeight => BannerHeight * CanvasScaling.ScaleFor(Display.Width, Display.Height);

    public string BannerLabel => "Test banner";

    /// <summary>The full-window ad on screen, or null.</summary>
    public AdOnScreen? Showing => State.Showing;

    /// <summary>The close button of an interstitial.</summary>
    public void CloseInterstitial()
    {
        if (State.Showing?.Kind == AdKind.Interstitial)
        {
            State.EndShowing(rewarded: false);
        }
    }

    /// <summary>The skip button of a rewarded video: it ends without the reward.</summary>
    public void SkipRewardedVideo()
    {
        if (State.Showing?.Kind == AdKind.RewardedVideo)
        {
            State.EndShowing(rewarded: false);
        }
    }
}
