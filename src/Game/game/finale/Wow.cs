using System.Numerics;
using Platform;

namespace Game.Sorvik;

/// <summary>
/// A level's finale, woken by the matching finish gate: walks the runner along its own spline to the
/// spot, then runs either the fist fight (taps for the player's turn, Space for the enemy's, hits
/// landed by the attack states' hooks) or the vomit finale, and flags the level's end.
/// </summary>
public sealed class Wow : Component
{
    private const float PlayerMaxHp = 120f;
    private const float EnemyMaxHp = 60f;
    private const float ArrivedAt = 0.99f;
    private const int PlayerTurn = 10;
    private const int EnemyTurn = 15;
    private const int KnockOutPriority = 20;
    private const float FallSpeed = 0.4f;
    private const float FallSeconds = 1f;
    private const string EnemyAttackPurpose = "fight.enemyAttack";

    public WowType m_WowType;

    public WowState m_WowState = WowState.TowardMove;

    /// <summary>Path of the walk to the finale spot.</summary>
    public Spline m_Wavrey = null!;

    public Actor m_Actor = null!;

    /// <summary>Walking speed in spline distance per second.</summary>
    public float m_Speed;

    /// <summary>The enemy's current move: <see cref="SkillsType.Idle"/> when ready, <see cref="SkillsType.Die"/> when beaten.</summary>
    [NotAuthored]
    public SkillsType m_SkillState;

    public StateAnimator m_EnemyAni = null!;

    /// <summary>Takes over at the knock-out.</summary>
    public StateCamera m_StateCamera = null!;

    /// <summary>The fight camera; its priority marks whose turn it is.</summary>
    public VirtualCamera m_OrlinCamera = null!;

    public List<ParticleEffect> m_ParticlesSucceed = new();

    /// <summary>Where the beaten enemy slides to.</summary>
    public Transform m_fallPos = null!;

    public ParticleEffect m_You = null!;
    public ParticleEffect m_Enemy = null!;

    /// <summary>Kept for level content that sets it; the finale does not read it.</summary>
    public bool mAttacking;

    /// <summary>Kept for level content that sets it; the level-end screen holds the next scene.</summary>
    public int Jump2levelsNum;

    /// <summary>Kept for level content that sets it; the finale does not read it.</summary>
    public float Jump2levelsWait;

    private float dis;
    private float _playerHp = PlayerMaxHp;
    private float _enemyHp = EnemyMaxHp;
    private bool _enemyTurnAsked;
    private bool _ended;

    public float PlayerHp => _playerHp;

    public float EnemyHp => _enemyHp;

    /// <summary>Raised when the walk's state changes: <see cref="WowState.Arrive"/> once the runner is at its spot and the finale's input starts.</summary>
    public event Action<WowState>? PhaseChanged;

    /// <summary>Raised when the turn marker goes to a fighter: the player's on the tap that starts the dial, the enemy's on its first Space.</summary>
    public event Action<AttackRefresh.ActorType>? TurnChanged;

    /// <summary>Raised when a fighter's attack state is entered: the attacker is busy.</summary>
    public event Action<AttackRefresh.ActorType>? StrikeBegan;

    /// <summary>Raised when a fighter's attack state is left: the attacker is ready again.</summary>
    public event Action<AttackRefresh.ActorType>? StrikeEnded;

    /// <summary>Raised for every hit, once the hit points are lowered and shown.</summary>
    public event Action<FightHit>? Hit;

    /// <summary>Raised when a hit downs a fighter: the runner's knock-out blow starts, or the runner goes down.</summary>
    public event Action<AttackRefresh.ActorType>? KnockedOut;

    /// <summary>Raised once, when this finale flags the level's end.</summary>
    public event Action<Wow>? LevelEnded;

