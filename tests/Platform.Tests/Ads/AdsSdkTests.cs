/*
 * Drives AdsSdk through its Test controls and its Overlay, and checks what reaches subscribers and
 * callbacks. Calls such as ShowBanner answer at once, while the events they cause are held until
 * Engine.Step runs a frame, so the tests step before they look for events. The constructor hooks
 * several events to one list, _heard, which makes the order between different events checkable.
 * Frames stand for time at 60 a second, so 60 steps use up one second of a video.
 */
namespace Platform.Tests.Ads;

public sealed class AdsSdkTests : EngineTest
{
    private readonly List<string> _heard = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so _heard starts empty and the handlers are
    /// in place before the test body runs.
    /// </summary>
    public AdsSdkTests()
    {
        AdsSdk.BannerStatusChanged += h => _heard.Add($"status {h}");
        AdsSdk.BannersReady += () => _heard.Add("ready");
        AdsSdk.BannerModalShown += () => _heard.Add("modal shown");
        AdsSdk.BannerModalClosed += () => _heard.Add("modal closed");
    }

    [Fact]
    public void Setup_tolerates_repeats_and_its_events_arrive_at_the_ads_stage()
    {
        AdsSdk.Setup();
        AdsSdk.Setup();
        // Nothing may arrive inside Setup itself. After the step, two Setup calls have still given
        // one "ready", although SetupCalls counts both.
        Assert.Empty(_heard);

        Engine.Step();

        Assert.Equal(new[] { "ready" }, _heard);
        Assert.Equal(2, AdsSdk.Test.SetupCalls);
    }

    [Fact]
    public void A_banner_shows_and_hides_with_status_events_and_its_height()
    {
        // A show before Setup is refused and leaves no status event behind, so the final list
        // starts with "ready".
        Assert.False(AdsSdk.ShowBanner());
        AdsSdk.Setup();
        AdsSdk.Test.BannerHeight = 120;

        Assert.True(AdsSdk.ShowBanner());
        Assert.Equal(120, AdsSdk.BannerHeight());
        Assert.True(AdsSdk.Overlay.BannerVisible);
        // The reported height of 120 is 60 in overlay pixels here, so the two values are not
        // interchangeable.
        Assert.Equal(60f, AdsSdk.Overlay.BannerPixelHeight);
        Engine.Step();
        Assert.True(AdsSdk.HideBanner());
        Assert.Equal(0, AdsSdk.BannerHeight());
        Engine.Step();

        Assert.Equal(new[] { "ready", "status 120", "status 0" }, _heard);
    }

    [Fact]
    public void Banners_switched_off_never_show()
    {
        AdsSdk.Setup();
        AdsSdk.Test.BannersEnabled = false;

        Assert.False(AdsSdk.ShowBanner());
        Assert.False(AdsSdk.Overlay.BannerVisible);
    }

    [Fact]
    public void Scripted_banner_events_are_raised_in_order()
    {
        // Setup is not called: scripted raises are delivered without it, and a height of -1 is
        // passed on unchanged.
        AdsSdk.Test.RaiseBannerModalShown();
        AdsSdk.Test.RaiseBannerModalClosed();
        AdsSdk.Test.RaiseBannersReady();
        AdsSdk.Test.RaiseBannerStatus(-1);
        Engine.Step();

        Assert.Equal(new[] { "modal shown", "modal closed", "ready", "status -1" }, _heard);
    }

    [Theory]
    [InlineData("closed by the player", 1)]
    [InlineData("closed by itself", 180)]
    public void An_interstitial_shows_until_it_closes_then_calls_its_completion_once(string how, int frames)
    {
        AdsSdk.Setup();
        var completed = 0;

        Assert.True(AdsSdk.IsInterstitialReady());
        Assert.True(AdsSdk.ShowInterstitial("level_end", () => completed++));
        Assert.Equal("Test interstitial (level_end)", AdsSdk.Overlay.Showing!.Label);
        Assert.False(AdsSdk.IsInterstitialReady());
        // With 180 frames this steps 179 and the completion is still due; with 1 it steps none, so
        // the player closes the ad before a frame has run.
        Engine.Step(frames - 1);
        Assert.Equal(0, completed);

        if (how == "closed by the player")
        {
            AdsSdk.Overlay.CloseInterstitial();
        }

        // The timed case reaches frame 181, one past its closing time, and a second completion
        // call in these frames would make the count 2.
        Engine.Step(2);

        Assert.Equal(1, completed);
        Assert.Null(AdsSdk.Overlay.Showing);
        Assert.Equal(1, AdsSdk.Test.InterstitialsShown);
    }

