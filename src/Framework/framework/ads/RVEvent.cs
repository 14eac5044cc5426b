using Platform;

namespace QuibboAds;

/// <summary>
/// One rewarded-video request: forwards availability changes while subscribed, plays the video on
/// <see cref="ShowRV"/> and reports its result. A success detaches it; after a failure it stays
/// subscribed so the caller may try again.
/// </summary>
public sealed class RVEvent
{
    public string m_location;

    private readonly Action<bool>? m_resultCallBack;

    private Action<bool>? m_stateChangeCallBack;

    public RVEvent(string location, Action<bool>? resultCallBack)
    {
        m_location = location;
        m_resultCallBack = resultCallBack;
    }

    /// <summary>Each call adds one more subscription to the availability event.</summary>
    public void RegisterRVStateChange(Action<bool>? stateChangeCallBack)
    {
        m_stateChangeCallBack = stateChangeCallBack;
        AdsSdk.RewardedAvailabilityChanged += OnRvStateChange;
    }

    public void UnRegisterRVStateChange()
    {
        m_stateChangeCallBack = null;
        AdsSdk.RewardedAvailabilityChanged -= OnRvStateChange;
    }

    public void ShowRV() => AdsSdk.ShowRewardedVideo(m_location, OnSetResult);

    private void OnSetResult(bool pSuccess)
    {
        Log.Error("RV回调" + (pSuccess ? "True" : "False"));
        m_resultCallBack?.Invoke(pSuccess);
        if (pSuccess)
        {
            UnRegisterRVStateChange();
        }
    }

    private void OnRvStateChange(bool stateChange) => m_stateChangeCallBack?.Invoke(stateChange);
}
