using Game.Sorvik;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// Gives the fight's rival its turn by itself: once a strike of the player has played out, the
/// turn goes over and, after a short pause, the rival strikes, both through the fight's own enemy
/// step (<see cref="Wow.AskEnemyTurn"/>). It follows the fight by its events and acts on its next
/// frame, as a player reacting to what they saw would. The player's presses wait meanwhile
/// (<see cref="HoldsPresses"/>). Says whose turn it is and what to do, and "get ready" from the
/// moment the finish gate wakes the fight until the fight takes its first tap.
/// </summary>
public sealed class RivalTurn : Component
{
    /// <summary>The fight finale; the scene's first when left empty.</summary>
    public Wow? fight;

    /// <summary>Shows whose turn it is.</summary>
    public TextLabel? hint;

    /// <summary>Seconds the rival waits on its turn before it strikes, so the player sees it coming.</summary>
    public float pause = 0.9f;

    private Wow? _heard;
    private LocalizationSubscription? _languageSwitch;
    private Action<WowState>? _onPhase;
    private Action<AttackRefresh.ActorType>? _onTurn;
    private Action<AttackRefresh.ActorType>? _onStrikeBegan;
    private Action<AttackRefresh.ActorType>? _onStrikeEnded;
    private Action<AttackRefresh.ActorType>? _onKnockOut;
    private string? _hintKey;
    private int _hintVersion = -1;
    private bool _fighting;
    private AttackRefresh.ActorType? _turn;
    private bool _playerStriking;
    private bool _playerStruck;
    private bool _rivalStriking;
    private bool _rivalStruck;
    private bool _rivalDone;
    private bool _stepDue;
    private float _waited;

    /// <summary>The rival has the turn: from the end of the player's strike to the end of the rival's.</summary>
    public bool RivalsTurn { get; private set; }

    /// <summary>The rival of the scene has the turn, so a press of the player's is held back from the game.</summary>
    public static bool HoldsPresses => Scenes.FindFirst<RivalTurn>() is { RivalsTurn: true };

    protected override void OnFirstFrame()
    {
        if (!fight.IsPresent())
        {
            fight = Scenes.FindAll<Wow>(includeInactive: true).Find(w => w.m_WowType == WowType.Fight);
        }

        Listen(fight);
        ShowHint(null);
    }

    protected override void OnEnabled()
    {
        _languageSwitch ??= new LocalizationSubscription(Relabel);
        _languageSwitch.Subscribe();
    }

    protected override void OnDisabled() => _languageSwitch?.Unsubscribe();

    protected override void OnDestroyed() => Listen(null);

    protected override void OnFrame()
    {
        RivalsTurn = false;
        if (!_fighting || !fight.IsPresent() || !fight!.Owner.ActiveInHierarchy)
        {
            _stepDue = false;
            ShowHint(fight.IsPresent() && fight!.Owner.ActiveInHierarchy && fight.m_WowState == WowState.TowardMove ? ComfortTexts.GetReady : null);
            return;
        }

        if (_turn == AttackRefresh.ActorType.Player)
        {
            PlayersTurn();
        }
        else if (_turn == AttackRefresh.ActorType.Enemy && !_rivalDone)
        {
            RivalsMove();
        }
        else
        {
            _waited = 0f;
            ShowHint(ComfortTexts.TapToAim);
        }

        // The fight's own Space, held or pressed by the player, takes the step itself.
        if (_stepDue && !Controls.Blocked && !Controls.Raw.IsHeld(Key.Space) && !Controls.Raw.WasPressed(Key.Space))
        {
            _stepDue = false;
            fight.AskEnemyTurn();
        }
    }

    private void PlayersTurn()
    {
        _rivalDone = false;
        _waited = 0f;
        if (_playerStriking)
        {
            ShowHint(null);
        }
        else if (_playerStruck || _stepDue)
        {
            // The strike has played out: the turn goes to the rival.
            _playerStruck = false;
            _stepDue = true;
            RivalsTurn = true;
            ShowHint(ComfortTexts.RivalsTurn);
        }
        else
        {
            ShowHint(ComfortTexts.TapToStrike);
        }
    }

    private void RivalsMove()
    {
        RivalsTurn = true;
        ShowHint(ComfortTexts.RivalsTurn);
        if (_rivalStriking)
        {
            _stepDue = false;
        }
        else if (_rivalStruck)
        {
            _rivalStruck = false;
            _rivalDone = true;
            RivalsTurn = false;
            ShowHint(ComfortTexts.TapToAim);
        }
        else if (!_stepDue)
        {
            _waited += Clock.Delta;
            if (_waited >= pause)
            {
                _waited = 0f;
                _stepDue = true;
            }
        }
    }

    private void Listen(Wow? finale)
    {
        if (_heard is not null)
        {
            _heard.PhaseChanged -= _onPhase;
            _heard.TurnChanged -= _onTurn;
            _heard.StrikeBegan -= _onStrikeBegan;
            _heard.StrikeEnded -= _onStrikeEnded;
            _heard.KnockedOut -= _onKnockOut;
        }

        _heard = finale;
        if (finale is null)
        {
            return;
        }

        _onPhase ??= phase => _fighting = phase == WowState.Arrive;
        _onTurn ??= OnTurn;
        _onStrikeBegan ??= OnStrikeBegan;
        _onStrikeEnded ??= OnStrikeEnded;
        _onKnockOut ??= _ => _fighting = false;
        finale.PhaseChanged += _onPhase;
        finale.TurnChanged += _onTurn;
        finale.StrikeBegan += _onStrikeBegan;
        finale.StrikeEnded += _onStrikeEnded;
        finale.KnockedOut += _onKnockOut;
    }

    private void OnTurn(AttackRefresh.ActorType fighter)
    {
        _turn = fighter;
        if (fighter == AttackRefresh.ActorType.Enemy)
        {
            _playerStruck = false;
            _rivalStruck = false;
        }
    }

    private void OnStrikeBegan(AttackRefresh.ActorType attacker)
    {
        if (attacker == AttackRefresh.ActorType.Player)
        {
            _playerStriking = true;
        }
        else
        {
            _rivalStriking = true;
        }
    }

    private void OnStrikeEnded(AttackRefresh.ActorType attacker)
    {
        if (attacker == AttackRefresh.ActorType.Player)
        {
            _playerStriking = false;
            _playerStruck = true;
        }
        else
        {
            _rivalStriking = false;
            _rivalStruck = true;
        }
    }

    /// <summary>Shows the text of <paramref name="key"/>, or hides the hint for null.</summary>
    private void ShowHint(string? key)
    {
        if (hint is null)
        {
            return;
        }

        var shown = key is not null;
        if (hint.Owner.ActiveSelf != shown)
        {
            hint.Owner.SetActive(shown);
        }

        if (key is not null && key != _hintKey)
        {
            _hintKey = key;
            _hintVersion = DevicePrompts.Version;
            hint.Text = DevicePrompts.Text(key);
        }
        else if (key is not null && _hintVersion != DevicePrompts.Version)
        {
            Relabel();
        }
    }

    private void Relabel()
    {
        if (hint is not null && _hintKey is not null)
        {
            _hintVersion = DevicePrompts.Version;
            hint.Text = DevicePrompts.Text(_hintKey);
        }
    }
}
