using Platform;

namespace TipsyTrail.Presentation;

/// <summary>Sets up the run's test-mode ads: interstitials between levels as the design table paces them; with ads on, the banner goes up once ready; with ads off, the SDK shows nothing at all.</summary>
public static class SessionAds
{
    public static void Configure(bool adsShown)
    {
        LevelBreakGate.Install(AdBreakPlan.Load());
        if (!adsShown)
        {
            AdsSdk.Test.BannersEnabled = false;
            AdsSdk.Test.InterstitialReady = false;
            AdsSdk.Test.SetRewardedAvailable(false);
            return;
        }

        BannerShow.Place();
    }
}
