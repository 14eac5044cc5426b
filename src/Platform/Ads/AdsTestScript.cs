namespace Platform;

/// <summary>Scripts the test-mode ads SDK: readiness, durations, results, and events raised at will. Reset with each run.</summary>
public sealed class AdsTestScript
{
    internal AdsTestScript()
    {
    }

    private static AdsRuntime State => Engine.Runtime.Ads;

    /// <summary>Off: the banner never shows (the program's --no-ads).</summary>
    public bool BannersEnabled
    {
        get => State.BannersEnabled;
        set => State.BannersEnabled = value;
    }

    public int BannerHeight
    {
        get => State.BannerHeight;
        set => State.BannerHeight = value;
    }

    public bool InterstitialReady
    {
        get => State.InterstitialReady;
        set => State.InterstitialReady = value;
    }

    public bool RewardedAvailable => State.RewardedAvailable;

    /// <summary>Unscaled seconds an interstitial stays before it closes by itself.</summary>
    public float InterstitialSeconds
    {
        get => State.InterstitialSeconds;
        set => State.InterstitialSeconds = value;
    }

    /// <summary>Unscaled seconds a rewarded video runs before it ends with the reward.</summary>
    public float RewardedSeconds
    {
        get => State.RewardedSeconds;
        set => State.RewardedSeconds = value;
    }

    public int SetupCalls => State.SetupCalls;

    /// <summary>Interstitials put on screen in this run.</summary>
    public int InterstitialsShown => State.InterstitialsShown;

    /// <summary>Changes video availability and raises the availability event with it.</summary>
    public void SetRewardedAvailable(bool available) => State.SetRewardedAvailable(available);

    /// <summary>Ends the video on screen now with <paramref name="rewarded"/> as its result.</summary>
    public void FinishRewardedVideo(bool rewarded)
    {
        if (State.Showing?.Kind == AdKind.RewardedVideo)
        {
            State.EndShowing(rewarded);
        }
    }

    public void RaiseBannersReady() => State.Raise(() => State.BannersReady?.Invoke());

    public void RaiseBannerStatus(int height) => State.Raise(() => State.BannerStatusChanged?.Invoke(height));

    public void RaiseBannerModalShown() => State.Raise(() => State.BannerModalShown?.Invoke());

    public void RaiseBannerModalClosed() => State.Raise(() => State.BannerModalClosed?.Invoke());
}
