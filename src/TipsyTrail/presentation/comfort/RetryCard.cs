using Game.Sorvik;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// No dead end: once the runner has fallen into the water or lost the fight, and the fall or the
/// knock-down has played, a card offers another try; a tap on it reloads the level. It hears of the
/// fall and the knock-down by their events and starts waiting on its next frame.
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
    private (string Title, float Wait)? _lost;
    private LocalizationSubscription? _languageSwitch;
    private Action<Actor>? _onFall;
    private Action<AttackRefresh.ActorType>? _onKnockOut;
    private Actor? _heardRunner;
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
        Listen(true);
    }

    protected override void OnDestroyed() => Listen(false);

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

        if (_wait < 0f)
        {
            if (_lost is { } lost)
            {
                _wait = lost.Wait;
                SetTitle(lost.Title);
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
        _languageSwitch ??= new LocalizationSubscription(Relabel);
        _languageSwitch.Subscribe();
    }

    protected override void OnDisabled() => _languageSwitch?.Unsubscribe();

    private void Listen(bool on)
    {
        _onFall ??= _ => _lost ??= (ComfortTexts.FellTitle, afterFall);
        _onKnockOut ??= fighter =>
        {
            if (fighter == AttackRefresh.ActorType.Player)
            {
                _lost ??= (ComfortTexts.LostTitle, afterDefeat);
            }
        };

        if (_heardRunner is not null)
        {
            _heardRunner.Fell -= _onFall;
        }

        _heardRunner = on ? runner : null;
        if (_heardRunner is not null)
        {
            _heardRunner.Fell += _onFall;
        }

        if (_fight is not null)
        {
            _fight.KnockedOut -= _onKnockOut;
            if (on)
            {
                _fight.KnockedOut += _onKnockOut;
            }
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