    /// <summary>One hit: lowers the hurt fighter's hit points by its share of the damage and shows it.</summary>
    public void AttackActor(SkillsType _skills, AttackRefresh.ActorType _Attack, AttackRefresh.ActorType _hurt)
    {
        float d = _hurt == AttackRefresh.ActorType.Enemy ? MyGameData.Instance.PlayerHurtValue : MyGameData.Instance.EnemyHurtValue;
        if (_skills == SkillsType.Punches)
        {
            d *= 0.5f;
        }
        else if (_skills == SkillsType.Combination)
        {
            d /= 3f;
        }

        if (_hurt == AttackRefresh.ActorType.Enemy)
        {
            var before = _enemyHp;
            _enemyHp = Lowered(_enemyHp, d);
            var down = _enemyHp <= 0f && m_SkillState != SkillsType.Die;
            if (down)
            {
                m_SkillState = SkillsType.Die;
                m_Actor.PlayAni("fight_KO");
                CancelCalls(nameof(EnemyAttack));
            }
            else
            {
                m_EnemyAni.PlayState("fight_behitten", 0f);
            }

            m_Enemy.Play();
            UIManager.Instance.setActorUI(AttackRefresh.ActorType.Enemy, _enemyHp / EnemyMaxHp, (int)MathF.Floor(_enemyHp));
            Landed(_hurt, _skills, before, _enemyHp, down);
        }
        else if (_hurt == AttackRefresh.ActorType.Player)
        {
            var before = _playerHp;
            _playerHp = Lowered(_playerHp, d);
            var down = _playerHp <= 0f && m_Actor.m_Skills != SkillsType.Die;
            if (down)
            {
                m_Actor.PlayAni("fight_die");
                m_Actor.m_Skills = SkillsType.Die;
            }
            else
            {
                m_Actor.PlayAni("fight_behitten");
            }

            m_You.Play();
            UIManager.Instance.setActorUI(AttackRefresh.ActorType.Player, _playerHp / PlayerMaxHp, (int)MathF.Floor(_playerHp));
            Landed(_hurt, _skills, before, _playerHp, down);
        }
    }

    /// <summary>
    /// The enemy's Space step without the key, for a rival played by the program: taken at the fight's
    /// next input step just as a Space would be (the first gives the enemy the turn, one on its turn attacks).
    /// </summary>
    public void AskEnemyTurn() => _enemyTurnAsked = true;

    /// <summary>Tells the listeners that a fighter's attack state was entered or left; called by the attack hooks.</summary>
    internal void Strike(AttackRefresh.ActorType attacker, bool began) =>
        Listeners.Tell(began ? StrikeBegan : StrikeEnded, attacker, began ? "Wow.StrikeBegan" : "Wow.StrikeEnded");

    public void EnemyDie()
    {
        UIManager.Instance.HideFightUI();
        m_EnemyAni.PlayState("fight_die", 0f);
    }

    /// <summary>Sets the speed of the enemy's animator and of every animator of the runner.</summary>
    public void SetAniSpeed(float _value)
    {
        m_EnemyAni.Speed = _value;
        foreach (var animator in m_Actor.m_Ani)
        {
            animator.Speed = _value;
        }
    }

    /// <summary>The beaten enemy slides to the fall spot in slow motion; then the success effects play and the level ends.</summary>
    public void FallDown()
    {
        m_EnemyAni.Speed = FallSpeed;
        Tweens.Move(m_EnemyAni.Transform, m_fallPos.Position, FallSeconds).OnDone(() =>
        {
            m_EnemyAni.Speed = 1f;
            foreach (var effect in m_ParticlesSucceed)
            {
                effect.Play();
                EndLevel();
            }
        });
    }

    public void SetCameraFollow() => m_StateCamera.Priority = KnockOutPriority;

    protected override void OnFrame()
    {
        ActorMove();
        if (m_WowType == WowType.Fight)
        {
            FightInput();
            EnemyInput();
        }

        if (AnimationCompletionVerification(m_Actor.role_Normal, "vomit"))
        {
            EndLevel();
        }
    }

    private static float Lowered(float hp, float damage)
    {
        var left = hp - damage;
        return left < 1f ? 0f : left;
    }

