using System.Diagnostics;

using Minik.Platform;

namespace Minik.Testing;

/// <summary>
/// Time and memory taken by each frame a headless runner steps, for the benchmark harness. Frames that bring new
/// content in (objects put into the scene as a part or a level is built, components created as their objects are
/// first shown, their first-frame setting up, an ad requested or shown) are told apart from the steady frames of play,
/// since what they allocate is that content.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> _micros = new(4096);
    private readonly List<long> _bytes = new(4096);
    private readonly List<long> _frameNumbers = new(4096);
    private readonly List<bool> _builds = new(4096);
    private readonly bool _keepTimes;
    private double _total;

    /// <param name="keepTimes">Keep every frame's time and bytes for <see cref="Median"/>; a long run that weighs the heap keeps only the slowest.</param>
    public FrameStats(bool keepTimes = true) => _keepTimes = keepTimes;

    public IReadOnlyList<double> Micros => _micros;
    public long AllocatedBytes { get; private set; }
    public int Frames { get; private set; }

    /// <summary>The slowest frame, in microseconds.</summary>
    public double SlowestMicros { get; private set; }

    /// <summary>Frames slower than <see cref="SlowLimitMicros"/>.</summary>
    public int SlowFrames { get; private set; }

    public double SlowLimitMicros { get; init; } = double.PositiveInfinity;

    /// <summary>Frames that brought no new content in, and the bytes they allocated.</summary>
    public int SteadyFrames { get; private set; }
    public long SteadyAllocatedBytes { get; private set; }

    internal void Measure(Engine engine, float seconds)
    {
        var objects = engine.ObjectsMadeLive;
        var firstFrames = engine.FirstFramesRun;
        var created = engine.ComponentsCreated;
        var ads = AdsOf(engine);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        engine.Step(seconds);
        var end = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var build = engine.ObjectsMadeLive != objects || engine.FirstFramesRun != firstFrames || engine.ComponentsCreated != created
            || AdsOf(engine) != ads;
        AllocatedBytes += allocated;
        if (!build)
        {
            SteadyFrames++;
            SteadyAllocatedBytes += allocated;
        }
        var micros = (end - start) * 1e6 / Stopwatch.Frequency;
        Frames++;
        SlowestMicros = Math.Max(SlowestMicros, micros);
        if (micros > SlowLimitMicros) SlowFrames++;
        _total += micros;
        if (!_keepTimes) return;
        _micros.Add(micros);
        _builds.Add(build);
        _bytes.Add(allocated);
        _frameNumbers.Add(engine.Time.FrameCount);
    }

    private static long AdsOf(Engine engine) => engine.GetSystem<LocalAdNetwork>() is { } ads ? ads.AdsMade + ads.CardsOpened : 0;

    public void Clear()
    {
        _micros.Clear();
        _bytes.Clear();
        _frameNumbers.Clear();
        _builds.Clear();
        AllocatedBytes = 0;
        SteadyFrames = 0;
        SteadyAllocatedBytes = 0;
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

    /// <summary>The engine's frame numbers and bytes of the <paramref name="count"/> steady frames that allocated most, most first (kept times only).</summary>
    public IReadOnlyList<(long Frame, long Bytes)> MostAllocatingSteady(int count) =>
        _bytes.Select((b, i) => (Frame: _frameNumbers[i], Bytes: b, Build: _builds[i])).Where(f => f.Bytes > 0 && !f.Build)
            .OrderByDescending(f => f.Bytes).Take(count).Select(f => (f.Frame, f.Bytes)).ToList();
}
