/*
 * Collects the finale's events as short texts in one list and compares the list with the expected
 * story. The constructor subscribes before the finale wakes, so early events are caught too. Tests
 * then walk to the spot, wake there directly, strike, or let the enemy fall, and step the engine
 * further to catch an event told twice.
 */
using Game.Sorvik;
using Platform;
using static System.FormattableString;

namespace Game.Tests.Finale;

/// <summary>The finale's events: each told once, at the step of the fight that made it happen, and never otherwise.</summary>
public sealed class FightEventTests : FinaleTest
{
    private readonly List<string> _heard = new();

    public FightEventTests()
    {
        Runner.m_Professional = ActorProfessional.Fever;
        // Reads the runner's state inside the handler, so the text shows that the state was
        // already changed when the phase was told.
        Wow.PhaseChanged += p => _heard.Add($"phase {p} {Runner.m_State}");
        Wow.Hit += h => _heard.Add(Invariant($"hit {h.Hurt} {h.Skill} {h.Damage} {h.HpLeft}"));
        Wow.KnockedOut += f => _heard.Add($"down {f}");
        Wow.LevelEnded += _ => _heard.Add($"end {LESUI.End}");
    }

    [Fact]
    public void The_arrival_at_the_spot_is_told_once_with_the_runner_ready_to_fight()
    {
        WalkToTheSpot();
        Engine.Step(30);

        Assert.Equal(["phase Arrive Fight"], _heard);
    }

    /// <summary>
    /// Damage is cut to what is left: with power 50 the enemy's 60 drops to 10, and the next hit is
    /// told as 10. A further hit on a downed fighter is told as 0 and brings no second knock-out.
    /// </summary>
    [Theory]
    [InlineData(AttackRefresh.ActorType.Enemy, 50, "hit Enemy SweepLeg 50 10", "hit Enemy SweepLeg 10 0", "down Enemy", "hit Enemy SweepLeg 0 0")]
    [InlineData(AttackRefresh.ActorType.Player, 50, "hit Player SweepLeg 50 70", "hit Player SweepLeg 50 20", "hit Player SweepLeg 20 0", "down Player", "hit Player SweepLeg 0 0")]
    [InlineData(AttackRefresh.ActorType.Enemy, 0, "hit Enemy SweepLeg 0 60", "hit Enemy SweepLeg 0 60", "hit Enemy SweepLeg 0 60", "hit Enemy SweepLeg 0 60")]
    public void Every_hit_is_told_with_what_it_took_and_the_one_that_downs_a_fighter_knocks_it_out_once(AttackRefresh.ActorType hurt, int power, params string[] told)
    {
        WakeAtTheSpot();
        MyGameData.Instance.PlayerHurtValue = power;
        MyGameData.Instance.EnemyHurtValue = power;
        var attacker = hurt == AttackRefresh.ActorType.Enemy ? AttackRefresh.ActorType.Player : AttackRefresh.ActorType.Enemy;

        // Strikes as many times as the row expects hit lines; the knock-out line needs no strike
        // of its own.
        for (var hit = 0; hit < told.Count(t => t.StartsWith("hit", StringComparison.Ordinal)); hit++)
        {
            Wow.AttackActor(SkillsType.SweepLeg, attacker, hurt);
        }

        Engine.Step();
        Assert.Equal(told, _heard);
    }

    [Fact]
    public void The_fall_of_the_beaten_enemy_ends_the_level_once_though_every_success_effect_sets_the_flag()
    {
        WakeAtTheSpot();
        Wow.FallDown();
        // Half a second in, nothing may have been told yet; the end comes within the next sixty
        // steps.
        Engine.Step(30);
        Assert.Empty(_heard);

        Engine.Step(60);
        Assert.Equal(["end True"], _heard);
    }

    [Fact]
    public void The_vomit_finale_ends_the_level_once_though_the_vomit_stays_played_out()
    {
        Wow.m_WowType = WowType.Vomit;
        // A drunk runner arrives in Idle instead of Fight, and the level ends without a blow.
        Runner.m_Professional = ActorProfessional.Drunk;
        WalkToTheSpot();
        Engine.Step(120);

        Assert.Equal(["phase Arrive Idle", "end True"], _heard);
    }
}
