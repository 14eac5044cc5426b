/*
 * Checks that a level's route can be fixed only once: the first value written to M_Professional
 * stays, sets modified and raises RouteFixed. A newly added GlobalMGR takes over the static
 * instance and starts unmodified.
 */
using Platform;

namespace Game.Tests.Track;

public sealed class GlobalMGRTests : EngineTest
{
    [Fact]
    public void The_first_route_written_wins_until_the_next_level_starts()
    {
        var route = SceneObject.Create("route").Add<GlobalMGR>();
        var fixedRoutes = new List<ActorProfessional>();
        route.RouteFixed += fixedRoutes.Add;
        Engine.Step();
        Assert.Same(route, GlobalMGR.M_globalMGR);
        Assert.Equal(ActorProfessional.None, route.M_Professional);

        route.M_Professional = ActorProfessional.Drunk;
        // Differs from the first write, so the single Drunk in fixedRoutes shows that it was
        // dropped without an event.
        route.M_Professional = ActorProfessional.Fever;
        Assert.Equal(ActorProfessional.Drunk, route.M_Professional);
        Assert.True(route.modified);
        Assert.Equal([ActorProfessional.Drunk], fixedRoutes);

        var next = SceneObject.Create("next level").Add<GlobalMGR>();
        Engine.Step();
        Assert.Same(next, GlobalMGR.M_globalMGR);
        Assert.False(next.modified);
    }
}
