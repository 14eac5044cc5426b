/*
 * Runs the whole way from the start doors to the fight with real steps, on the scene of FinaleTest
 * plus four checkpoints. The first start door crossed picks the route, the target gate of that
 * route stops the runner, and the finale then walks it to its spot.
 */
using System.Numerics;
using Game.Sorvik;
using Platform;

namespace Game.Tests.Finale;

public sealed class RunToTheFinaleTests : FinaleTest
{
    public RunToTheFinaleTests()
    {
        SceneObject.Create("route").Add<GlobalMGR>();
        // The order along z is the point of the layout: the drunk door at 1.0 must not replace the
        // route chosen at 0.5, and the drunk gate at 1.6 must not stop a Fever runner.
        Checkpoint(CheckPointType.StartPoint, ActorProfessional.Fever, 0.5f);
        Checkpoint(CheckPointType.StartPoint, ActorProfessional.Drunk, 1.0f);
        Checkpoint(CheckPointType.TargetPoint, ActorProfessional.Drunk, 1.6f);
        Checkpoint(CheckPointType.TargetPoint, ActorProfessional.Fever, 2.2f);
        Engine.Step();
        LESUI.midpoint = false;
    }

    private void Checkpoint(CheckPointType kind, ActorProfessional route, float z)
    {
        var obj = SceneObject.Create(kind + " " + route);
        obj.Transform.Position = new Vector3(0, 0.1f, z);
        obj.Add<BoxCollider>().Size = new Vector3(1, 1, 0.1f);
        var point = obj.Add<CheckPoint>();
        point.m_CheckType = kind;
        point.m_Professional = route;
        point.m_Wow = Wow;
    }

    [Fact]
    public void A_run_through_the_doors_stops_at_the_gate_of_the_first_route_and_the_fight_begins_at_the_spot()
    {
        Runner.SetActorState(ActorState.Move);
        // NaN means not stopped yet, so just the position at the first frame with the midpoint
        // flag is kept.
        var stoppedAt = float.NaN;
        for (var frame = 0; frame < 600 && Wow.m_WowState != WowState.Arrive; frame++)
        {
            Engine.Step();
            if (LESUI.midpoint && float.IsNaN(stoppedAt))
            {
                stoppedAt = Runner.Transform.Position.Z;
            }
        }

        Assert.Equal(ActorProfessional.Fever, GlobalMGR.M_globalMGR.M_Professional);
        Assert.Equal(ActorProfessional.Fever, Runner.m_Professional);
        // Past the other route's gate at 1.6 and no farther than the centre of its own at 2.2.
        Assert.InRange(stoppedAt, 2f, 2.2f);
        Assert.Equal(WowState.Arrive, Wow.m_WowState);
        Assert.Equal(ActorState.Fight, Runner.m_State);
        // The end of the finale path, reached after the stop at the gate.
        Assert.Equal(4f, Runner.Transform.Position.Z, 2);
        Engine.Step();
        Assert.True(Body.Current.Is("fight_idle"), Body.Current.Name);
        Assert.Empty(Errors);
    }
}
