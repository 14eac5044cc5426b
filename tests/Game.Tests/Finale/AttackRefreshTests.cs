/*
 * Plays an attack state by hand through HookTest and reads the hits of AttackRefresh from the hit
 * points the other fighter loses. Enter starts a play, AdvanceTo moves it to a normalised time,
 * and Leave ends it. The tests cover the moments of the hits, a full replay, and the events told
 * on entering and leaving.
 */
using Game.Sorvik;

namespace Game.Tests.Finale;

public sealed class AttackRefreshTests : HookTest
{
    private const int Power = 10;

    public AttackRefreshTests()
    {
        // Both fighters get the same power, so PerHit holds whichever of them attacks.
        MyGameData.Instance.PlayerHurtValue = Power;
        MyGameData.Instance.EnemyHurtValue = Power;
    }

    /// <summary>
    /// The share of the power that one hit takes: 5 for each of two punches, about 3.33 for each of
    /// three combination hits, and the full 10 for a sweep. A complete attack therefore costs 10 in
    /// each case.
    /// </summary>
    private static float PerHit(SkillsType skill) => skill switch
    {
        SkillsType.Punches => Power * 0.5f,
        SkillsType.Combination => Power / 3f,
        _ => Power,
    };

    private float HurtHp(AttackRefresh.ActorType attacker) =>
        attacker == AttackRefresh.ActorType.Player ? Wow.EnemyHp : Wow.PlayerHp;

    /// <summary>
    /// Each time is one frame and the number at the same index is the hits it lands. The first
    /// punch lands between 0.5 and 0.53 and the second between 0.79 and 0.8. Four frames at 0.7
    /// land 1, 1, 1, 0, since overdue hits come one per frame until the three are used up.
    /// </summary>
    [Theory]
    [InlineData(SkillsType.Punches, AttackRefresh.ActorType.Player, new[] { 0.5f, 0.53f, 0.79f, 0.8f, 1.2f }, new[] { 0, 1, 0, 1, 0 })]
    [InlineData(SkillsType.Punches, AttackRefresh.ActorType.Player, new[] { 0.6f }, new[] { 1 })]
    [InlineData(SkillsType.SweepLeg, AttackRefresh.ActorType.Enemy, new[] { 0.25f, 0.31f, 2f }, new[] { 0, 1, 0 })]
    [InlineData(SkillsType.Combination, AttackRefresh.ActorType.Enemy, new[] { 0.2f, 0.7f, 0.7f, 0.7f, 0.7f }, new[] { 0, 1, 1, 1, 0 })]
    [InlineData(SkillsType.Combination, AttackRefresh.ActorType.Player, new[] { 0.3f, 0.64f, 0.66f }, new[] { 1, 1, 1 })]
    [InlineData(SkillsType.Idle, AttackRefresh.ActorType.Player, new[] { 0.5f, 1f }, new[] { 0, 0 })]
    [InlineData(SkillsType.AvoidPunches, AttackRefresh.ActorType.Player, new[] { 0.9f }, new[] { 0 })]
    public void An_attack_lands_its_hits_at_their_moments_one_per_frame(SkillsType skill, AttackRefresh.ActorType attacker, float[] times, int[] hits)
    {
        Attach(new AttackRefresh { m_Skill = skill, m_ActorType = attacker });
        Enter();
        Assert.Equal(attacker == AttackRefresh.ActorType.Player ? skill : SkillsType.Idle, Runner.m_Skills);

        var landed = new List<int>();
        foreach (var time in times)
        {
            var before = HurtHp(attacker);
            AdvanceTo(time);
            // Turns the lost hit points back into a number of hits; rounding absorbs the float
            // error of a third of the power.
            landed.Add((int)MathF.Round((before - HurtHp(attacker)) / PerHit(skill)));
        }

        Assert.Equal(hits, landed);
        Assert.Equal(attacker == AttackRefresh.ActorType.Player ? skill : SkillsType.Idle, Runner.m_Skills);

        // Both skills are set to something other than Idle so that a reset can be seen. Leaving
        // clears the finale's skill for either attacker, but the runner's just when the player
        // attacks.
        Wow.m_SkillState = SkillsType.Punches;
        Runner.m_Skills = SkillsType.SweepLeg;
        Leave();
        Assert.Equal(SkillsType.Idle, Wow.m_SkillState);
        Assert.Equal(attacker == AttackRefresh.ActorType.Player ? SkillsType.Idle : SkillsType.SweepLeg, Runner.m_Skills);
    }

    [Theory]
    [InlineData(SkillsType.Punches, 2)]
    [InlineData(SkillsType.SweepLeg, 1)]
    [InlineData(SkillsType.Combination, 3)]
    public void Every_play_of_the_state_lands_all_its_hits_again(SkillsType skill, int count)
    {
        Attach(new AttackRefresh { m_Skill = skill, m_ActorType = AttackRefresh.ActorType.Player });
        for (var play = 1; play <= 2; play++)
        {
            Enter();
            // Runs to 1.1, past the end of the state, so a hit landing too late or once too often
            // would show. With punches the enemy goes from 60 to 50 after the first play and to 40
            // after the second.
            for (var frame = 1; frame <= 66; frame++)
            {
                AdvanceTo(frame / 60f);
            }

            Leave();
            Assert.Equal(60f - (play * count * PerHit(skill)), Wow.EnemyHp, 3);
        }

        Assert.Equal(120f, Wow.PlayerHp);
    }

    [Theory]
    [InlineData(AttackRefresh.ActorType.Player)]
    [InlineData(AttackRefresh.ActorType.Enemy)]
    public void Entering_and_leaving_an_attack_state_tell_the_fight_that_the_attacker_strikes_and_is_ready_again(AttackRefresh.ActorType attacker)
    {
        var told = new List<string>();
        // The handlers read the skills while the event is being raised, so the texts also prove
        // the order: the runner's skill is set before the strike begins, and both are back to Idle
        // before it ends.
        Wow.StrikeBegan += a => told.Add($"began {a} {Runner.m_Skills}");
        Wow.StrikeEnded += a => told.Add($"ended {a} {Runner.m_Skills} {Wow.m_SkillState}");
        Attach(new AttackRefresh { m_Skill = SkillsType.Punches, m_ActorType = attacker });
        Wow.m_SkillState = SkillsType.Punches;

        Enter();
        AdvanceTo(0.6f);
        AdvanceTo(0.9f);
        Leave();

        var busy = attacker == AttackRefresh.ActorType.Player ? SkillsType.Punches : SkillsType.Idle;
        Assert.Equal([$"began {attacker} {busy}", $"ended {attacker} Idle Idle"], told);
    }
}
