using Game.Sorvik;
using Platform;

namespace TipsyTrail.Presentation;

/// <summary>
/// A level's sound: starts its music loop, and after each frame's game logic plays the effect of
/// whatever happened to the runner: doors, degree changes and turns, falls, the fight's blows and
/// the knock-out, the vomit and the level's end. Prop touches sound from the props themselves.
/// </summary>
public sealed class GameSounds : Component
{
    /// <summary>The music loop of the level.</summary>
    public string music = string.Empty;

    private readonly List<StateStart> _barDoors = new();
    private Actor? _runner;
    private Wow? _fight;
    private StateStart? _turn;
    private DrunkDegree _degree;
    private float _drunk;
    private ActorProfessional _route;
    private bool _falling;
    private bool _vomiting;
    private bool _showing;
    private bool _ended;
    private float _playerHp;
    private float _enemyHp;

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
            foreach (var finale in root.FindAllDown<Wow>(includeInactive: true))
            {
                if (finale.m_WowType == WowType.Fight)
                {
                    _fight ??= finale;
                }
            }

            foreach (var door in root.FindAllDown<CheckPoint>(includeInactive: true))
            {
                if (door.m_CheckType == CheckPointType.Prop && door.m_openDoor.IsPresent())
                {
                    _barDoors.Add(new StateStart(door.m_openDoor, "openDoor"));
                }
            }
        }

        if (_runner is not null)
        {
            _turn = new StateStart(_runner.m_RotateAni, "Rotate");
            Remember(_runner);
        }

        if (_fight is not null)
        {
            (_playerHp, _enemyHp) = (_fight.PlayerHp, _fight.EnemyHp);
        }

        _ended = LESUI.End;
    }

    protected override void OnLateFrame()
    {
        if (_runner is null || SoundManagerPlayer.Instance is not { } player)
        {
            return;
        }

        RunnerSounds(_runner, player);
        foreach (var door in _barDoors)
        {
            if (door.Check())
            {
                player.PlaySound(SoundClips.BarDoor, SoundType.SFX, false);
            }
        }

        if (_fight is not null)
        {
            FightSounds(_fight, _runner, player);
        }

        if (LESUI.End && !_ended)
        {
            player.PlaySound(SoundClips.Win, SoundType.SFX, false);
        }

        _ended = LESUI.End;
        Remember(_runner);
    }

    private void RunnerSounds(Actor runner, SoundManagerPlayer player)
    {
        if (_route == ActorProfessional.None && runner.m_Professional != ActorProfessional.None)
        {
            Play(player, SoundClips.RouteDoor);
        }

        // A turn says the change of side; a degree change on the same side has its own sound.
        if (_turn!.Check())
        {
            var drunkSide = runner.m_DrunkDegree < 0f || (runner.m_DrunkDegree == 0f && runner.m_Professional == ActorProfessional.Drunk);
            Play(player, drunkSide ? SoundClips.TurnDrunk : SoundClips.TurnFever);
        }
        else if (runner.m_ActorDegree != _degree)
        {
            Play(player, runner.m_DrunkDegree < _drunk ? SoundClips.Drunker : SoundClips.Soberer);
        }

        if (runner.IsFalling && !_falling)
        {
            Play(player, SoundClips.Splash);
        }

        var vomiting = runner.m_Vomit.IsPresent() && runner.m_Vomit.IsPlaying;
        var showing = runner.m_VomitParticles.IsPresent() && runner.m_VomitParticles.m_Vomit.IsPresent() && runner.m_VomitParticles.m_Vomit.IsPlaying;
        if ((vomiting && !_vomiting) || (showing && !_showing))
        {
            Play(player, SoundClips.Vomit);
        }

        (_vomiting, _showing) = (vomiting, showing);
    }

    private void FightSounds(Wow fight, Actor runner, SoundManagerPlayer player)
    {
        if (fight.EnemyHp < _enemyHp)
        {
            Play(player, fight.EnemyHp <= 0f ? SoundClips.KnockOut : SoundClips.Of(runner.m_Skills));
        }

        if (fight.PlayerHp < _playerHp)
        {
            Play(player, SoundClips.Of(fight.m_SkillState));
            Play(player, fight.PlayerHp <= 0f ? SoundClips.KnockOut : SoundClips.Hurt);
        }

        (_playerHp, _enemyHp) = (fight.PlayerHp, fight.EnemyHp);
    }

    private void Remember(Actor runner)
    {
        _degree = runner.m_ActorDegree;
        _drunk = runner.m_DrunkDegree;
        _route = runner.m_Professional;
        _falling = runner.IsFalling;
    }

    private static void Play(SoundManagerPlayer player, string clip) => player.PlaySound(clip, SoundType.SFX, false);
}
