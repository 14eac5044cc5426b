/*
 * Plays out the finale in the engine: the walk to the spot, the exchange of hits, the knock-out
 * with its slide, and the end of the level. Several tests first call WakeAtTheSpot or
 * WalkToTheSpot, then act on Wow and step frames before they look at animators, the dial or
 * LESUI.End. Points change inside AttackActor itself, while animations are checked after a step.
 * The enemy begins at 60 points and the player at 120.
 */
using System.Numerics;
using Game.Sorvik;
using Platform;

namespace Game.Tests.Finale;

public sealed class WowTests : FinaleTest
{
    [Theory]
    [InlineData(WowType.Fight, ActorProfessional.Fever, ActorState.Fight, "fight_idle")]
    [InlineData(WowType.Vomit, ActorProfessional.Drunk, ActorState.Idle, "vomit")]
    public void The_finale_walks_the_runner_along_its_path_then_starts_its_kind(WowType kind, ActorProfessional route, ActorState state, string animation)
    {
        Wow.m_WowType = kind;
        Runner.m_Professional = route;
        Wow.Owner.SetActive(true);

        Engine.Step(30);
        Assert.Equal(WowState.TowardMove, Wow.m_WowState);
        Assert.Equal(ActorState.Arrive, Runner.m_State);
        Assert.Equal(3.5f, Runner.Transform.Position.Z, 2);
        Assert.Equal(1f, Runner.Transform.Forward.Z, 3);

        // The boundary is exact: after 59 frames the runner is still walking, and the 60th
        // switches both states.
        Engine.Step(29);
        Assert.Equal(WowState.TowardMove, Wow.m_WowState);
        Engine.Step();
        Assert.Equal(WowState.Arrive, Wow.m_WowState);
        Assert.Equal(state, Runner.m_State);
        var spot = Runner.Transform.Position;

        Engine.Step(10);
        Assert.True(Body.Current.Is(animation), Body.Current.Name);
        Assert.Equal(spot, Runner.Transform.Position);
        Assert.Equal(4f, spot.Z, 2);
    }

    /// <summary>
    /// SweepLeg and AvoidPunches take the full power, Punches half and Combination a third: 40 with
    /// Punches leaves 60 - 20 = 40. The last two rows mark the edge of the knock-out: 118 / 2
    /// leaves exactly 1 and the enemy stands, while 178 / 3 leaves about 0.67, which counts as 0
    /// and knocks it out.
    /// </summary>
    [Theory]
    [InlineData(50, SkillsType.SweepLeg, 1, 10f, false)]
    [InlineData(50, SkillsType.SweepLeg, 2, 0f, true)]
    [InlineData(40, SkillsType.Punches, 1, 40f, false)]
    [InlineData(10, SkillsType.Combination, 3, 50f, false)]
    [InlineData(10, SkillsType.AvoidPunches, 1, 50f, false)]
    [InlineData(118, SkillsType.Punches, 1, 1f, false)]
    [InlineData(178, SkillsType.Combination, 1, 0f, true)]
    public void Hits_on_the_enemy_lower_its_points_by_their_share_and_the_last_one_knocks_it_out(int power, SkillsType skill, int hits, float left, bool knockedOut)
    {
        WakeAtTheSpot();
        MyGameData.Instance.PlayerHurtValue = power;
        // An attack is left pending so the test can see that a knock-out cancels it and a lesser
        // hit does not.
        Wow.CallLater("EnemyAttack", 5f);
        for (var i = 0; i < hits; i++)
        {
            Wow.AttackActor(skill, AttackRefresh.ActorType.Player, AttackRefresh.ActorType.Enemy);
        }

        Engine.Step();

        Assert.Equal(left, Wow.EnemyHp, 4);
        Assert.Equal(120f, Wow.PlayerHp);
        Assert.Equal(left / 60f, Dial._actorEnemy.m_GreenHp.m_fillAmount, 4);
        Assert.Equal(((int)MathF.Floor(left)).ToString(System.Globalization.CultureInfo.InvariantCulture), Dial._actorEnemy.m_Hp.Text);
        Assert.True(Wow.m_Enemy.IsPlaying);
        Assert.False(Wow.m_You.IsPlaying);
        Assert.Equal(knockedOut ? SkillsType.Die : SkillsType.Idle, Wow.m_SkillState);
        Assert.Equal(knockedOut, Body.Current.Is("fight_KO"));
        // The hit that knocks out does not start the hit reaction; after two sweeps it still shows
        // from the first one.
        Assert.Equal(!knockedOut || hits > 1, Enemy.Current.Is("fight_behitten"));
        Assert.Equal(!knockedOut, Wow.IsCallPending("EnemyAttack"));
    }

    [Fact]
    public void Each_of_three_combination_hits_takes_a_third()
    {
        // No frame is stepped in this test, as the points drop within the call. One hit takes 10 /
        // 3, so 60 becomes 56.67 and then 53.33.
        MyGameData.Instance.PlayerHurtValue = 10;
        Wow.AttackActor(SkillsType.Combination, AttackRefresh.ActorType.Player, AttackRefresh.ActorType.Enemy);
        Assert.Equal(60f - (10f / 3f), Wow.EnemyHp, 4);
        Wow.AttackActor(SkillsType.Combination, AttackRefresh.ActorType.Player, AttackRefresh.ActorType.Enemy);
        Assert.Equal(60f - (20f / 3f), Wow.EnemyHp, 4);
    }

