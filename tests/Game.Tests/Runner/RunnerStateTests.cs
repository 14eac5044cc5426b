/*
 * Checks how SetActorState, HitDoor and physical contact change the runner. The constructor steps
 * the shared scene once; the tests then set up values that the call should overwrite or leave
 * alone, act, and step again so that animators and collisions are up to date.
 */
using System.Numerics;
using Platform;

namespace Game.Tests.Runner;

public sealed class RunnerStateTests : RunnerTest
{
    public RunnerStateTests()
    {
        Engine.Step();
    }

    /// <summary>
    /// The animation depends on the route as well as the state: Idle plays vomit on the Drunk route
    /// but stand with None.
    /// </summary>
    [Theory]
    [InlineData(ActorState.Move, ActorProfessional.Drunk, 0.8f, "walk00")]
    [InlineData(ActorState.Rotate, ActorProfessional.Drunk, 0.25f, "stand")]
    [InlineData(ActorState.Idle, ActorProfessional.Drunk, 0f, "vomit")]
    [InlineData(ActorState.Fight, ActorProfessional.Fever, 0f, "fight_idle")]
    [InlineData(ActorState.Idle, ActorProfessional.None, 0f, "stand")]
    [InlineData(ActorState.Arrive, ActorProfessional.Fever, 0f, "stand")]
    public void Each_state_sets_the_carrier_speed_and_its_animation(ActorState state, ActorProfessional route, float speed, string animation)
    {
        Runner.m_Professional = route;
        // A speed that no row expects, so even a result of 0 must have been written.
        Control.Speed = 3f;
        Runner.m_Vomit.Play();
        Runner.SetActorState(state);
        Engine.Step();

        Assert.Equal(state, Runner.m_State);
        Assert.Equal(speed, Control.Speed);
        Assert.True(Body.Current.Is(animation), Body.Current.Name);
        Assert.Equal(state == ActorState.Rotate, Runner.m_RotateAni.Current.Is("Rotate"));
        Assert.Equal(state != ActorState.Arrive, Runner.m_HeadObj.ActiveSelf);
        // Only Idle or Fight on the Drunk route stops the stream; in the other rows it runs on.
        Assert.Equal(route != ActorProfessional.Drunk || state is not (ActorState.Idle or ActorState.Fight), Runner.m_Vomit.IsPlaying);
    }

    [Theory]
    [InlineData(ActorProfessional.Drunk)]
    [InlineData(ActorProfessional.Fever)]
    public void The_route_door_takes_the_route_shows_the_head_and_turns_without_a_change_of_state(ActorProfessional route)
    {
        Runner.m_HeadObj.SetActive(false);
        Runner.m_State = ActorState.Move;
        Runner.HitDoor(route);
        Engine.Step();

        Assert.Equal(route, Runner.m_Professional);
        Assert.Equal(ActorState.Move, Runner.m_State);
        Assert.True(Runner.m_HeadObj.ActiveSelf);
        Assert.True(Runner.m_RotateAni.Current.Is("Rotate"));
        Assert.Equal(route == ActorProfessional.Drunk, Runner.m_RotateRed.IsPlaying);
        Assert.Equal(route == ActorProfessional.Fever, Runner.m_RotateGreen.IsPlaying);
        // Child 0 is the run UI, which the fixture builds inactive, so the door must have shown
        // it.
        Assert.True(Hud.Transform.GetChild(0).Owner.ActiveSelf);
        // Unlike a turn caused by HitProp, the one at the door leaves the clothes as they were.
        Assert.True(Normal.ActiveSelf);
    }

    [Fact]
    public void A_collision_reaches_the_nearest_interaction_up_from_the_touched_collider()
    {
        var door = SceneObject.Create("door");
        var probe = door.Add<ProbeInteraction>();
        var panel = SceneObject.Create("panel", door.Transform);
        panel.Transform.Position = Runner.Transform.Position;
        // The collider is on the panel and the interaction on its parent, so the touch has to be
        // looked up through the parents.
        panel.Add<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var plain = SceneObject.Create("plain");
        plain.Transform.Position = Runner.Transform.Position;
        plain.Add<BoxCollider>();

        Engine.Step(3);

        // Three overlapping frames give one touch, and the plain box, which has no interaction,
        // causes no error.
        Assert.Equal([Runner], probe.Touches);
        Assert.Empty(Errors);
    }

}
