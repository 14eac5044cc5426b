/*
 * Drives the fight through simulated buttons and the space key and checks what each press does.
 * Press and Space queue a down and an up, then step the engine so both are read. The priority of
 * m_OrlinCamera shows whose turn it is: 5 before any turn, 10 for the player and 15 for the enemy.
 * A fighter's first input takes the turn and the next one attacks.
 */
using Game.Sorvik;
using Platform;

namespace Game.Tests.Finale;

public sealed class FightInputTests : FinaleTest
{
    private readonly TestInput _input;

    public FightInputTests()
    {
        Runner.m_Professional = ActorProfessional.Fever;
        _input = TestInput.Install();
    }

    private void Press(PointerButton button)
    {
        // Down and up are queued as two inputs, and the two steps below let both be read before
        // the test goes on.
        _input.Next(s => s.ButtonDown(button)).Next(s => s.ButtonUp(button));
        Engine.Step(2);
    }

    private void Space()
    {
        _input.Next(s => s.KeyDown(Key.Space)).Next(s => s.KeyUp(Key.Space));
        Engine.Step(2);
    }

    /// <summary>
    /// The numbers in the state names do not follow the order of the buttons: the secondary button
    /// plays fight_attack3 and the middle one fight_attack2.
    /// </summary>
    [Theory]
    [InlineData(PointerButton.Primary, "fight_attack")]
    [InlineData(PointerButton.Secondary, "fight_attack3")]
    [InlineData(PointerButton.Middle, "fight_attack2")]
    public void The_first_tap_starts_the_dial_and_the_next_stops_it_and_attacks(PointerButton button, string attack)
    {
        WalkToTheSpot();

        // The first tap shows the dial and sets its needle swinging, but the runner stays in its
        // idle state.
        Press(button);
        Assert.Equal(10, Wow.m_OrlinCamera.Priority);
        Assert.Equal(1f, Dial.m_AniRotate.Speed);
        Assert.True(Dial.m_Power.Owner.ActiveSelf);
        Assert.True(Body.Current.Is("fight_idle"));

        Press(button);
        Assert.Equal(0f, Dial.m_AniRotate.Speed);
        // The second tap turns the dial into the player's power; the fixture leaves its needle at
        // 180 degrees, which gives 50 here.
        Assert.Equal(50, MyGameData.Instance.PlayerHurtValue);
        Assert.True(Body.Current.Is(attack), Body.Current.Name);
        Assert.Equal(10, Wow.m_OrlinCamera.Priority);
    }

    [Fact]
    public void Taps_before_the_runner_arrives_or_while_it_attacks_are_ignored()
    {
        // The finale is awake but the runner is still on its way, so the tap must change neither
        // the state nor the camera.
        Wow.Owner.SetActive(true);
        Press(PointerButton.Primary);
        Assert.Equal(WowState.TowardMove, Wow.m_WowState);
        Assert.Equal(5, Wow.m_OrlinCamera.Priority);

        WalkToTheSpot();
        Runner.m_Skills = SkillsType.Punches;
        Press(PointerButton.Primary);
        Assert.Equal(5, Wow.m_OrlinCamera.Priority);
        Assert.Equal(0f, Dial.m_AniRotate.Speed);

        // Back at Idle the next tap counts as a first one, so the ignored taps left nothing
        // behind.
        Runner.m_Skills = SkillsType.Idle;
        Press(PointerButton.Primary);
        Assert.Equal(10, Wow.m_OrlinCamera.Priority);
    }

    [Fact]
    public void Space_gives_the_enemy_its_turn_and_again_starts_a_drawn_attack_only_when_the_enemy_is_ready()
    {
        WalkToTheSpot();

        Space();
        Assert.Equal(15, Wow.m_OrlinCamera.Priority);
        Assert.Equal(SkillsType.Idle, Wow.m_SkillState);
        Assert.True(Enemy.Current.Is("fight_idle"));

        // Any skill but Idle would mean the enemy is not ready; Die stands for that here, and the
        // key must leave both skill and animation alone.
        Wow.m_SkillState = SkillsType.Die;
        Space();
        Assert.Equal(SkillsType.Die, Wow.m_SkillState);
        Assert.True(Enemy.Current.Is("fight_idle"));

        var attacks = new Dictionary<SkillsType, string>
        {
            [SkillsType.Combination] = "fight_attack2",
            [SkillsType.Punches] = "fight_attack3",
            [SkillsType.SweepLeg] = "fight_attack",
        };
        var seen = new HashSet<SkillsType>();
        // The attack is drawn at random, so the key is pressed thirty times to see all three. Each
        // pass puts the skill back to Idle first, as the enemy would otherwise ignore the key.
        for (var i = 0; i < 30; i++)
        {
            Wow.m_SkillState = SkillsType.Idle;
            Space();
            Assert.True(attacks.TryGetValue(Wow.m_SkillState, out var attack), Wow.m_SkillState.ToString());
            Assert.True(Enemy.Current.Is(attack), Enemy.Current.Name);
            Assert.Equal(15, Wow.m_OrlinCamera.Priority);
            seen.Add(Wow.m_SkillState);
            // Returns the animator to idle so that the next pass cannot succeed on an attack still
            // showing from this one.
            Enemy.PlayState("fight_idle");
        }

        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void The_turn_is_told_when_the_marker_goes_to_the_other_fighter_not_on_the_attack_that_follows()
    {
        WalkToTheSpot();
        var told = new List<string>();
        // Notes the camera priority inside the handler, which shows that the marker has already
        // moved when the turn is told.
        Wow.TurnChanged += t => told.Add($"turn {t} {Wow.m_OrlinCamera.Priority}");

        Press(PointerButton.Primary);
        Runner.m_Skills = SkillsType.Idle;
        Press(PointerButton.Primary);
        Space();
        Space();

        Assert.Equal(["turn Player 10", "turn Enemy 15"], told);
    }

    [Fact]
    public void The_enemy_steps_without_the_key_when_asked_first_taking_the_turn_then_attacking()
    {
        WalkToTheSpot();
        var told = new List<string>();
        Wow.TurnChanged += t => told.Add($"turn {t} {Wow.m_OrlinCamera.Priority}");

        // The call just leaves a request, so the camera still stands at 5; the next step carries
        // it out.
        Wow.AskEnemyTurn();
        Assert.Equal(5, Wow.m_OrlinCamera.Priority);
        Engine.Step();
        Assert.Equal(15, Wow.m_OrlinCamera.Priority);
        Assert.Equal(SkillsType.Idle, Wow.m_SkillState);

        // One request is good for one action: further frames do not go on to the attack until the
        // enemy is asked again.
        Engine.Step(5);
        Assert.Equal(SkillsType.Idle, Wow.m_SkillState);

        Wow.AskEnemyTurn();
        Engine.Step();
        Assert.NotEqual(SkillsType.Idle, Wow.m_SkillState);
        Assert.Equal(["turn Enemy 15"], told);
    }
}
