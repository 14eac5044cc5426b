using Platform;
using QuibboAds;

namespace TipsyTrail.Presentation;

/// <summary>Puts the banner up as soon as the ads SDK has banners ready, and again should it ever come down. Placed once per run, kept across scenes.</summary>
public sealed class BannerShow : Component
{
    public static void Place()
    {
        var obj = SceneObject.Create("Banner Show");
        obj.Add<BannerShow>();
        obj.KeepAcrossScenes();
    }

    protected override void OnFrame()
    {
        var ads = AdsManager.Instance;
        if (ads is not null && ads.BannerIsReady() && !AdsSdk.Overlay.BannerVisible)
        {
            ads.ShowBanner();
        }
    }
}