    private void Landed(AttackRefresh.ActorType hurt, SkillsType skill, float before, float left, bool down)
    {
        Listeners.Tell(Hit, new FightHit(hurt, skill, before - left, left), "Wow.Hit");
        if (down)
        {
            Listeners.Tell(KnockedOut, hurt, "Wow.KnockedOut");
        }
    }

    private void EndLevel()
    {
        LESUI.End = true;
        if (!_ended)
        {
            _ended = true;
            Listeners.Tell(LevelEnded, this, "Wow.LevelEnded");
        }
    }

    private void TellTurn(AttackRefresh.ActorType fighter) => Listeners.Tell(TurnChanged, fighter, "Wow.TurnChanged");

    private void ActorMove()
    {
        if (m_WowState != WowState.TowardMove)
        {
            return;
        }

        dis += Clock.Delta * m_Speed;
        var p = m_Wavrey.PositionAt(dis);
        m_Actor.Transform.LookAt(p, Vector3.UnitY);
        m_Actor.Transform.Position = p;
        if (m_Wavrey.RelativePosition(dis) >= ArrivedAt)
        {
            SetWawState(WowState.Arrive);
        }
    }

    private void SetWawState(WowState _wow)
    {
        m_WowState = _wow;
        if (m_WowType == WowType.Fight)
        {
            m_Actor.SetActorState(ActorState.Fight);
        }
        else if (m_WowType == WowType.Vomit)
        {
            m_Actor.SetActorState(ActorState.Idle);
        }

        Listeners.Tell(PhaseChanged, _wow, "Wow.PhaseChanged");
    }

    /// <summary>True once the current state on layer 0 is <paramref name="animatorName"/> and has played 0.99 of a play.</summary>
    private static bool AnimationCompletionVerification(StateAnimator animator, string animatorName)
    {
        var state = animator.Current;
        return state.Is(animatorName) && state.NormalisedTime >= ArrivedAt;
    }

    private void FightInput()
    {
        if (m_Actor.m_Skills != SkillsType.Idle || m_Actor.m_State != ActorState.Fight)
        {
            return;
        }

        PlayerTap(PointerButton.Primary, "fight_attack");
        PlayerTap(PointerButton.Secondary, "fight_attack3");
        PlayerTap(PointerButton.Middle, "fight_attack2");
    }

    /// <summary>The first tap of a turn brings the fight camera and starts the dial; a tap after that stops it and attacks.</summary>
    private void PlayerTap(PointerButton button, string attack)
    {
        if (!Controls.WasPressed(button))
        {
            return;
        }

        if (m_OrlinCamera.Priority == PlayerTurn)
        {
            UIManager.Instance.StopRotate();
            m_Actor.PlayAni(attack);
        }
        else
        {
            m_OrlinCamera.Priority = PlayerTurn;
            UIManager.Instance.ContinueRotate();
            TellTurn(AttackRefresh.ActorType.Player);
        }
    }

    private void EnemyInput()
    {
        var asked = _enemyTurnAsked;
        _enemyTurnAsked = false;
        if (!Controls.WasPressed(Key.Space) && !asked)
        {
            return;
        }

        if (m_OrlinCamera.Priority == EnemyTurn)
        {
            EnemyAttack();
        }
        else
        {
            m_OrlinCamera.Priority = EnemyTurn;
            TellTurn(AttackRefresh.ActorType.Enemy);
        }
    }

    private void EnemyAttack()
    {
        if (m_SkillState != SkillsType.Idle)
        {
            return;
        }

        var (attack, skill) = GameRandom.Stream(EnemyAttackPurpose).Range(0, 3) switch
        {
            0 => ("fight_attack2", SkillsType.Combination),
            1 => ("fight_attack3", SkillsType.Punches),
            _ => ("fight_attack", SkillsType.SweepLeg),
        };
        m_SkillState = skill;
        m_EnemyAni.PlayState(attack, 0f);
    }
}
