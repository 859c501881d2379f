using System.Diagnostics;
using System.Globalization;

namespace Minik.Bench;

/// <summary>
/// Measures frames: wall time of each (Stopwatch ticks into a buffer made up front) and the bytes allocated on this
/// thread across all of them, so measuring adds no allocation of its own.
/// </summary>
public sealed class FrameTimes
{
    private readonly long[] _ticks;
    private int _count;
    private long _allocatedAtStart;
    private long _allocated;

    public FrameTimes(int frames) => _ticks = new long[frames];

    public int Capacity => _ticks.Length;

    public void Begin()
    {
        _count = 0;
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void Record(long startTimestamp, long endTimestamp) => _ticks[_count++] = endTimestamp - startTimestamp;

    public void End() => _allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;

    public double MedianMicroseconds => Percentile(0.5);

    public double P99Microseconds => Percentile(0.99);

    public double AllocatedBytesPerFrame => _count == 0 ? 0 : (double)_allocated / _count;

    /// <summary>Nearest-rank percentile of the recorded frames.</summary>
    private double Percentile(double fraction)
    {
        if (_count == 0) return 0;
        var sorted = _ticks[.._count];
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(fraction * _count) - 1;
        return sorted[Math.Clamp(rank, 0, _count - 1)] * 1_000_000.0 / Stopwatch.Frequency;
    }

    public static string Format(double value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    public string Summary() =>
        $"frame_us_median={Format(MedianMicroseconds)} frame_us_p99={Format(P99Microseconds)} " +
        $"alloc_bytes_per_frame={AllocatedBytesPerFrame.ToString("0.##", CultureInfo.InvariantCulture)}";
}
