using Game.Sorvik;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// The degree label over the runner's head in the current language: the runner writes its degree's
/// English name when the degree changes, and this view, told of the change at the end of that same
/// touch, shows that degree's key ("degree." and its name) instead, so no frame draws the English.
/// </summary>
public sealed class DegreeLabel : Localization_View_Text
{
    private const string KeyPrefix = "degree.";

    private static readonly string[] Keys = Enum.GetValues<DrunkDegree>().Select(d => KeyPrefix + d).ToArray();

    public Actor? runner;

    private Actor? _heard;
    private Action<DegreeChange>? _onChange;

    protected override void OnEnabled()
    {
        if (runner.IsPresent())
        {
            _heard = runner;
            _onChange ??= OnDegreeChanged;
            _heard.DegreeChanged += _onChange;
            LocalizationKey = KeyOf(_heard.m_ActorDegree);
        }

        base.OnEnabled();
    }

    protected override void OnDisabled()
    {
        if (_heard is not null)
        {
            _heard.DegreeChanged -= _onChange;
            _heard = null;
        }
    }

    private static string KeyOf(DrunkDegree degree) => (int)degree >= 0 && (int)degree < Keys.Length ? Keys[(int)degree] : KeyPrefix + degree;

    private void OnDegreeChanged(DegreeChange change)
    {
        LocalizationKey = KeyOf(change.To);
        OnLocalize();
    }
}
