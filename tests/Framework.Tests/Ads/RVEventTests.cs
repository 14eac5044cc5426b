/*
 * Follows a rewarded-video request through AdsManager and RVEvent against the ad SDK's test
 * controls. The constructor sets the SDK up and steps the engine once; each test then triggers an
 * SDK event, steps the engine and compares the recorded calls. Both callbacks write to the shared
 * _calls list, so an assertion checks their order as well as their values.
 */
using Platform;
using QuibboAds;

namespace Framework.Tests.Ads;

public sealed class RVEventTests : EngineTest
{
    private readonly List<string> _calls = new();

    public RVEventTests()
    {
        AdsSdk.Setup();
        Engine.Step();
    }

    [Fact]
    public void A_request_forwards_availability_but_shows_nothing_until_asked()
    {
        var request = AdsManager.Instance!.SubmitShowRVTask("bonus", r => _calls.Add($"result {r}"), s => _calls.Add($"state {s}"));
        Assert.Equal("bonus", request.m_location);
        AdsSdk.Test.SetRewardedAvailable(false);
        Engine.Step();
        Assert.Equal(["state False"], _calls);
        // An availability change reaches the state callback but opens no video; that takes a
        // ShowRV call.
        Assert.Null(AdsSdk.Overlay.Showing);
    }

    [Fact]
    public void A_successful_video_reports_true_then_detaches()
    {
        // The result line is logged at Error level even on success, as the check below shows, so
        // it is declared as expected before the video runs.
        ExpectLogged("RV回调True");
        var request = AdsManager.Instance!.SubmitShowRVTask("bonus", r => _calls.Add($"result {r}"), s => _calls.Add($"state {s}"));
        request.ShowRV();
        AdsSdk.Test.FinishRewardedVideo(rewarded: true);
        Engine.Step();
        Assert.Equal(["result True"], _calls);
        Assert.Contains(LogLines, l => l.Level == LogLevel.Error && l.Message == "RV回调True");

        AdsSdk.Test.SetRewardedAvailable(false);
        Engine.Step();
        // The list is unchanged after a new availability event, which shows that success ended the
        // state subscription too.
        Assert.Equal(["result True"], _calls);
    }

    [Fact]
    public void A_failed_video_reports_false_and_stays_subscribed_for_another_try()
    {
        ExpectLogged("RV回调False");
        ExpectLogged("RV回调True");
        var request = AdsManager.Instance!.SubmitShowRVTask("bonus", r => _calls.Add($"result {r}"), s => _calls.Add($"state {s}"));
        request.ShowRV();
        AdsSdk.Overlay.SkipRewardedVideo();
        Engine.Step();
        AdsSdk.Test.SetRewardedAvailable(true);
        Engine.Step();
        // "state True" arrives after the failure, so the request is still subscribed and the same
        // object can be shown again below.
        Assert.Equal(["result False", "state True"], _calls);
        Assert.Contains(LogLines, l => l.Message == "RV回调False");

        request.ShowRV();
        AdsSdk.Test.FinishRewardedVideo(rewarded: true);
        Engine.Step();
        Assert.Equal("result True", _calls[^1]);
    }

    [Fact]
    public void Each_registration_adds_a_subscription_and_one_unregister_removes_one()
    {
        var request = new RVEvent("bonus", null);
        request.RegisterRVStateChange(s => _calls.Add($"state {s}"));
        request.RegisterRVStateChange(s => _calls.Add($"again {s}"));
        AdsSdk.Test.SetRewardedAvailable(false);
        Engine.Step();
        // The second registration replaces the callback but adds another subscription, so one
        // change calls the newest callback twice and the first one not at all.
        Assert.Equal(["again False", "again False"], _calls);

        _calls.Clear();
        request.UnRegisterRVStateChange();
        request.RegisterRVStateChange(s => _calls.Add($"last {s}"));
        AdsSdk.Test.SetRewardedAvailable(true);
        Engine.Step();
        // Two subscriptions less one, plus the new registration, makes two again, so the last
        // callback runs twice.
        Assert.Equal(["last True", "last True"], _calls);
    }
}
