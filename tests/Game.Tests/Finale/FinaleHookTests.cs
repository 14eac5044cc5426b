/*
 * Plays the state hooks of the finale and checks the moment at which each acts and that a second
 * play does not repeat it. Three tests attach a hook to the hand-driven animator of HookTest, then
 * use Enter, AdvanceTo and Leave; engine steps run the rest of the scene meanwhile. The turn test
 * puts its hook on the runner's own rotation animator and lets the engine drive it.
 */
using System.Numerics;
using Game.Sorvik;
using Platform;

namespace Game.Tests.Finale;

public sealed class FinaleHookTests : HookTest
{
    [Fact]
    public void The_knock_out_slows_the_fight_then_brings_its_camera_and_the_enemys_death_once()
    {
        Attach(new KoRefresh());
        Enter();
        Assert.Equal(0.5f, Body.Speed);
        Assert.Equal(0.5f, Enemy.Speed);

        // Still too early for the camera; by 0.30 the hook raises it, slows both fighters further
        // and hides the fight panel.
        AdvanceTo(0.25f);
        Assert.Equal(5, Wow.m_StateCamera.Priority);
        Assert.Equal(0.5f, Enemy.Speed);

        AdvanceTo(0.30f);
        Assert.Equal(20, Wow.m_StateCamera.Priority);
        Assert.Equal(0.1f, Body.Speed);
        Assert.Equal(0.1f, Enemy.Speed);
        Assert.False(Hud.Transform.GetChild(1).Owner.ActiveSelf);

        // Disturbs the speed on purpose: a later frame of the same play must bring it back to 0.1.
        Wow.SetAniSpeed(0.7f);
        AdvanceTo(0.34f);
        Assert.Equal(0.1f, Body.Speed);
        Assert.Equal(0.1f, Enemy.Speed);

        Wow.SetAniSpeed(0.7f);
        Wow.m_StateCamera.Priority = 5;
        Engine.Step();
        Assert.True(Enemy.Current.Is("fight_die"));
        // Undoes the visible results by hand before the second play, so anything the hook repeated
        // would show. Entering still slows the enemy to 0.5, but the camera stays at 5 and no
        // death follows.
        Enemy.PlayState("fight_idle");
        Leave();
        Enter();
        AdvanceTo(0.5f);
        Assert.Equal(0.5f, Enemy.Speed);
        Assert.Equal(5, Wow.m_StateCamera.Priority);
        Engine.Step();
        Assert.True(Enemy.Current.Is("fight_idle"));
    }

    /// <summary>
    /// The fall starts between 0.16 and 0.17, seen first as the enemy's speed changing to 0.4.
    /// </summary>
    [Theory]
    [InlineData(0.16f, false)]
    [InlineData(0.17f, true)]
    public void The_die_state_starts_the_enemys_fall_once(float time, bool falls)
    {
        Attach(new DieRefresh());
        Enter();
        AdvanceTo(time);
        Assert.Equal(falls ? 0.4f : 1f, Enemy.Speed);

        Engine.Step(70);
        Assert.Equal(falls, Enemy.Transform.Position == Wow.m_fallPos.Position);
        Assert.Equal(falls, LESUI.End);

        // Moves the target and plays the state again, now well past the moment. A fall already
        // spent at 0.17 leaves the enemy at the old place, while after 0.16 this play starts the
        // first one, hence the negated check.
        Wow.m_fallPos.Position = new Vector3(-1, 0, 4);
        Leave();
        Enter();
        AdvanceTo(0.9f);
        Engine.Step(70);
        Assert.Equal(!falls, Enemy.Transform.Position == Wow.m_fallPos.Position);
    }

    [Fact]
    public void The_end_of_the_turn_sends_the_runner_on()
    {
        // The Rotate state goes to stand by itself when it ends, which sets off the hook: the
        // runner is still turning after 30 steps and walking after 62.
        Runner.m_RotateAni.Graph = new AnimationGraph("turn",
        [
            new GraphState("stand", null),
            new GraphState("Rotate", null, next: "stand", hooks: [new RotateToAni()]),
        ]);
        Runner.m_ActorDegree = DrunkDegree.Drunk_01;
        Runner.SetActorState(ActorState.Rotate);
        Engine.Step(30);
        Assert.Equal(ActorState.Rotate, Runner.m_State);
        Assert.Equal(0.25f, Control.Speed);

        Engine.Step(32);
        Assert.True(Runner.m_RotateAni.Current.Is("stand"));
        Assert.Equal(ActorState.Move, Runner.m_State);
        Assert.Equal(0.8f, Control.Speed);
        Assert.True(Body.Current.Is("walk01"), Body.Current.Name);
    }

    [Fact]
    public void The_vomit_state_starts_the_vomit_show_once_past_its_middle()
    {
        var show = SceneObject.Create("vomit show").Add<Vomitparticles>();
        show.m_Vomit = Effect("stream", show.Transform);
        show.m_Camera = CameraRig;
        Runner.m_VomitParticles = show;
        Attach(new VoimitRefresh());

        Enter();
        AdvanceTo(0.59f);
        Assert.False(show.m_Vomit.IsPlaying);
        AdvanceTo(0.6f);
        Assert.True(show.m_Vomit.IsPlaying);

        // Stopped by hand, so that a second start during the replay would be seen.
        show.m_Vomit.Stop();
        Leave();
        Enter();
        AdvanceTo(0.9f);
        Assert.False(show.m_Vomit.IsPlaying);
    }
}
