/*
 * Tests a random id source that does not repeat an id until its current pass is used up. The first
 * pass covers all the ids, and later passes leave out the id drawn last, so neighbouring draws
 * differ even across a pass boundary. Reading RandomId advances the sequence.
 */
using Zell.Core;

namespace Core.Tests.Scene;

public sealed class NonRepeatRandomTests : EngineTest
{
    [Theory]
    [InlineData(0, -1)]
    [InlineData(-3, -1)]
    [InlineData(1, 0)]
    public void Degenerate_counts_always_give_the_same_id(int count, int id)
    {
        var random = new NonRepeatRandom(count);

        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal(id, random.RandomId));
    }

    [Fact]
    public void Five_ids_come_as_a_permutation_then_in_groups_of_four_that_lack_the_last_draw()
    {
        var random = new NonRepeatRandom(5);
        // Five draws for the first pass, then 50 passes of four, 205 in total.
        var draws = Enumerable.Range(0, 5 + (4 * 50)).Select(_ => random.RandomId).ToArray();

        Assert.Equal([0, 1, 2, 3, 4], draws[..5].Order());
        for (var i = 1; i < draws.Length; i++)
        {
            Assert.NotEqual(draws[i - 1], draws[i]);
        }

        // Groups start at 5, 9, 13 and so on; leaving out the preceding draw makes four of the
        // five ids available.
        for (var start = 5; start < draws.Length; start += 4)
        {
            var group = draws[start..(start + 4)];
            Assert.Equal(4, group.Distinct().Count());
            Assert.DoesNotContain(draws[start - 1], group);
        }
    }

    [Fact]
    public void Two_ids_alternate()
    {
        var random = new NonRepeatRandom(2);
        var first = random.RandomId;

        for (var i = 1; i < 20; i++)
        {
            // With two ids, a later pass holds just the other id, so even positions repeat the
            // first draw.
            Assert.Equal(i % 2 == 0 ? first : 1 - first, random.RandomId);
        }
    }

    [Fact]
    public void Reset_starts_a_full_pass_again()
    {
        var random = new NonRepeatRandom(4);
        _ = random.RandomId;
        _ = random.RandomId;

        random.Reset();

        Assert.Equal([0, 1, 2, 3], Enumerable.Range(0, 4).Select(_ => random.RandomId).Order());
        Assert.Equal(4, random.Count);
    }
}
