using System.Diagnostics;
using Minik.Platform;
using Minik.Platform.Desktop;
using Minik.Shell;

namespace Minik.App;

/// <summary>
/// For the benchmarks that run the game in a window: prints "FIRST ms" when the first frame is drawn and "READY ms"
/// once the main menu has been drawn with nothing covering it, so a click would reach it (ms from the start of the
/// process), and with it "BAR µs", the longest frame between the two (how long the loading bar stood still at worst); then once a second "STAT" with the frames drawn and stepped so far, the managed heap, the bytes
/// allocated so far on every thread and on the main thread alone, and the young-generation collections. The lines are formatted into a buffer made
/// up front, so reporting allocates nothing itself.
/// </summary>
public sealed class ReadyReport
{
    private readonly Engine _engine;
    private readonly MenuReadyWatch _menu;
    private readonly Stream _out = Console.OpenStandardOutput();
    private readonly byte[] _line = new byte[256];
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private readonly Stopwatch _clock = new();
    private bool _firstDone;
    private bool _readyDone;
    private long _drawn;
    private double _longestBarMicros;
    private long _firstFrame;
    private long _nextStatMs;

    public ReadyReport(Engine engine)
    {
        _engine = engine;
        _menu = new MenuReadyWatch(engine);
    }

    public void OnFrame(FrameReport report)
    {
        if (report.Drawn) _drawn++;
        // A frame's time, start to start, comes with the frame after it: the one after the first is the first
        // frame's own, which FIRST counts, not the bar's.
        if (_firstDone && !_readyDone && report.Frame > _firstFrame + 1) _longestBarMicros = Math.Max(_longestBarMicros, report.FrameMicroseconds);
        if (report.Drawn && !_firstDone)
        {
            _firstDone = true;
            _firstFrame = report.Frame;
            Write("FIRST ", SinceProcessStart());
        }
        if (_menu.ReachedWith(report))
        {
            _readyDone = true;
            Write("READY ", SinceProcessStart());
            Write("BAR ", (long)_longestBarMicros);
            _clock.Start();
        }
        if (_readyDone && _clock.ElapsedMilliseconds >= _nextStatMs)
        {
            _nextStatMs += 1000;
            WriteStat(report.Frame);
        }
    }

    private long SinceProcessStart() => (long)(DateTime.Now - _processStart).TotalMilliseconds;

    private void Write(string label, long value)
    {
        var n = Ascii(label, 0);
        n = Number(value, n);
        _line[n++] = (byte)'\n';
        Flush(n);
    }

    private void WriteStat(long frames)
    {
        var n = Ascii("STAT drawn=", 0);
        n = Number(_drawn, n);
        n = Ascii(" frames=", n);
        n = Number(frames, n);
        n = Ascii(" heap=", n);
        n = Number(GC.GetTotalMemory(false), n);
        n = Ascii(" allocated=", n);
        n = Number(GC.GetTotalAllocatedBytes(false), n);
        n = Ascii(" main_allocated=", n);
        n = Number(GC.GetAllocatedBytesForCurrentThread(), n);
        n = Ascii(" gen0=", n);
        n = Number(GC.CollectionCount(0), n);
        _line[n++] = (byte)'\n';
        Flush(n);
    }

    private int Ascii(string text, int at)
    {
        foreach (var c in text) _line[at++] = (byte)c;
        return at;
    }

    private int Number(long value, int at)
    {
        value.TryFormat(_line.AsSpan(at), out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        return at + written;
    }

    private void Flush(int length)
    {
        try
        {
            _out.Write(_line, 0, length);
            _out.Flush();
        }
        catch (IOException)
        {
            // The reader went away; the game plays on.
        }
    }
}