    [Fact]
    public void No_interstitial_is_shown_when_none_is_ready_and_its_completion_is_not_called()
    {
        AdsSdk.Setup();
        AdsSdk.Test.InterstitialReady = false;
        var completed = 0;

        Assert.False(AdsSdk.IsInterstitialReady());
        Assert.False(AdsSdk.ShowInterstitial("x", () => completed++));
        Engine.Step();

        Assert.Equal(0, completed);
        Assert.Equal(0, AdsSdk.Test.InterstitialsShown);
    }

    [Theory]
    [InlineData("watched", true)]
    [InlineData("skipped", false)]
    [InlineData("finished by the script as failed", false)]
    [InlineData("not available", false)]
    public void A_rewarded_video_calls_its_result_once(string how, bool expected)
    {
        AdsSdk.Setup();
        AdsSdk.Test.RewardedSeconds = 1f;
        if (how == "not available")
        {
            AdsSdk.Test.SetRewardedAvailable(false);
        }

        var results = new List<bool>();
        AdsSdk.ShowRewardedVideo("revive", results.Add);
        // "watched" needs no case because its countdown runs out in the steps below; "not
        // available" was arranged before the show and must still report false.
        switch (how)
        {
            case "skipped":
                AdsSdk.Overlay.SkipRewardedVideo();
                break;
            case "finished by the script as failed":
                AdsSdk.Test.FinishRewardedVideo(false);
                break;
        }

        // One second is 60 frames; the ten extra would expose a late or repeated result.
        Engine.Step(70);

        Assert.Equal(new[] { expected }, results);
    }

    [Fact]
    public void A_rewarded_video_counts_down_on_unscaled_time()
    {
        AdsSdk.Setup();
        AdsSdk.Test.RewardedSeconds = 2f;
        Clock.Scale = 0f;
        AdsSdk.ShowRewardedVideo("revive", null);

        // The clock is stopped by a scale of 0, yet 60 frames still take the two seconds down to
        // one.
        Engine.Step(60);

        Assert.Equal(1f, AdsSdk.Overlay.Showing!.SecondsLeft, 3);
    }

    [Fact]
    public void Availability_handlers_subscribed_twice_are_called_twice_and_unsubscribing_removes_one()
    {
        var calls = new List<bool>();
        void Handler(bool available) => calls.Add(available);
        AdsSdk.RewardedAvailabilityChanged += Handler;
        AdsSdk.RewardedAvailabilityChanged += Handler;

        AdsSdk.Setup();
        Engine.Step();
        AdsSdk.RewardedAvailabilityChanged -= Handler;
        AdsSdk.Test.SetRewardedAvailable(false);
        Engine.Step();

        // Setup announces true to both subscriptions; after one is removed, the change to false is
        // heard once.
        Assert.Equal(new[] { true, true, false }, calls);
        Assert.False(AdsSdk.Test.RewardedAvailable);
    }

    [Fact]
    public void An_event_raised_during_a_frame_arrives_after_that_frames_late_calls_and_before_the_next_frame()
    {
        AdsSdk.Setup();
        var asker = SceneObject.Create("asker").Add<BannerAsker>();
        AdsSdk.BannerStatusChanged += h => asker.Journal.Add($"status {h} in frame {Clock.FrameCount}");

        Engine.Step(3);

        // BannerAsker asks during frame 2, so the status falls between "late 2" and "late 3", and
        // Clock.FrameCount still reads 2 when it arrives.
        Assert.Equal(new[] { "late 1", "late 2", "status 150 in frame 2", "late 3" }, asker.Journal);
    }
}
