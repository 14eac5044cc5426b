/*
 * Refreshes the label on its own object when enabled, on the first frame and after each language
 * switch, which it hears from that frame until destroyed.
 */
using Platform;

/// <summary>Shows the localized text of its key on the text label of its own object.</summary>
public class Localization_View_Text : Component
{
    public string LocalizationKey = string.Empty;

    private TextLabel? m_text;
    private LocalizationSubscription? _subscription;

    private LocalizationSubscription Subscription => _subscription ??= new LocalizationSubscription(OnLocalize);
    private bool _toldMissing;

    private TextLabel? Text
    {
        get
        {
            // Looks again while no label is present, so one added later is found at the next
            // refresh.
            if (!m_text.IsPresent())
            {
                m_text = Owner.Get<TextLabel>();
            }

            return m_text;
        }
    }

    protected override void OnEnabled() => OnLocalize();

    protected override void OnFirstFrame()
    {
        Subscription.Subscribe();
        // Catches a language switch made between enabling and subscribing.
        OnLocalize();
    }

    protected override void OnDestroyed() => _subscription?.Unsubscribe();

    protected virtual void OnLocalize()
    {
        if (LocalizedLookup.Text(LocalizationKey) is not { } text)
        {
            return;
        }

        if (Text is { } label)
        {
            label.Text = text;
        }
        else if (!_toldMissing)
        {
            // Limits the warning to one per component, however many refreshes fail.
            _toldMissing = true;
            Log.Warning($"Localization_View_Text on {Name} has no text label to show \"{LocalizationKey}\"");
        }
    }
}
