using Game.Sorvik;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// Gives the fight's rival its turn by itself: once a strike of the player has played out, the
/// turn goes over and, after a short pause, the rival strikes, both through the fight's own Space
/// key, fed as a key press. The player's presses wait meanwhile. Says whose turn it is and what to do.
/// </summary>
public sealed class RivalTurn : Component
{
    private const int PlayerTurn = 10;
    private const int RivalTurnMark = 15;

    /// <summary>The fight finale; the scene's first when left empty.</summary>
    public Wow? fight;

    /// <summary>Shows whose turn it is.</summary>
    public TextLabel? hint;

    /// <summary>Seconds the rival waits on its turn before it strikes, so the player sees it coming.</summary>
    public float pause = 0.9f;

    private Action? _feed;
    private Action? _relabel;
    private string? _hintKey;
    private bool _spaceDue;
    private bool _playerStriking;
    private bool _rivalStriking;
    private bool _rivalDone;
    private float _waited;

    /// <summary>The rival has the turn: from the end of the player's strike to the end of the rival's.</summary>
    public bool RivalsTurn { get; private set; }

    protected override void OnFirstFrame()
    {
        if (!fight.IsPresent())
        {
            fight = Scenes.FindAll<Wow>(includeInactive: true).Find(w => w.m_WowType == WowType.Fight);
        }

        ShowHint(null);
    }

    protected override void OnEnabled()
    {
        _feed ??= FeedInput;
        _relabel ??= Relabel;
        Engine.Hook(FrameStage.Input, _feed);
        ComfortTexts.OnSwitch(_relabel);
    }

    protected override void OnDisabled()
    {
        if (_feed is not null)
        {
            Engine.Unhook(FrameStage.Input, _feed);
        }

        if (_relabel is not null)
        {
            ComfortTexts.StopOnSwitch(_relabel);
        }
    }

    protected override void OnFrame()
    {
        RivalsTurn = false;
        // Hit points tell when it is over: the runner's attack state, once left, sets a beaten
        // rival's move back from Die to Idle.
        if (fight is null || !fight.Owner.ActiveInHierarchy || fight.m_Actor.m_State != ActorState.Fight
            || fight.EnemyHp <= 0f || fight.PlayerHp <= 0f)
        {
            _spaceDue = false;
            ShowHint(null);
            return;
        }

        if (fight.m_OrlinCamera.Priority == PlayerTurn)
        {
            PlayersTurn();
        }
        else if (fight.m_OrlinCamera.Priority == RivalTurnMark && !_rivalDone)
        {
            RivalsMove();
        }
        else
        {
            _waited = 0f;
            ShowHint(ComfortTexts.TapToAim);
        }
    }

    private void PlayersTurn()
    {
        _rivalDone = false;
        _waited = 0f;
        if (fight!.m_Actor.m_Skills != SkillsType.Idle)
        {
            _playerStriking = true;
            ShowHint(null);
        }
        else if (_playerStriking || _spaceDue)
        {
            // The strike has played out: the turn goes to the rival.
            _playerStriking = false;
            _spaceDue = true;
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
        if (fight!.m_SkillState != SkillsType.Idle)
        {
            _rivalStriking = true;
            _spaceDue = false;
        }
        else if (_rivalStriking)
        {
            _rivalStriking = false;
            _rivalDone = true;
            RivalsTurn = false;
            ShowHint(ComfortTexts.TapToAim);
        }
        else if (!_spaceDue)
        {
            _waited += Clock.Delta;
            if (_waited >= pause)
            {
                _waited = 0f;
                _spaceDue = true;
            }
        }
    }

    /// <summary>Input stage: the due Space goes in as a key press, and the player's presses are held back while the rival has the turn.</summary>
    private void FeedInput()
    {
        var input = Controls.Raw;
        if (RivalsTurn && (input.WasPressed(PointerButton.Primary) || input.WasPressed(PointerButton.Secondary) || input.WasPressed(PointerButton.Middle)))
        {
            GamePause.HoldBackPress();
        }

        if (_spaceDue && !Controls.Blocked && !input.IsHeld(Key.Space))
        {
            _spaceDue = false;
            input.KeyDown(Key.Space);
            input.KeyUp(Key.Space);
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
            hint.Text = ComfortTexts.Get(key);
        }
    }

    private void Relabel()
    {
        if (hint is not null && _hintKey is not null)
        {
            hint.Text = ComfortTexts.Get(_hintKey);
        }
    }
}
