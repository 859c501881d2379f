using System.Runtime.InteropServices;

namespace Minik.Platform;

/// <summary>Uniform random numbers: integer ranges exclude the upper end, float ranges include both ends.</summary>
public sealed class GameRandom
{
    private readonly Random _random;
    private double[] _keys = new double[16];

    public GameRandom(int? seed) => _random = seed is { } s ? new Random(s) : new Random();

    /// <summary>An integer from <paramref name="min"/> up to, not including, <paramref name="maxExclusive"/>; min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max)
    {
        // NextDouble never returns 1; scale by the next float above 1 so that max itself can come up.
        var t = Math.Min(1.0, _random.NextDouble() * (1.0 + 1.0 / (1 << 24)));
        return (float)(min + (max - min) * t);
    }

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value => Range(0f, 1f);

    /// <summary>A random order of <paramref name="items"/>: sorted on a fresh random key per element.</summary>
    public List<T> Order<T>(IEnumerable<T> items)
    {
        var all = items.ToList();
        var ordered = new List<T>(all.Count);
        OrderInto(all, all.Count, ordered);
        return ordered;
    }

    /// <summary>
    /// Adds the first <paramref name="count"/> of <paramref name="items"/> to <paramref name="into"/> in the order
    /// <see cref="Order"/> gives them, for the same draws; nothing is allocated once the keys have room for a deal.
    /// </summary>
    public void OrderInto<T>(IReadOnlyList<T> items, int count, List<T> into)
    {
        count = Math.Clamp(count, 0, items.Count);
        if (_keys.Length < count) _keys = new double[Math.Max(count, _keys.Length * 2)];
        var start = into.Count;
        for (var i = 0; i < count; i++)
        {
            _keys[i] = _random.NextDouble();
            into.Add(items[i]);
        }
        _keys.AsSpan(0, count).Sort(CollectionsMarshal.AsSpan(into).Slice(start, count));
    }

}
