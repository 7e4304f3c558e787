/*
 * Checks a random integer helper, first with a fixed percentage in place of its random source and
 * then with the real one, and a list that hands out its elements in random order. The list draws
 * from its own copy of the source and refills it once that is used up.
 */
using Engine;
using Restaurant.Game.Kit.Utilities;

namespace Restaurant.Tests.Kit;

public class RandomHelpersTests
{
    [Theory]
    [InlineData(2, 0f, 0)]
    [InlineData(2, 25f, 0)]   // 0.5 rounds to even 0
    [InlineData(2, 25.1f, 1)]
    [InlineData(2, 50f, 1)]
    [InlineData(2, 74.9f, 1)]
    [InlineData(2, 75f, 2)]   // 1.5 rounds to even 2
    [InlineData(2, 100f, 2)]
    [InlineData(1, 50f, 0)]   // 0.5 -> 0
    [InlineData(1, 50.1f, 1)]
    [InlineData(0, 100f, 0)]
    [InlineData(3, 50f, 2)]   // 1.5 -> 2
    [InlineData(4, 62.5f, 2)] // 2.5 -> 2
    public void BetterRandomInt_rounds_the_scaled_draw_half_to_even(int max, float r, int expected)
    {
        using var host = new HeadlessHost(_ => { });
        Mathf2.PercentSource = () => r;
        Assert.Equal(expected, Mathf2.BetterRandomInt(0, max));
        // The second argument is a span added to the first, not an upper bound: (10, 4) with a
        // draw of 62.5 gives 10 + 2 = 12.
        Assert.Equal(10 + expected, Mathf2.BetterRandomInt(10, max));
    }

    /// <summary>
    /// For a span of 2, results 0 and 2 each take half a unit of the scaled draw and 1 takes a
    /// whole one, hence shares of 1/4, 1/2 and 1/4.
    /// </summary>
    [Fact]
    public void With_the_real_source_the_end_values_come_up_half_as_often()
    {
        using var host = new HeadlessHost(_ => { });
        const int n = 40000;
        var three = new int[3];
        var two = new int[2];
        for (int i = 0; i < n; i++) { three[Mathf2.BetterRandomInt(0, 2)]++; two[Mathf2.BetterRandomInt(0, 1)]++; }
        Assert.InRange(three[0] / (float)n, 0.23f, 0.27f);
        Assert.InRange(three[1] / (float)n, 0.48f, 0.52f);
        Assert.InRange(three[2] / (float)n, 0.23f, 0.27f);
        Assert.InRange(two[0] / (float)n, 0.48f, 0.52f);
        Assert.Equal(0, Enumerable.Range(0, 100).Select(_ => Mathf2.BetterRandomInt(0, 0)).Max());
    }

    [Fact]
    public void RandomList_draws_each_element_once_per_cycle_and_sees_source_changes_at_the_refill()
    {
        using var host = new HeadlessHost(_ => { });
        var source = new List<string> { "a", "b", "c" };
        var list = new RandomList<string>(source);
        var cycle = new[] { list.GetAny(), list.GetAny(), list.GetAny() };
        Assert.Equal(new[] { "a", "b", "c" }, cycle.OrderBy(x => x));
        // Three draws emptied the cycle, yet three remain: the refill has happened by the time the
        // rest is read.
        Assert.Equal(3, list.GetRemaining().Count);

        list.GetAny();
        source.Add("d");
        Assert.Equal(2, list.GetRemaining().Count);
        // "d" came after this cycle's copy was taken, so it appears only after two more draws use
        // the cycle up.
        Assert.DoesNotContain("d", list.GetRemaining());
        list.GetAny(); list.GetAny();
        Assert.Equal(new[] { "a", "b", "c", "d" }, list.GetRemaining());
    }

    [Fact]
    public void RandomList_of_one_always_returns_it_and_an_empty_source_is_a_clear_error()
    {
        using var host = new HeadlessHost(_ => { });
        var one = new RandomList<int>(new List<int> { 7 });
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal(7, one.GetAny()));
        Assert.Throws<InvalidOperationException>(() => new RandomList<int>(new List<int>()).GetAny());
    }
}
