using Game.Sorvik;
using Platform;

/// <summary>
/// On the runner's knock-out blow: slow motion from the start, then the knock-out camera, slower
/// still and the enemy's death; acts once per animator.
/// </summary>
public sealed class KoRefresh : StateHook
{
    private const float SlowSpeed = 0.5f;
    private const float KnockOutSpeed = 0.1f;
    private const float KnockOutAt = 0.29f;
    private const float HoldAt = 0.33f;

    /// <summary>Kept for controller content that sets it; no step reads it.</summary>
    public AttackRefresh.ActorType m_Player;

    private bool Stop;
    private bool Continue;
    private Wow? m_Wow;

    public override void OnStateEntered(StateAnimator animator, StateInfo state, int layer)
    {
        m_Wow = Scenes.FindFirst<Wow>();
        m_Wow!.SetAniSpeed(SlowSpeed);
    }

    public override void OnStateFrame(StateAnimator animator, StateInfo state, int layer)
    {
        if (!Stop && state.NormalisedTime > KnockOutAt)
        {
            m_Wow!.SetCameraFollow();
            m_Wow.SetAniSpeed(KnockOutSpeed);
            m_Wow.EnemyDie();
            Stop = true;
        }

        if (!Continue && state.NormalisedTime > HoldAt)
        {
            m_Wow!.SetAniSpeed(KnockOutSpeed);
            Continue = true;
        }
    }
}
