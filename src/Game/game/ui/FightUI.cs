using Game.Sorvik;
using Platform;

/// <summary>
/// The fight HUD: a power dial whose needle angle, when stopped, sets the damage of the player's
/// hits (and draws the enemy's), and the two fighters' hit-point bars.
/// </summary>
public sealed class FightUI : Component
{
    private const float HideDelaySeconds = 1f;
    private const string EnemyDamagePurpose = "fight.enemyDamage";

    // Absorbs quaternion round-off in the needle's read-back angle (206 reads back as 205.99998).
    private const float AngleSlack = 1e-3f;

    /// <summary>The dial panel.</summary>
    public UiRect m_Power = null!;

    /// <summary>The needle; its local rotation about z is read.</summary>
    public UiRect m_PowerRotate = null!;

    public TextLabel m_PowerGui = null!;
    public ActorUI _actorPlayer = null!;
    public ActorUI _actorEnemy = null!;

    /// <summary>Swings the needle; speed 0 is stopped, 1 running.</summary>
    public StateAnimator m_AniRotate = null!;

    protected override void OnFrame()
    {
        if (m_AniRotate.Speed != 0f)
        {
            m_PowerGui.Text = PowerText(ShowNum());
        }
    }

    /// <summary>Stops the dial, sets the player's damage from the needle and draws the enemy's; the panel hides a second later.</summary>
    public void StopRotate()
    {
        m_AniRotate.Speed = 0f;
        var data = MyGameData.Instance;
        data.PlayerHurtValue = ShowNum();
        data.EnemyHurtValue = 10 * GameRandom.Stream(EnemyDamagePurpose).Range(2, 6);
        CallLater(nameof(Hide), HideDelaySeconds);
    }

    /// <summary>Restarts and shows the dial; a hide still pending from the last stop would take the running dial away, so it is dropped.</summary>
    public void ContinueRotate()
    {
        CancelCalls(nameof(Hide));
        m_AniRotate.Speed = 1f;
        m_Power.Owner.SetActive(true);
    }

    public void setActorUI(AttackRefresh.ActorType _player, float _value, int score)
    {
        switch (_player)
        {
            case AttackRefresh.ActorType.Player:
                _actorPlayer.SetHp(_value, score);
                break;
            case AttackRefresh.ActorType.Enemy:
                _actorEnemy.SetHp(_value, score);
                break;
        }
    }

    /// <summary>The power of the needle's angle: 50 near 180 degrees, down to 10 from 26 degrees off.</summary>
    private int ShowNum()
    {
        var a = System.Math.Abs((int)(m_PowerRotate.LocalEuler.Z + AngleSlack) - 180);
        return a switch
        {
            < 5 => 50,
            <= 11 => 40,
            <= 18 => 30,
            <= 25 => 20,
            _ => 10,
        };
    }

    private static string PowerText(int power) => power switch
    {
        50 => "50",
        40 => "40",
        30 => "30",
        20 => "20",
        _ => "10",
    };

    private void Hide() => m_Power.Owner.SetActive(false);
}
