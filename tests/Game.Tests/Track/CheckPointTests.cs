/*
 * Checks what happens when the runner touches a route door, a finish gate or a bar door, and how a
 * checkpoint fades after it is passed. The constructor sets up a route object and an inactive
 * finale, and Place builds one checkpoint of the wanted kind. Most cases call HitActor directly
 * instead of moving the runner into contact. A route door has to be hit before a gate, because the
 * gate compares its route with the one already fixed.
 */
using Game.Sorvik;
using Game.Tests.Runner;
using Platform;

namespace Game.Tests.Track;

public sealed class CheckPointTests : RunnerTest
{
    private readonly GlobalMGR _route;
    private readonly SceneObject _finale;

    public CheckPointTests()
    {
        _route = SceneObject.Create("route").Add<GlobalMGR>();
        _finale = SceneObject.Create("finale");
        _finale.SetActive(false);
        _finale.Add<Wow>();
        Control.Speed = 0f;
        Engine.Step();
        // The flag is static and would carry over from an earlier test, so it is cleared once the
        // first frame has run.
        LESUI.midpoint = false;
    }

    private CheckPoint Place(CheckPointType kind, ActorProfessional route = ActorProfessional.None, float z = 5f)
    {
        var obj = SceneObject.Create(kind + " " + route);
        obj.Transform.Position = new System.Numerics.Vector3(0, 0, z);
        var point = obj.Add<CheckPoint>();
        point.m_CheckType = kind;
        point.m_Professional = route;
        point.m_Wow = _finale.Get<Wow>()!;
        // The fade test puts its checkpoints at 0.45 and 0.55 behind the runner, on either side of
        // this distance.
        point.m_CullDis = 0.5f;
        return point;
    }

    [Fact]
    public void The_first_route_door_fixes_the_route_and_turns_the_runner_later_doors_do_nothing()
    {
        Runner.SetActorState(ActorState.Move);
        Place(CheckPointType.StartPoint, ActorProfessional.Drunk).HitActor(Runner);
        // Clearing the red effect between the two hits means that, if it plays afterwards, the
        // second door started it.
        Runner.m_RotateRed.Stop(clear: true);
        Place(CheckPointType.StartPoint, ActorProfessional.Fever).HitActor(Runner);
        Engine.Step();

        Assert.Equal(ActorProfessional.Drunk, _route.M_Professional);
        Assert.Equal(ActorProfessional.Drunk, Runner.m_Professional);
        Assert.False(Runner.m_RotateRed.IsPlaying);
        Assert.False(Runner.m_RotateGreen.IsPlaying);
        Assert.True(Runner.m_HeadObj.ActiveSelf);
    }

    [Fact]
    public void Only_the_gate_of_the_fixed_route_stops_the_runner_and_wakes_the_finale()
    {
        Runner.SetActorState(ActorState.Move);
        Place(CheckPointType.StartPoint, ActorProfessional.Drunk).HitActor(Runner);

        // The gate of the other route must change nothing: no flag, no new state and no finale.
        Place(CheckPointType.TargetPoint, ActorProfessional.Fever).HitActor(Runner);
        Assert.False(LESUI.midpoint);
        Assert.Equal(ActorState.Move, Runner.m_State);
        Assert.False(_finale.ActiveSelf);

        Place(CheckPointType.TargetPoint, ActorProfessional.Drunk).HitActor(Runner);
        Assert.True(LESUI.midpoint);
        Assert.Equal(ActorState.Arrive, Runner.m_State);
        Assert.Equal(0f, Control.Speed);
        Assert.True(_finale.ActiveSelf);
    }

    [Fact]
    public void A_bar_door_shifts_the_runner_by_its_amount_and_opens_on_every_contact()
    {
        var door = Place(CheckPointType.Prop);
        door.m_openDoor = Animator("door", door.Transform, "closed", "openDoor");
        var opened = new List<float>();
        // Recording the degree inside the event shows that the shift is applied before DoorOpened
        // is raised.
        door.DoorOpened += d => opened.Add(Runner.m_DrunkDegree);
        door.HitActor(Runner);
        Engine.Step();
        Assert.Equal(-10f, Runner.m_DrunkDegree);
        Assert.True(door.m_openDoor.Current.Is("openDoor"));

        door.HitActor(Runner);
        // There is no cooldown or single use: a second contact takes another 10 off, from -10 to
        // -20.
        Assert.Equal(-20f, Runner.m_DrunkDegree);
        Assert.Equal([-10f, -20f], opened);
    }

