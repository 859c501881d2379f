using System.Diagnostics;

using Minik.Platform;

namespace Minik.Testing;

/// <summary>Time and memory taken by each frame a headless runner steps, for the benchmark harness.</summary>
public sealed class FrameStats
{
    private readonly List<double> _micros = new(4096);

    public IReadOnlyList<double> Micros => _micros;
    public long AllocatedBytes { get; private set; }
    public int Frames => _micros.Count;

    internal void Measure(Engine engine, float seconds)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        engine.Step(seconds);
        var end = Stopwatch.GetTimestamp();
        AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        _micros.Add((end - start) * 1e6 / Stopwatch.Frequency);
    }

    public void Clear()
    {
        _micros.Clear();
        AllocatedBytes = 0;
    }

    public double Median()
    {
        if (_micros.Count == 0) return 0;
        var sorted = _micros.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    public double Sum()
    {
        var total = 0.0;
        foreach (var m in _micros) total += m;
        return total;
    }
}
