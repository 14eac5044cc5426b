using Game.Sorvik;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// No dead end: once the runner has fallen into the water or lost the fight, and the fall or the
/// knock-down has played, a card offers another try; a tap on it reloads the level.
/// </summary>
public sealed class RetryCard : Component
{
    /// <summary>The runner to watch; the scene's runner when left empty.</summary>
    public Actor? runner;

    public SceneObject card = null!;

    public TextLabel? title;

    /// <summary>Seconds from the start of a fall to the card: the sink and the splash.</summary>
    public float afterFall = 1.6f;

    /// <summary>Seconds from the lost fight's last blow to the card.</summary>
    public float afterDefeat = 2f;

    private float _wait = -1f;
    private string? _titleKey;
    private Action? _relabel;
    private Wow? _fight;

    /// <summary>A retry card is on screen.</summary>
    public static bool Showing => Scenes.FindFirst<RetryCard>() is { } retry && retry.card.ActiveInHierarchy;

    protected override void OnFirstFrame()
    {
        if (!runner.IsPresent())
        {
            runner = Scenes.FindFirst<Actor>();
        }

        _fight = Scenes.FindAll<Wow>(includeInactive: true).Find(w => w.m_WowType == WowType.Fight);
        card.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (card.ActiveSelf)
        {
            if (Controls.WasPressed(PointerButton.Primary))
            {
                GamePause.RestartScene();
            }

            return;
        }

        if (runner is null)
        {
            return;
        }

        if (_wait < 0f)
        {
            if (runner.IsFalling)
            {
                _wait = afterFall;
                SetTitle(ComfortTexts.FellTitle);
            }
            else if (runner.m_Skills == SkillsType.Die || _fight is { PlayerHp: <= 0f })
            {
                _wait = afterDefeat;
                SetTitle(ComfortTexts.LostTitle);
            }

            return;
        }

        _wait -= Clock.Delta;
        if (_wait <= 0f)
        {
            card.SetActive(true);
        }
    }

    protected override void OnEnabled()
    {
        _relabel ??= Relabel;
        ComfortTexts.OnSwitch(_relabel);
    }

    protected override void OnDisabled()
    {
        if (_relabel is not null)
        {
            ComfortTexts.StopOnSwitch(_relabel);
        }
    }

    private void SetTitle(string key)
    {
        _titleKey = key;
        Relabel();
    }

    private void Relabel()
    {
        if (title is not null && _titleKey is not null)
        {
            title.Text = ComfortTexts.Get(_titleKey);
        }
    }
}
