/*
 * Times a fighter's blows by the progress of its attack state. Entering the state builds a fresh
 * list of hits for m_Skill and tells Wow that the strike began; the frame step then hands a due
 * hit to Wow.AttackActor, which works out the damage. Leaving the state sets the busy marks back
 * to Idle, so that the next attack can start.
 */
using Platform;

namespace Game.Sorvik;

/// <summary>
/// On an attack state: lands the move's hits at their moments of the state (one per frame at most)
/// and, for the player, marks the runner busy until the state is left.
/// </summary>
public partial class AttackRefresh : StateHook
{
    /// <summary>
    /// Normalised state times in rising order. The number of entries must match the split in
    /// Wow.AttackActor, which halves Punches damage and divides Combination by 3: with a dial value
    /// of 30, Combination lands three hits of 10.
    /// </summary>
    private static readonly float[] PunchesHits = [0.53f, 0.8f];
    private static readonly float[] SweepLegHits = [0.3f];
    private static readonly float[] CombinationHits = [0.28f, 0.4f, 0.65f];

    public SkillsType m_Skill;

    /// <summary>Who attacks.</summary>
    public ActorType m_ActorType;

    private Actor? m_Actor;
    private List<SkillRefresh>? m_Skills;

    /// <summary>Runtime state that no step reads.</summary>
    [NotAuthored]
    public List<string> ingore = new();

    private Wow? m_Wow;

    public override void OnStateEntered(StateAnimator animator, StateInfo state, int layer)
    {
        // The list is null only before the first entry, so the scene is searched once and the
        // found objects are reused.
        if (m_Skills is null)
        {
            if (m_ActorType == ActorType.Player && m_Actor is null)
            {
                m_Actor = Scenes.FindFirst<Actor>();
            }

            m_Wow = Scenes.FindFirst<Wow>();
        }

        SetData();
        if (m_ActorType == ActorType.Player && m_Actor is not null)
        {
            // While this is not Idle, Wow.FightInput ignores the player's taps.
            m_Actor.m_Skills = m_Skill;
        }

        m_Wow?.Strike(m_ActorType, began: true);
    }

    public override void OnStateFrame(StateAnimator animator, StateInfo state, int layer)
    {
        if (m_Skills is null)
        {
            return;
        }

        foreach (var hit in m_Skills)
        {
            if (!hit.m_Using && hit.m_Time <= state.NormalisedTime)
            {
                m_Wow!.AttackActor(m_Skill, m_ActorType, m_ActorType == ActorType.Enemy ? ActorType.Player : ActorType.Enemy);
                hit.Done();
                // If a slow frame jumps to 0.45 in a Combination, the 0.28 hit lands now and the
                // 0.4 hit on the next frame.
                return;
            }
        }
    }

    public override void OnStateLeft(StateAnimator animator, StateInfo state, int layer)
    {
        if (m_Skills is not null)
        {
            foreach (var hit in m_Skills)
            {
                hit.Reset();
            }
        }

        if (m_Actor is not null)
        {
            m_Actor.m_Skills = SkillsType.Idle;
        }

        if (m_Wow is not null)
        {
            m_Wow.m_SkillState = SkillsType.Idle;
            m_Wow.Strike(m_ActorType, began: false);
        }
    }

    private void SetData()
    {
        m_Skills = new List<SkillRefresh>();
        foreach (var time in HitMoments(m_Skill))
        {
            m_Skills.Add(new SkillRefresh { m_Skill = m_Skill, m_Using = false, m_Time = time });
        }
    }

    private static float[] HitMoments(SkillsType skill) => skill switch
    {
        SkillsType.Punches => PunchesHits,
        SkillsType.SweepLeg => SweepLegHits,
        SkillsType.Combination => CombinationHits,
        _ => [],
    };
}
