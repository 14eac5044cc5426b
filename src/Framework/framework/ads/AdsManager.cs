using System.Globalization;
using Platform;
using Zell.Core.Singleton;

namespace QuibboAds;

/// <summary>
/// The single front to the ads SDK: banners, interstitials and rewarded-video requests. It adds
/// no ad logic of its own: it forwards, logs, and adapts callbacks.
/// </summary>
public sealed class AdsManager : GeneralDefaultSingleton<AdsManager>, ISingletonCreateHandler
{
    private const string ShowLogFormat = "<color=#00ff00>{0}</color>";

    private bool m_bannerIsReady;

    public void OnSingletonCreated()
    {
        // Made once per engine run, so it listens to that run's SDK.
        RegisterBannerEvents();
    }

    /// <summary>
    /// Shows an interstitial when <paramref name="conditions"/> allows and one is ready; otherwise,
    /// or when the SDK refuses the show, calls <paramref name="callback"/> at once. Either way the
    /// callback runs exactly once.
    /// </summary>
    public static void ShowInterstitials(string location, Action? callback, Func<bool>? conditions)
    {
        if ((conditions is null || conditions()) && AdsSdk.IsInterstitialReady())
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, ShowLogFormat, "PexInterstitials.Show"));
            var shown = AdsSdk.ShowInterstitial(location, callback);
            Log.Info(string.Format(CultureInfo.InvariantCulture, ShowLogFormat, "PexInterstitials.Show-end;") + (shown ? "True" : "False"));
            if (shown)
            {
                return;
            }
        }

        callback?.Invoke();
    }

    public RVEvent SubmitShowRVTask(string location, Action<bool>? OnRvCallBack, Action<bool>? OnRvStateChange)
    {
        var request = new RVEvent(location, OnRvCallBack);
        request.RegisterRVStateChange(OnRvStateChange);
        return request;
    }

    public bool ShowBanner() => AdsSdk.ShowBanner();

    public bool HideBanner() => AdsSdk.HideBanner();

    public int GetBannerHeight() => AdsSdk.BannerHeight();

    public bool BannerIsReady() => m_bannerIsReady;

    /// <summary>The SDK in use has no promotions; kept so callers written for one need no change.</summary>
    public void ShowPromotion()
    {
    }

    private void RegisterBannerEvents()
    {
        AdsSdk.BannerStatusChanged += OnBannerStatusChange;
        AdsSdk.BannersReady += OnBannerReady;
        AdsSdk.BannerModalShown += OnBannersModalViewShownEvent;
        AdsSdk.BannerModalClosed += OnBannersModalViewClosedEvent;
    }

    private void OnBannerStatusChange(int adHeight) =>
        Log.Info("OnBannerStatusChange(AD Height) : " + adHeight.ToString(CultureInfo.InvariantCulture));

    private void OnBannerReady()
    {
        m_bannerIsReady = true;
        Log.Info("OnBannerReady");
    }

    private void OnBannersModalViewShownEvent() => Log.Info("OnBannersModalViewShownEvent");

    private void OnBannersModalViewClosedEvent() => Log.Info("OnBannersModalViewClosedEvent");
}
