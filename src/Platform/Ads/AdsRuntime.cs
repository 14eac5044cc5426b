/*
 * Keeps the state of the simulated ads: setup, the banner and at most one full-window ad at a
 * time. Calls change that state at once but only queue the events and callbacks that follow;
 * DeliverEvents then counts down the ad on screen and runs the queue. Setup has to come first,
 * since the banner and full-window calls refuse until IsSetUp is true.
 */
namespace Platform;

/// <summary>
/// The test-mode ads SDK of one run. Everything it raises (events and the callbacks handed to it)
/// is queued and delivered at stage 15, on the main thread; a full-window ad counts down on unscaled time.
/// </summary>
internal sealed class AdsRuntime
{
    private readonly List<Action> _queue = new();
    /// <summary>
    /// Holds the batch being run, so a handler that raises something adds to _queue and not to the
    /// list being enumerated; that goes out at the next delivery.
    /// </summary>
    private readonly List<Action> _delivering = new();
    private readonly EngineRuntime _runtime;
    private Action? _showingDone;
    private Action<bool>? _showingResult;

    public AdsRuntime(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    public Action<int>? BannerStatusChanged;
    public Action? BannersReady;
    public Action? BannerModalShown;
    public Action? BannerModalClosed;
    public Action<bool>? RewardedAvailabilityChanged;

    public bool IsSetUp { get; private set; }

    public int SetupCalls { get; private set; }

    public bool BannerVisible { get; private set; }

    public AdOnScreen? Showing { get; private set; }

    public bool BannersEnabled { get; set; } = true;

    public int BannerHeight { get; set; } = 150;

    public bool InterstitialReady { get; set; } = true;

    public bool RewardedAvailable { get; private set; } = true;

    public float InterstitialSeconds { get; set; } = 3f;

    public float RewardedSeconds { get; set; } = 5f;

    public int InterstitialsShown { get; private set; }

    public void Setup()
    {
        SetupCalls++;
        if (IsSetUp)
        {
            return;
        }

        IsSetUp = true;
        Raise(() => BannersReady?.Invoke());
        // Availability is copied now, so the event reports the value at setup even if it changes
        // before delivery. The handlers are looked up only at delivery, so one added in between is
        // still called.
        var available = RewardedAvailable;
        Raise(() => RewardedAvailabilityChanged?.Invoke(available));
    }

    public bool ShowBanner()
    {
        if (!IsSetUp || !BannersEnabled)
        {
            return false;
        }

        // The event goes out only on the change to visible; showing a visible banner again returns
        // true and raises nothing.
        if (!BannerVisible)
        {
            BannerVisible = true;
            var height = BannerHeight;
            Raise(() => BannerStatusChanged?.Invoke(height));
        }

        return true;
    }

    public bool HideBanner()
    {
        if (!IsSetUp)
        {
            return false;
        }

        if (BannerVisible)
        {
            BannerVisible = false;
            Raise(() => BannerStatusChanged?.Invoke(0));
        }

        return true;
    }

    public int CurrentBannerHeight => BannerVisible ? BannerHeight : 0;

    public bool IsInterstitialReady => IsSetUp && InterstitialReady && Showing is null;

    public bool ShowInterstitial(string placement, Action? done)
    {
        if (!IsInterstitialReady)
        {
            return false;
        }

        Showing = new AdOnScreen(AdKind.Interstitial, placement ?? string.Empty, InterstitialSeconds);
        _showingDone = done;
        InterstitialsShown++;
        return true;
    }

    public void ShowRewardedVideo(string placement, Action<bool>? result)
    {
        // A refused video still answers, with false through the queue, whereas a refused
        // interstitial returns false and drops its callback.
        if (!IsSetUp || !RewardedAvailable || Showing is not null)
        {
            Raise(() => result?.Invoke(false));
            return;
        }

        Showing = new AdOnScreen(AdKind.RewardedVideo, placement ?? string.Empty, RewardedSeconds);
        _showingResult = result;
    }

    public void SetRewardedAvailable(bool available)
    {
        RewardedAvailable = available;
        Raise(() => RewardedAvailabilityChanged?.Invoke(available));
    }

    /// <summary>Ends the ad on screen: an interstitial calls its completion, a video its result.</summary>
    public void EndShowing(bool rewarded)
    {
        if (Showing is null)
        {
            return;
        }

        // The queued lambdas need these copies: the fields are cleared below, and by delivery
        // another ad may have filled them.
        var done = _showingDone;
        var result = _showingResult;
        var kind = Showing.Kind;
        Showing = null;
        _showingDone = null;
        _showingResult = null;
        if (kind == AdKind.Interstitial)
        {
            Raise(() => done?.Invoke());
        }
        else
        {
            Raise(() => result?.Invoke(rewarded));
        }
    }

    public void Raise(Action raise) => _queue.Add(raise);

    /// <summary>Counts down the ad on screen and delivers what was raised since the last delivery.</summary>
    public void DeliverEvents()
    {
        // Counting down before the queue is read lets an ad that runs out deliver its callback in
        // this same call. With 5 seconds left and steps of 2 it goes 3, 1, 0 and ends on the third
        // call, a video with its reward.
        if (Showing is { } ad)
        {
            ad.SecondsLeft = System.Math.Max(0f, ad.SecondsLeft - _runtime.Clock.UnscaledDelta);
            if (ad.SecondsLeft <= 0f)
            {
                EndShowing(rewarded: true);
            }
        }

        if (_queue.Count == 0)
        {
            return;
        }

        _delivering.AddRange(_queue);
        _queue.Clear();
        foreach (var deliver in _delivering)
        {
            // Each queued action has its own catch, so a throwing handler is logged and the later
            // actions still run.
            try
            {
                deliver();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Ads SDK event");
            }
        }

        _delivering.Clear();
    }
}
