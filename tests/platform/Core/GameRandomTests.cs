/*
 * Pins down the ranges, shuffles and repeatability of the seeded random source. Fixed seeds make
 * every run draw the same numbers, so checks on many draws cannot fail now and then.
 */
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Core;

public sealed class GameRandomTests
{
    [Fact]
    public void An_integer_range_leaves_out_its_upper_end()
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        // With three possible values, 3000 draws are ample to see each of them, and a 2 in the set
        // would show that the upper end is included.
        for (var i = 0; i < 3000; i++) seen.Add(random.Range(-1, 2));

        Assert.Equal([-1, 0, 1], seen.Order());
        // An empty or reversed range gives its lower argument instead of failing.
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(5, random.Range(5, 3));
    }

    [Fact]
    public void A_float_range_stays_within_both_ends()
    {
        var random = new GameRandom(7);
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < 20000; i++)
        {
            var v = random.Range(0.2f, 0.5f);
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
        }

        // About 67 of the 20000 draws fall in the lowest 0.001 of a range 0.3 wide, so the
        // extremes must come close to both ends.
        Assert.InRange(low, 0.2f, 0.201f);
        Assert.InRange(high, 0.499f, 0.5f);
        Assert.Equal(2.5f, random.Range(2.5f, 2.5f));
        Assert.InRange(random.Value, 0f, 1f);
    }

    [Fact]
    public void A_random_order_is_a_permutation()
    {
        var random = new GameRandom(7);
        var items = Enumerable.Range(0, 20).ToList();

        var shuffled = random.Order(items);

        Assert.Equal(items, shuffled.Order());
        Assert.NotEqual(items, shuffled);
    }

    /// <summary>
    /// A count below the size deals only the first items of the list, and a count of 0 adds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(20, 20)]
    [InlineData(20, 7)]
    [InlineData(40, 40)]
    [InlineData(5, 0)]
    public void An_order_dealt_into_a_list_follows_one_fresh_key_per_item(int size, int count)
    {
        var items = Enumerable.Range(0, size).ToList();
        // A fresh key per element from the same seed, smallest key first.
        var draws = new Random(11);
        var expected = items.Take(count).Select(i => (Key: draws.NextDouble(), Item: i)).OrderBy(k => k.Key).Select(k => k.Item).ToList();
        // The element already in the list shows that the new order is appended and that earlier
        // contents stay.
        var into = new List<int> { -1 };

        new GameRandom(11).OrderInto(items, count, into);

        Assert.Equal([-1, .. expected], into);
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);

        for (var i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }
}
