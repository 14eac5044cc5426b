/*
 * Checks the fight panel: a dial whose needle angle gives the player's damage, and one hit-point
 * bar for each fighter. While the dial runs, each step writes the power of the current angle to
 * the label; StopRotate stores both damages in MyGameData and hides the dial a second later, and
 * ContinueRotate undoes the stop. Some tests go through UIManager, which passes the calls on to
 * the dial, and others call the dial directly.
 */
using System.Numerics;
using Game.Sorvik;
using Platform;

namespace Game.Tests.Ui;

public sealed class FightUITests : EngineTest
{
    private readonly UIManager _hud;
    private readonly FightUI _dial;

    public FightUITests()
    {
        // The dial's stop writes the fight damages into the game data, which loads on first use.
        WriteContent("GameData.json", """{ "kind": "asset", "type": "GameData", "fields": { "PropDatas": [], "DegreeDatas": [], "SkillDatas": [] } }""");
        var root = SceneObject.CreateUi("hud");
        SceneObject.CreateUi("run ui", root.Transform);
        var fight = SceneObject.CreateUi("fight ui", root.Transform);
        fight.SetActive(false);
        _dial = fight.Add<FightUI>();
        _dial.m_Power = SceneObject.CreateUi("dial", fight.Transform).Rect!;
        _dial.m_PowerRotate = SceneObject.CreateUi("needle", _dial.m_Power).Rect!;
        _dial.m_PowerGui = SceneObject.CreateUi("power", _dial.m_Power).Add<TextLabel>();
        _dial.m_AniRotate = _dial.m_PowerRotate.Owner.Add<StateAnimator>();
        _dial._actorPlayer = HitPointBars.Bar("player", fight);
        _dial._actorEnemy = HitPointBars.Bar("enemy", fight);
        fight.SetActive(true);
        _hud = root.Add<UIManager>();
        _hud.m_fightUI = _dial;
    }

    private void Needle(float degrees) => _dial.m_PowerRotate.LocalEuler = new Vector3(0, 0, degrees);

    /// <summary>
    /// Power falls with the needle's distance from 180 degrees: 50 below 5, 40 at 5 to 11, 30 at 12
    /// to 18, 20 at 19 to 25.9 and 10 from 26 on. Both 175 and 185 give 40, so a distance of
    /// exactly 5 is already outside the top band.
    /// </summary>
    [Theory]
    [InlineData(180f, "50")]
    [InlineData(184.9f, "50")]
    [InlineData(185f, "40")]
    [InlineData(175f, "40")]
    [InlineData(191f, "40")]
    [InlineData(192f, "30")]
    [InlineData(198f, "30")]
    [InlineData(199f, "20")]
    [InlineData(205.9f, "20")]
    [InlineData(206f, "10")]
    [InlineData(0f, "10")]
    public void The_running_dial_shows_the_power_of_the_needle_angle(float degrees, string power)
    {
        Needle(degrees);
        Engine.Step();
        Assert.Equal(power, _dial.m_PowerGui.Text);
    }

    [Fact]
    public void Stopping_sets_both_damages_freezes_the_number_and_hides_the_panel_a_second_later()
    {
        Needle(190f);
        Engine.Step();
        _hud.StopRotate();

        Assert.Equal(0f, _dial.m_AniRotate.Speed);
        // The needle at 190 is 10 degrees from the middle, which gives 40. The enemy's damage is
        // drawn at random, so only its possible values can be checked.
        Assert.Equal(40, MyGameData.Instance.PlayerHurtValue);
        Assert.Contains(MyGameData.Instance.EnemyHurtValue, new[] { 20, 30, 40, 50 });
        // A running dial would show 50 here, so the 40 that stays shows that the number is frozen.
        Needle(180f);
        // The hide is due after 60 steps: the dial is still shown after 58 and hidden after 61.
        Engine.Step(58);
        Assert.Equal("40", _dial.m_PowerGui.Text);
        Assert.True(_dial.m_Power.Owner.ActiveSelf);
        Engine.Step(3);
        Assert.False(_dial.m_Power.Owner.ActiveSelf);

        _hud.ContinueRotate();
        Engine.Step();
        Assert.Equal(1f, _dial.m_AniRotate.Speed);
        Assert.True(_dial.m_Power.Owner.ActiveSelf);
        // The needle has stood at 180 since the stop, so the restarted dial shows 50 on its next
        // step.
        Assert.Equal("50", _dial.m_PowerGui.Text);
    }

    [Fact]
    public void The_enemy_damage_is_drawn_from_twenty_to_fifty_in_tens()
    {
        var drawn = new HashSet<int>();
        // With four equally likely values, the chance that 60 draws miss one is about 4 × 0.75^60,
        // roughly one in eight million.
        for (var i = 0; i < 60; i++)
        {
            _dial.StopRotate();
            drawn.Add(MyGameData.Instance.EnemyHurtValue);
        }

        Assert.Equal(new[] { 20, 30, 40, 50 }, drawn.Order());
    }

    [Fact]
    public void A_dial_restarted_before_the_hide_stays_shown()
    {
        _dial.StopRotate();
        Engine.Step(30);
        _dial.ContinueRotate();
        // With the 30 steps before the restart this makes 90, well past the 60 at which the
        // cancelled hide was due.
        Engine.Step(60);
        Assert.True(_dial.m_Power.Owner.ActiveSelf);
    }

    /// <summary>
    /// The label that is not chosen must stay empty, and the value 7 chooses neither bar.
    /// </summary>
    [Theory]
    [InlineData(AttackRefresh.ActorType.Player, "30", "")]
    [InlineData(AttackRefresh.ActorType.Enemy, "", "30")]
    [InlineData((AttackRefresh.ActorType)7, "", "")]
    public void A_fighters_bar_is_chosen_by_its_type(AttackRefresh.ActorType who, string player, string enemy)
    {
        _hud.setActorUI(who, 0.5f, 30);
        Assert.Equal(player, _dial._actorPlayer.m_Hp.Text);
        Assert.Equal(enemy, _dial._actorEnemy.m_Hp.Text);
    }
}
