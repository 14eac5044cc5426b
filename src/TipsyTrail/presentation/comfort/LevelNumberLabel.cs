using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// Writes the level's number into a label, e.g. the end card's "Level 3 complete", in the current
/// language, again whenever the language switches.
/// </summary>
public sealed class LevelNumberLabel : Component
{
    public TextLabel label = null!;

    private Action? _relabel;

    protected override void OnFirstFrame()
    {
        _relabel ??= Relabel;
        ComfortTexts.OnSwitch(_relabel);
        Relabel();
    }

    protected override void OnDestroyed()
    {
        if (_relabel is not null)
        {
            ComfortTexts.StopOnSwitch(_relabel);
        }
    }

    private void Relabel()
    {
        label.Text = ComfortTexts.Format(ComfortTexts.LevelComplete, LevelProgress.NumberOf(Owner.Scene?.BuildIndex ?? Scenes.Active.BuildIndex));
    }
}
