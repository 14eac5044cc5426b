using Platform;

/// <summary>An image that shows the sprite whose resource path is the localized text of its key.</summary>
public class Image_Localization : Image
{
    public string LocalizationKey = string.Empty;

    /// <summary>Sizes the image to the sprite's native size after each change.</summary>
    public bool ResetImageSize;

    private LocalizationSubscription? _subscription;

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
        _subscription?.Unsubscribe();
    }

    protected virtual void OnLocalize()
    {
        if (LocalizedLookup.Sprite(LocalizationKey) is not { } sprite)
        {
            return;
        }

        Sprite = sprite;
        if (ResetImageSize)
        {
            SizeToSprite();
        }
    }
}
