using Platform;

/// <summary>A text label that shows the localized text of its key.</summary>
public class Text_Localization : TextLabel
{
    public string LocalizationKey = string.Empty;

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

        var text = LocalizationMgr.Instance!.GetLocalization(LocalizationKey);
        if (text.Length != 0)
        {
            Text = text;
        }
    }
}
