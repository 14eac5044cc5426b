using Platform;

/// <summary>An image that shows the sprite whose resource path is the localized text of its key.</summary>
public class Image_Localization : Image
{
    public string LocalizationKey = string.Empty;

    /// <summary>Sizes the image to the sprite's native size after each change.</summary>
    public bool ResetImageSize;

    private bool _subscribed;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        OnLocalize();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        LocalizationMgr.Instance!.OnUpdateLocalization += OnLocalize;
        _subscribed = true;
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
        if (_subscribed)
        {
            LocalizationMgr.Instance!.OnUpdateLocalization -= OnLocalize;
            _subscribed = false;
        }
    }

    protected virtual void OnLocalize()
    {
        if (string.IsNullOrEmpty(LocalizationKey))
        {
            return;
        }

        var path = LocalizationMgr.Instance!.GetLocalization(LocalizationKey);
        if (path.Length == 0 || Content.Load<Sprite>(path) is not { } sprite)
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
