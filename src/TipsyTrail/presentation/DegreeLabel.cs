using Game.Sorvik;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// The degree label over the runner's head in the current language: the runner writes its degree's
/// English name when the degree changes, and this view, after the frame's game logic and before
/// anything is drawn, shows that degree's key ("degree." and its name) instead.
/// </summary>
public sealed class DegreeLabel : Localization_View_Text
{
    private const string KeyPrefix = "degree.";

    public Actor? runner;

    private DrunkDegree? _shown;

    protected override void OnLateFrame()
    {
        if (!runner.IsPresent() || runner.m_ActorDegree == _shown)
        {
            return;
        }

        _shown = runner.m_ActorDegree;
        LocalizationKey = KeyPrefix + _shown;
        OnLocalize();
    }
}
