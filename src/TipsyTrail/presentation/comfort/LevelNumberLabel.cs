using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// Writes the level's number into a label, e.g. the end card's "Level 3 complete", in the current
/// language, again whenever the language switches.
/// </summary>
public sealed class LevelNumberLabel : Component
{
    public TextLabel label = null!;

    private LocalizationSubscription? _languageSwitch;

    protected override void OnFirstFrame()
    {
        _languageSwitch ??= new LocalizationSubscription(Relabel);
        _languageSwitch.Subscribe();
        Relabel();
    }

    protected override void OnDestroyed() => _languageSwitch?.Unsubscribe();

    private void Relabel()
    {
        label.Text = ComfortTexts.Format(ComfortTexts.LevelComplete, LevelProgress.NumberOf(Owner.Scene?.BuildIndex ?? Scenes.Active.BuildIndex));
    }
}
