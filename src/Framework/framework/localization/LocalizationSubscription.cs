/// <summary>
/// A localized view's hold on <see cref="LocalizationMgr.OnUpdateLocalization"/>: taken at its first
/// frame, given back when it is destroyed, and never taken twice.
/// </summary>
public sealed class LocalizationSubscription
{
    private readonly Action _refresh;
    private bool _subscribed;

    public LocalizationSubscription(Action refresh) => _refresh = refresh;

    public void Subscribe()
    {
        if (_subscribed)
        {
            return;
        }

        LocalizationMgr.Instance!.OnUpdateLocalization += _refresh;
        _subscribed = true;
    }

    public void Unsubscribe()
    {
        if (!_subscribed)
        {
            return;
        }

        LocalizationMgr.Instance!.OnUpdateLocalization -= _refresh;
        _subscribed = false;
    }
}
