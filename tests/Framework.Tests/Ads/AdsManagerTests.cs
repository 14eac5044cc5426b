/*
 * Drives AdsManager against the test side of the ads SDK. An interstitial request must call back
 * exactly once on every path tested with a callback: at once when the conditions refuse it, none
 * is ready or another is showing, and otherwise when the shown one ends. The banner tests follow
 * SDK events, which reach the manager as the engine steps, and read its state and log lines.
 */
using Platform;
using QuibboAds;

namespace Framework.Tests.Ads;

public sealed class AdsManagerTests : EngineTest
{
    private const string ShowLine = "<color=#00ff00>PexInterstitials.Show</color>";
    /// <summary>
    /// An instance field, so it starts at 0 in each test, since xUnit builds a new object of the
    /// class for each.
    /// </summary>
    private int _callbacks;

    [Fact]
    public void Conditions_that_say_no_call_back_at_once_without_asking_the_sdk()
    {
        AdsSdk.Setup();
        var asked = 0;
        // The condition is asked once. Its refusal runs the callback straight away, and the empty
        // log shows that the Show line was never reached.
        AdsManager.ShowInterstitials("level_end", () => _callbacks++, () =>
        {
            asked++;
            return false;
        });
        Assert.Equal(1, asked);
        Assert.Equal(1, _callbacks);
        Assert.Null(AdsSdk.Overlay.Showing);
        Assert.Empty(LogLines);
    }

    [Fact]
    public void No_interstitial_ready_and_no_callback_does_nothing_at_all()
    {
        // Neither Setup nor a callback here: a null callback and a null condition must both be
        // accepted.
        AdsManager.ShowInterstitials("level_end", null, null);
        Engine.Step(3);
        Assert.Null(AdsSdk.Overlay.Showing);
        Assert.Empty(LogLines);
    }

    [Fact]
    public void A_shown_interstitial_logs_its_two_steps_and_calls_back_once_when_it_is_over()
    {
        AdsSdk.Setup();
        AdsSdk.Test.InterstitialSeconds = 0.5f;
        AdsManager.ShowInterstitials("level_end", () => _callbacks++, () => true);
        Assert.Equal([ShowLine, "<color=#00ff00>PexInterstitials.Show-end;</color>True"], LogLines.Select(l => l.Message));
        Assert.Equal("level_end", AdsSdk.Overlay.Showing?.Placement);
        Assert.Equal(0, _callbacks);

        // The ad lasts 0.5 seconds. After 29 steps it still runs and after 31 it is over, so the
        // callback falls on step 30 or 31. The 60 further steps show that it does not repeat.
        Engine.Step(29);
        Assert.Equal(0, _callbacks);
        Engine.Step(2);
        Assert.Equal(1, _callbacks);
        Engine.Step(60);
        Assert.Equal(1, _callbacks);
    }

    [Fact]
    public void Closing_the_interstitial_early_calls_back_once()
    {
        AdsSdk.Setup();
        AdsManager.ShowInterstitials("level_end", () => _callbacks++, null);
        Engine.Step();
        AdsSdk.Overlay.CloseInterstitial();
        // Stepping on for long after the early close checks that the normal end of the ad does not
        // call back a second time.
        Engine.Step(300);
        Assert.Equal(1, _callbacks);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_ready_interstitial_the_callback_runs_at_once(bool setUp, bool ready)
    {
        // The two cases each remove one condition: ready but not set up, then set up but not
        // ready. Either is enough to skip the ad and call back at once.
        if (setUp)
        {
            AdsSdk.Setup();
        }

        AdsSdk.Test.InterstitialReady = ready;
        AdsManager.ShowInterstitials("level_end", () => _callbacks++, null);
        Assert.Equal(1, _callbacks);
        Assert.DoesNotContain(LogLines, l => l.Message == ShowLine);
    }

    [Fact]
    public void A_second_request_while_one_shows_still_calls_back_at_once()
    {
        AdsSdk.Setup();
        AdsManager.ShowInterstitials("first", null, null);
        // The first request has no callback, so the count of 1 can only come from this one. The ad
        // already showing is not replaced.
        AdsManager.ShowInterstitials("second", () => _callbacks++, null);
        Assert.Equal(1, _callbacks);
        Assert.Equal("first", AdsSdk.Overlay.Showing?.Placement);
    }

    [Fact]
    public void Banners_are_ready_only_once_the_sdk_says_so_and_stay_ready()
    {
        var ads = AdsManager.Instance!;
        Assert.False(ads.BannerIsReady());
        AdsSdk.Setup();
        // Setup alone does not make banners ready; the event arrives with the next step.
        Assert.False(ads.BannerIsReady());
        Engine.Step();
        Assert.True(ads.BannerIsReady());
        Assert.Contains(LogLines, l => l.Message == "OnBannerReady");

        Assert.True(ads.ShowBanner());
        Engine.Step();
        Assert.Equal(AdsSdk.Test.BannerHeight, ads.GetBannerHeight());
        Assert.True(ads.HideBanner());
        Engine.Step();
        // Hiding the banner brings its height back to 0 through a status event but does not take
        // readiness away.
        Assert.True(ads.BannerIsReady());
        Assert.Equal(0, ads.GetBannerHeight());
        Assert.Equal(
            ["OnBannerStatusChange(AD Height) : 150", "OnBannerStatusChange(AD Height) : 0"],
            LogLines.Select(l => l.Message).Where(m => m.StartsWith("OnBannerStatusChange", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_banner_modal_views_are_logged()
    {
        // Read for its side effect and discarded: the manager has to exist before the events are
        // raised, or nothing would log them.
        _ = AdsManager.Instance;
        AdsSdk.Test.RaiseBannerModalShown();
        AdsSdk.Test.RaiseBannerModalClosed();
        Engine.Step();
        Assert.Equal(["OnBannersModalViewShownEvent", "OnBannersModalViewClosedEvent"], LogLines.Select(l => l.Message));
    }
}
