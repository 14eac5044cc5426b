using Platform;

namespace TipsyTrail.Presentation;

/// <summary>Writes the level's number into a label, e.g. the end card's "Level 3 complete".</summary>
public sealed class LevelNumberLabel : Component
{
    public TextLabel label = null!;

    protected override void OnFirstFrame() =>
        label.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, ComfortTexts.LevelComplete, LevelProgress.NumberOf(Owner.Scene?.BuildIndex ?? Scenes.Active.BuildIndex));
}
