using System.Diagnostics;

using Minik.Platform;

namespace Minik.Testing;

/// <summary>Time and memory taken by each frame a headless runner steps, for the benchmark harness.</summary>
public sealed class FrameStats
{
    private readonly List<double> _micros = new(4096);
    private readonly bool _keepTimes;
    private double _total;

    /// <param name="keepTimes">Keep every frame's time for <see cref="Median"/>; a long run that weighs the heap keeps only the slowest.</param>
    public FrameStats(bool keepTimes = true) => _keepTimes = keepTimes;

    public IReadOnlyList<double> Micros => _micros;
    public long AllocatedBytes { get; private set; }
    public int Frames { get; private set; }

    /// <summary>The slowest frame, in microseconds.</summary>
    public double SlowestMicros { get; private set; }

    /// <summary>Frames slower than <see cref="SlowLimitMicros"/>.</summary>
    public int SlowFrames { get; private set; }

    public double SlowLimitMicros { get; init; } = double.PositiveInfinity;

    internal void Measure(Engine engine, float seconds)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        engine.Step(seconds);
        var end = Stopwatch.GetTimestamp();
        AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        var micros = (end - start) * 1e6 / Stopwatch.Frequency;
        Frames++;
        SlowestMicros = Math.Max(SlowestMicros, micros);
        if (micros > SlowLimitMicros) SlowFrames++;
        _total += micros;
        if (_keepTimes) _micros.Add(micros);
    }

    public void Clear()
    {
        _micros.Clear();
        AllocatedBytes = 0;
        Frames = 0;
        SlowestMicros = 0;
        SlowFrames = 0;
        _total = 0;
    }

    public double Median()
    {
        if (_micros.Count == 0) return 0;
        var sorted = _micros.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    public double Sum() => _total;
}
