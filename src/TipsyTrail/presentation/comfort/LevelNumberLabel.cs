using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// Writes the level's number into a label, e.g. the end card's "Level 3 complete", in the current
/// language. The label's own localized view writes the plain text whenever the card shows, so the
/// numbered text is put back after the frame's updates, before anything is drawn.
/// </summary>
public sealed class LevelNumberLabel : Component
{
    public TextLabel label = null!;

    private Action? _relabel;
    private string? _text;

    protected override void OnFirstFrame()
    {
        _relabel ??= Relabel;
        ComfortTexts.OnSwitch(_relabel);
        Relabel();
    }

    protected override void OnLateFrame()
    {
        if (_text is not null && label.Owner.ActiveInHierarchy && !ReferenceEquals(label.Text, _text) && label.Text != _text)
        {
            label.Text = _text;
        }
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
        _text = ComfortTexts.Format(ComfortTexts.LevelComplete, LevelProgress.NumberOf(Owner.Scene?.BuildIndex ?? Scenes.Active.BuildIndex));
        label.Text = _text;
    }
}
