/*
 * Sets its own text when enabled or disabled, on the first frame, and after each language switch
 * from then until destroyed.
 */
using Platform;

/// <summary>A text label that shows the localized text of its key.</summary>
public class Text_Localization : TextLabel
{
    public string LocalizationKey = string.Empty;

    private LocalizationSubscription? _subscription;

    /// <summary>
    /// Built on first use, because a field initializer cannot refer to the instance method
    /// OnLocalize.
    /// </summary>
    private LocalizationSubscription Subscription => _subscription ??= new LocalizationSubscription(OnLocalize);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        OnLocalize();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        Subscription.Subscribe();
        OnLocalize();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        OnLocalize();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Reads the field, not the property, so no subscription is created just to be dropped.
        _subscription?.Unsubscribe();
    }

    protected virtual void OnLocalize()
    {
        if (LocalizedLookup.Text(LocalizationKey) is { } text)
        {
            Text = text;
        }
    }
}
