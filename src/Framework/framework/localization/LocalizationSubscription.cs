/// <summary>
/// A component's hold on <see cref="LocalizationMgr.OnUpdateLocalization"/> (the localized views', the
/// glue's labels): taken when it starts listening, given back when it stops, and never taken twice.
/// </summary>
public sealed class LocalizationSubscription
{
    private readonly Action _refresh;
    private LocalizationMgr? _subscribedTo;

    public LocalizationSubscription(Action refresh) => _refresh = refresh;

    public void Subscribe()
    {
        if (_subscribedTo is not null || LocalizationMgr.Instance is not { } manager)
        {
            return;
        }

        manager.OnUpdateLocalization += _refresh;
        _subscribedTo = manager;
    }

    /// <summary>Leaves the manager it subscribed to, even when a later engine run has made another.</summary>
    public void Unsubscribe()
    {
        if (_subscribedTo is null)
        {
            return;
        }

        _subscribedTo.OnUpdateLocalization -= _refresh;
        _subscribedTo = null;
    }
}