    [Fact]
    public void The_beaten_player_falls_once_and_later_hits_leave_it_at_zero()
    {
        WakeAtTheSpot();
        MyGameData.Instance.EnemyHurtValue = 50;
        Wow.AttackActor(SkillsType.SweepLeg, AttackRefresh.ActorType.Enemy, AttackRefresh.ActorType.Player);
        Assert.Equal(70f, Wow.PlayerHp);
        Wow.AttackActor(SkillsType.SweepLeg, AttackRefresh.ActorType.Enemy, AttackRefresh.ActorType.Player);
        Engine.Step();
        Assert.Equal(20f, Wow.PlayerHp);
        Assert.True(Body.Current.Is("fight_behitten"));

        // 20 - 50 would be -30, but points stop at 0, and this is the hit that brings the fall.
        Wow.AttackActor(SkillsType.SweepLeg, AttackRefresh.ActorType.Enemy, AttackRefresh.ActorType.Player);
        Engine.Step();
        Assert.Equal(0f, Wow.PlayerHp);
        Assert.Equal(SkillsType.Die, Runner.m_Skills);
        Assert.True(Body.Current.Is("fight_die"));
        Assert.Equal(0f, Dial._actorPlayer.m_GreenHp.m_fillAmount);

        Wow.AttackActor(SkillsType.SweepLeg, AttackRefresh.ActorType.Enemy, AttackRefresh.ActorType.Player);
        Engine.Step();
        Assert.Equal(0f, Wow.PlayerHp);
        // With the points already at 0, a further hit plays the ordinary reaction instead of the
        // fall.
        Assert.True(Body.Current.Is("fight_behitten"));
        Assert.Equal(60f, Wow.EnemyHp);
        Assert.True(Wow.m_You.IsPlaying);
    }

    [Fact]
    public void The_knock_out_hides_the_fight_ui_and_the_fall_slides_the_enemy_then_ends_the_level()
    {
        WakeAtTheSpot();
        Wow.SetCameraFollow();
        Wow.EnemyDie();
        Wow.SetAniSpeed(0.1f);
        Engine.Step();
        Assert.Equal(20, Wow.m_StateCamera.Priority);
        Assert.False(Hud.Transform.GetChild(1).Owner.ActiveSelf);
        Assert.True(Enemy.Current.Is("fight_die"));
        Assert.Equal(0.1f, Body.Speed);
        Assert.Equal(0.1f, Enemy.Speed);

        var from = Enemy.Transform.Position;
        Wow.FallDown();
        Engine.Step(30);
        // Part of the way through the slide the enemy animates at 0.4 speed, has left its place
        // without reaching the end, and the level is still open.
        Assert.Equal(0.4f, Enemy.Speed);
        Assert.False(LESUI.End);
        Assert.InRange(Enemy.Transform.Position.X, from.X + 0.1f, 0.95f);

        Engine.Step(31);
        Assert.Equal(Wow.m_fallPos.Position, Enemy.Transform.Position);
        Assert.Equal(1f, Enemy.Speed);
        Assert.All(Wow.m_ParticlesSucceed, e => Assert.True(e.IsPlaying));
        Assert.True(LESUI.End);
    }

    [Fact]
    public void A_fall_without_success_effects_does_not_end_the_level()
    {
        WakeAtTheSpot();
        // The slide finishes as usual, but with no effects to start End stays false, so ending the
        // level depends on this list having entries.
        Wow.m_ParticlesSucceed = [];
        Wow.FallDown();
        Engine.Step(70);
        Assert.Equal(Wow.m_fallPos.Position, Enemy.Transform.Position);
        Assert.Equal(1f, Enemy.Speed);
        Assert.False(LESUI.End);
    }

    [Fact]
    public void A_vomit_finale_ends_the_level_once_the_vomit_has_played_to_its_end()
    {
        Wow.m_WowType = WowType.Vomit;
        Runner.m_Professional = ActorProfessional.Drunk;
        WalkToTheSpot();

        var frames = 0;
        // The cap of 120 stops a finale that does not end from hanging the test; on success,
        // frames equals the number of steps taken.
        while (!LESUI.End && frames++ < 120)
        {
            // Read before the step, because the coming frame judges the animation as the last one
            // left it. Comparing on each pass catches an end that is one frame early or late.
            var done = Body.Current.Is("vomit") && Body.Current.NormalisedTime >= 0.99f;
            Engine.Step();
            Assert.Equal(done, LESUI.End);
        }

        Assert.True(LESUI.End);
        Assert.InRange(frames, 55, 65);
    }

    [Fact]
    public void The_fight_finale_does_not_end_the_level_on_its_own()
    {
        Runner.m_Professional = ActorProfessional.Fever;
        WalkToTheSpot();
        Engine.Step(120);
        Assert.False(LESUI.End);
        Assert.Equal(new Vector3(0, 0.1f, 4), Runner.Transform.Position);
    }
}
