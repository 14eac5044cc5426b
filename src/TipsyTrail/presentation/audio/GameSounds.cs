using Game.Sorvik;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// A level's sound: starts its music loop and listens to the level's game events to play their
/// effects: doors, degree changes and turns, falls, the fight's blows and the knock-out, the vomit
/// and the level's end. Prop touches sound from the props themselves.
/// </summary>
public sealed class GameSounds : Component
{
    /// <summary>The music loop of the level.</summary>
    public string music = string.Empty;

    private readonly List<CheckPoint> _barDoors = new();
    private readonly List<Wow> _finales = new();
    private GlobalMGR? _route;
    private Actor? _runner;
    private Action<ActorProfessional>? _onRoute;
    private Action<CheckPoint>? _onBarDoor;
    private Action<Actor>? _onTurn;
    private Action<DegreeChange>? _onDegree;
    private Action<Actor>? _onFall;
    private Action<Actor>? _onVomit;
    private Action<FightHit>? _onHit;
    private Action<Wow>? _onEnd;

    /// <summary>The music is read with the level, so the level's first frame does not wait for it.</summary>
    protected override void OnCreated()
    {
        if (music.Length > 0)
        {
            Content.Load<SoundClip>(music);
        }
    }

    protected override void OnFirstFrame()
    {
        var player = SoundManagerPlayer.Instance;
        if (player is not null && music.Length > 0 && !player.IsPlaying(music, SoundType.BGM))
        {
            player.StopAllSoundsOnLayer(SoundType.BGM);
            player.PlaySound(music, SoundType.BGM, true);
        }

        foreach (var root in Owner.Scene!.Roots)
        {
            _runner ??= root.FindDown<Actor>(includeInactive: true);
            _route ??= root.FindDown<GlobalMGR>(includeInactive: true);
            _finales.AddRange(root.FindAllDown<Wow>(includeInactive: true));
            foreach (var door in root.FindAllDown<CheckPoint>(includeInactive: true))
            {
                if (door.m_CheckType == CheckPointType.Prop)
                {
                    _barDoors.Add(door);
                }
            }
        }

        Listen(true);
    }

    protected override void OnDestroyed() => Listen(false);

    private void Listen(bool on)
    {
        _onRoute ??= _ => Play(SoundClips.RouteDoor);
        _onBarDoor ??= _ => Play(SoundClips.BarDoor);
        _onTurn ??= OnTurn;
        _onDegree ??= OnDegree;
        _onFall ??= _ => Play(SoundClips.Splash);
        _onVomit ??= _ => Play(SoundClips.Vomit);
        _onHit ??= OnHit;
        _onEnd ??= _ => Play(SoundClips.Win);

        if (_route is not null)
        {
            _route.RouteFixed -= _onRoute;
            if (on)
            {
                _route.RouteFixed += _onRoute;
            }
        }

        foreach (var door in _barDoors)
        {
            door.DoorOpened -= _onBarDoor;
            if (on)
            {
                door.DoorOpened += _onBarDoor;
            }
        }

        if (_runner is not null)
        {
            _runner.Turned -= _onTurn;
            _runner.DegreeChanged -= _onDegree;
            _runner.Fell -= _onFall;
            _runner.Vomited -= _onVomit;
            if (on)
            {
                _runner.Turned += _onTurn;
                _runner.DegreeChanged += _onDegree;
                _runner.Fell += _onFall;
                _runner.Vomited += _onVomit;
            }
        }

        foreach (var finale in _finales)
        {
            finale.Hit -= _onHit;
            finale.LevelEnded -= _onEnd;
            if (on)
            {
                if (finale.m_WowType == WowType.Fight)
                {
                    finale.Hit += _onHit;
                }

                finale.LevelEnded += _onEnd;
            }
        }
    }

    /// <summary>A turn says the side the runner turns to.</summary>
    private static void OnTurn(Actor runner)
    {
        var drunkSide = runner.m_DrunkDegree < 0f || (runner.m_DrunkDegree == 0f && runner.m_Professional == ActorProfessional.Drunk);
        Play(drunkSide ? SoundClips.TurnDrunk : SoundClips.TurnFever);
    }

    /// <summary>A change that turned the runner has said so with the turn.</summary>
    private static void OnDegree(DegreeChange change)
    {
        if (!change.Turned)
        {
            Play(change.Shift < 0f ? SoundClips.Drunker : SoundClips.Soberer);
        }
    }

    /// <summary>A blow that took hit points: the attacker's move, and for the runner also the hurt; the last one knocks out.</summary>
    private static void OnHit(FightHit hit)
    {
        if (hit.Damage <= 0f)
        {
            return;
        }

        if (hit.Hurt == AttackRefresh.ActorType.Enemy)
        {
            Play(hit.HpLeft <= 0f ? SoundClips.KnockOut : SoundClips.Of(hit.Skill));
        }
        else
        {
            Play(SoundClips.Of(hit.Skill));
            Play(hit.HpLeft <= 0f ? SoundClips.KnockOut : SoundClips.Hurt);
        }
    }

    private static void Play(string clip) => SoundManagerPlayer.Instance?.PlaySound(clip, SoundType.SFX, false);
}
