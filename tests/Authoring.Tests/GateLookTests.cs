using Platform;
using TipsyTrail.Track;

namespace Authoring.Tests;

/// <summary>On every level, once a route is fixed the other route's finish gate reads as closed and its own stays open.</summary>
public sealed class GateLookTests : RepositoryContentTest
{
    [Theory]
    [InlineData(0, ActorProfessional.Fever)]
    [InlineData(0, ActorProfessional.Drunk)]
    [InlineData(7, ActorProfessional.Fever)]
    public void The_gate_of_the_route_not_taken_closes_and_the_route_taken_keeps_its_gate_open(int scene, ActorProfessional route)
    {
        Scenes.LoadNow(scene);
        Engine.Step(2);
        var looks = Scenes.FindAll<GateLook>(includeInactive: true);
        Assert.Equal(2, looks.Count);
        Assert.All(looks, l => Assert.False(l.Closed));

        GlobalMGR.M_globalMGR.M_Professional = route;
        Engine.Step();

        foreach (var look in looks)
        {
            var closed = look.gate!.m_Professional != route;
            Assert.Equal(closed, look.Closed);
            Assert.Equal(closed, look.strike!.ActiveSelf);
            Assert.Equal(!closed, look.panel!.ActiveSelf);
        }

        Assert.Empty(Errors);
    }
}
