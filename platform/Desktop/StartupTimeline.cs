using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Minik.Platform.Desktop;

/// <summary>
/// When each step of start-up was reached, in milliseconds since the process started, said in one log line once the
/// first scene has been drawn and settled: what a slow start spent its time on can then be read from any log.
/// The process start comes from the kernel (<c>/proc/self/stat</c>, in its clock ticks of 10 ms); the steps after
/// it are timed with the steady clock.
/// </summary>
public sealed class StartupTimeline
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly double _startedMs;
    private readonly List<(string Step, double AtMs)> _marks = new();
    private bool _told;

    /// <param name="sinceProcessStartMs">How long the process had run when this was made; null reads it from the kernel.</param>
    public StartupTimeline(double? sinceProcessStartMs = null) => _startedMs = sinceProcessStartMs ?? ProcessAgeMs() ?? 0;

    /// <summary>Milliseconds since the process started.</summary>
    public double Now => _startedMs + _clock.Elapsed.TotalMilliseconds;

    /// <summary>Notes that <paramref name="step"/> was reached now; safe from any thread.</summary>
    public void Mark(string step)
    {
        var at = Now;
        lock (_marks) _marks.Add((step, at));
    }

    /// <summary>The steps so far, in the order they were reached.</summary>
    public IReadOnlyList<(string Step, double AtMs)> Marks
    {
        get
        {
            lock (_marks) return _marks.OrderBy(m => m.AtMs).ToArray();
        }
    }

    /// <summary>Writes the steps to the log once; later calls write nothing.</summary>
    public void Tell(DebugLog log)
    {
        if (_told) return;
        _told = true;
        var line = new StringBuilder("Start-up, ms since the process started:");
        foreach (var (step, at) in Marks) line.Append(CultureInfo.InvariantCulture, $" {step} {at:0}");
        log.Info(line.Append('.').ToString());
    }

    /// <summary>The process's age from the kernel's start time and the system's uptime, or null where neither can be read.</summary>
    private static double? ProcessAgeMs()
    {
        try
        {
            if (StartTicks(File.ReadAllText("/proc/self/stat")) is not { } startTicks) return null;
            var uptime = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
            // USER_HZ is 100 on every Linux the game runs on.
            return Math.Max(0, uptime * 1000 - startTicks * 10.0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    /// <summary>The start time (field 22, in clock ticks since boot) of a <c>/proc/PID/stat</c> line, or null.</summary>
    internal static long? StartTicks(string stat)
    {
        // The command name in parentheses may hold spaces and parentheses; the fields after the last ')' are numbers.
        var close = stat.LastIndexOf(')');
        if (close < 0 || close + 2 > stat.Length) return null;
        var fields = stat[(close + 2)..].Split(' ');
        return fields.Length > 19 && long.TryParse(fields[19], NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) ? ticks : null;
    }
}
