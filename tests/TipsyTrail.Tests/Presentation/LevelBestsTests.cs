/*
 * Checks how LevelBests merges runs of one level and how it reads raw stored strings, with the
 * level's index selecting the entry in both cases.
 */
using Platform;
using TipsyTrail.Presentation;

namespace TipsyTrail.Tests.Presentation;

public sealed class LevelBestsTests : EngineTest
{
    [Fact]
    public void A_worse_run_keeps_the_bests_and_a_new_route_joins_the_routes_finished()
    {
        LevelBests.Record(new LevelResult(2, 7, 12, 35f, ActorProfessional.Fever, 80f));
        // Only the drunk value improves here; the null fight result must not erase the earlier 80,
        // and Routes comes back in an order other than that of recording.
        var best = LevelBests.Record(new LevelResult(2, 3, 12, -50f, ActorProfessional.Drunk, null));

        Assert.Equal(7, best.Diamonds);
        Assert.Equal(-50f, best.Drunk);
        Assert.Equal([ActorProfessional.Drunk, ActorProfessional.Fever], best.Routes);
        Assert.Equal(80f, best.FightHpLeft);
        Assert.Equal(best with { Routes = [] }, LevelBests.Of(2)! with { Routes = [] });
        Assert.Null(LevelBests.Of(3));
    }

    [Theory]
    [InlineData("many", "NaN", "Fever,Sideways", "-5")]
    [InlineData("-1", "1e9", ",,", "")]
    [InlineData("+3", "-1e9", "1,Fever,2", "0")]
    public void Stored_values_that_cannot_be_read_count_as_none(string diamonds, string drunk, string routes, string fight)
    {
        var store = KeyValueStore.Current;
        store.SetString("best.0.diamonds", diamonds);
        store.SetString("best.0.drunk", drunk);
        store.SetString("best.0.routes", routes);
        store.SetString("best.0.fight", fight);

        var best = LevelBests.Of(0)!;

        // "+3" is refused rather than read as 3, and numbers among the routes are dropped while
        // Fever beside them stays.
        Assert.Equal(0, best.Diamonds);
        Assert.InRange(best.Drunk, -60f, 60f);
        Assert.All(best.Routes, r => Assert.Equal(ActorProfessional.Fever, r));
        Assert.Null(best.FightHpLeft);
    }
}