    [Theory]
    [InlineData(CheckPointType.StartPoint)]
    [InlineData(CheckPointType.TargetPoint)]
    public void Route_doors_and_finish_gates_open_no_door(CheckPointType kind)
    {
        var point = Place(kind, ActorProfessional.Drunk);
        point.m_openDoor = Animator("door", point.Transform, "closed", "openDoor");
        var opened = 0;
        point.DoorOpened += _ => opened++;

        // Fixing the route first makes the finish gate a matching one, so it is tested while it
        // really acts.
        Place(CheckPointType.StartPoint, ActorProfessional.Drunk).HitActor(Runner);
        point.HitActor(Runner);

        Assert.Equal(0, opened);
    }

    [Fact]
    public void A_bar_door_without_its_amount_fails_and_stays_shut()
    {
        // The data must lack the bar door's amount before the hit. The lookup then throws ahead of
        // the event, the animation and the shift, so no half-finished contact remains.
        WriteGameData(withoutProp: PropType.BarDoor);
        var door = Place(CheckPointType.Prop);
        door.m_openDoor = Animator("door", door.Transform, "closed", "openDoor");
        var opened = 0;
        door.DoorOpened += _ => opened++;

        Assert.Throws<KeyNotFoundException>(() => door.HitActor(Runner));
        Assert.Equal(0, opened);
        Engine.Step();
        Assert.True(door.m_openDoor.Current.Is("closed"));
        Assert.Equal(0f, Runner.m_DrunkDegree);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.45f, true)]
    [InlineData(0.55f, false)]
    public void A_checkpoint_fades_once_passed_within_its_distance_and_hides_when_its_alpha_is_spent(float passedBy, bool fades)
    {
        var point = Place(CheckPointType.Prop);
        var shown = Mesh("panel", point.Owner, new Color(0.5f, 1f, 1f, 1f));
        var hidden = Mesh("spare", point.Owner, Color.White);
        // Only renderers on active objects may fade, so this one must still be white at the end.
        hidden.Owner.SetActive(false);

        Control.Distance = 4.9f;
        Engine.Step(3);
        Assert.False(Tweens.HasTweens(point.Owner));

        Control.Distance = 5f;
        var z = Runner.Transform.Position.Z - passedBy;
        point.Transform.Position = new System.Numerics.Vector3(0, 0, z);
        Engine.Step();
        Assert.Equal(fades, Tweens.HasTweens(point.Owner));
        // A checkpoint that was too far behind when first checked must not begin to fade some
        // frames later.
        Engine.Step(5);
        Assert.Equal(fades, Tweens.HasTweens(point.Owner));

        // The loop ends early once the checkpoint hides; 70 frames are enough for the fade to run
        // out.
        for (var frame = 0; frame < 70 && point.Owner.ActiveSelf; frame++)
        {
            Engine.Step();
            var color = shown.Material.Color;
            // While fading, the specular colour follows the main colour; otherwise it keeps the
            // value it started with.
            Assert.Equal(fades ? color : new Color(0.2f, 0.2f, 0.2f, 1f), shown.Material.SpecularColor);
            Assert.Equal(color.a > 0.1f, point.Owner.ActiveSelf);
            // Red starts at 0.5 with alpha 1 and shrinks in proportion, so at alpha 0.4 it must be
            // 0.2.
            Assert.Equal(color.a * 0.5f, color.r, 5);
        }

        Assert.Equal(!fades, point.Owner.ActiveSelf);
        Assert.Equal(fades, shown.Material.Color.a <= 0.1f);
        Assert.Equal(Color.White, hidden.Material.Color);
        Assert.Empty(Errors);
    }

    private static MeshRenderer Mesh(string name, SceneObject parent, Color color)
    {
        var renderer = SceneObject.Create(name, parent.Transform).Add<MeshRenderer>();
        // Each mesh gets its own material, so fading one cannot tint the other.
        renderer.Material = new Material(color);
        return renderer;
    }
}
