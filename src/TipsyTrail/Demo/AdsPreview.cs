using Platform;

namespace TipsyTrail.Demo;

/// <summary>Shows the test ads as a level would: the banner from the start; I brings up an interstitial, V a rewarded video.</summary>
public sealed class AdsPreview : Component
{
    public bool showBanner = true;

    protected override void OnFirstFrame()
    {
        AdsSdk.Setup();
        if (showBanner)
        {
            AdsSdk.ShowBanner();
        }
    }

    protected override void OnFrame()
    {
        if (Controls.WasPressed(Key.I))
        {
            AdsSdk.ShowInterstitial("demo", null);
        }

        if (Controls.WasPressed(Key.V))
        {
            AdsSdk.ShowRewardedVideo("demo", null);
        }
    }
}
