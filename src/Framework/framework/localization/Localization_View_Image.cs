using Platform;

/// <summary>Shows the sprite whose resource path is the localized text of its key on the image of its own object.</summary>
public class Localization_View_Image : Component
{
    public string LocalizationKey = string.Empty;

    /// <summary>Sizes the image to the sprite's native size after each change.</summary>
    public bool ResetImageSize;

    private Image? m_image;
    private LocalizationSubscription? _subscription;

    private LocalizationSubscription Subscription => _subscription ??= new LocalizationSubscription(OnLocalize);
    private bool _toldMissing;

    private Image? Image
    {
        get
        {
            if (!m_image.IsPresent())
            {
                m_image = Owner.Get<Image>();
            }

            return m_image;
        }
    }

    protected override void OnEnabled() => OnLocalize();

    protected override void OnFirstFrame() => Subscription.Subscribe();

    protected override void OnDestroyed() => _subscription?.Unsubscribe();

    protected virtual void OnLocalize()
    {
        if (LocalizedLookup.Sprite(LocalizationKey) is not { } sprite)
        {
            return;
        }

        if (Image is not { } image)
        {
            if (!_toldMissing)
            {
                _toldMissing = true;
                Log.Warning($"Localization_View_Image on {Name} has no image to show \"{LocalizationKey}\"");
            }

            return;
        }

        image.Sprite = sprite;
        if (ResetImageSize)
        {
            image.SizeToSprite();
        }
    }
}
