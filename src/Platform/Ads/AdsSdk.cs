namespace Platform;

/// <summary>
/// The in-process ads SDK, in test mode: it shows plainly labelled test ads (drawn by the desktop
/// overlay from <see cref="Overlay"/>) and is scripted by tests through <see cref="Test"/>. Events
/// and callbacks arrive at stage 15 of the frame they were raised in, or of the next one.
/// </summary>
public static class AdsSdk
{
    private static AdsRuntime State => Engine.Runtime.Ads;

    /// <summary>Raised with the banner's height when its state changes; 0 or less means no banner.</summary>
    public static event Action<int>? BannerStatusChanged
    {
        add => State.BannerStatusChanged += value;
        remove => State.BannerStatusChanged -= value;
    }

    /// <summary>Raised when banners can be shown.</summary>
    public static event Action? BannersReady
    {
        add => State.BannersReady += value;
        remove => State.BannersReady -= value;
    }

    public static event Action? BannerModalShown
    {
        add => State.BannerModalShown += value;
        remove => State.BannerModalShown -= value;
    }

    public static event Action? BannerModalClosed
    {
        add => State.BannerModalClosed += value;
        remove => State.BannerModalClosed -= value;
    }

    /// <summary>Raised when rewarded videos become available or stop being so. A handler added twice is called twice.</summary>
    public static event Action<bool>? RewardedAvailabilityChanged
    {
        add => State.RewardedAvailabilityChanged += value;
        remove => State.RewardedAvailabilityChanged -= value;
    }

    public static AdsTestScript Test { get; } = new();

    public static AdsOverlay Overlay { get; } = new();

    /// <summary>Prepares the SDK; later calls do nothing more. Banners are ready and video availability is reported after the first.</summary>
    public static void Setup() => State.Setup();

    public static bool IsSetUp => State.IsSetUp;

    /// <summary>Shows the banner strip; false before setup or with banners switched off.</summary>
    public static bool ShowBanner() => State.ShowBanner();

    /// <summary>Hides the banner strip; false before setup.</summary>
    public static bool HideBanner() => State.HideBanner();

    /// <summary>The shown banner's height in the unit of <see cref="BannerStatusChanged"/>; 0 when none is shown.</summary>
    public static int BannerHeight() => State.CurrentBannerHeight;

    public static bool IsInterstitialReady() => State.IsInterstitialReady;

    /// <summary>Shows an interstitial for <paramref name="placement"/>; <paramref name="completed"/> is called once it is over. False when none is ready (nothing is called then).</summary>
    public static bool ShowInterstitial(string placement, Action? completed) => State.ShowInterstitial(placement, completed);

    /// <summary>Plays a rewarded video; <paramref name="result"/> is called once, true when the reward was earned.</summary>
    public static void ShowRewardedVideo(string placement, Action<bool>? result) => State.ShowRewardedVideo(placement, result);
}
