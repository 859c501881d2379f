using System.Diagnostics;
using System.Globalization;

namespace Minik.Bench;

/// <summary>
/// Starts the real game in a window (the display in DISPLAY, or a virtual one it starts itself) and measures, over
/// five warm runs: the wall time from launching the process until the main menu is drawn and takes clicks, the
/// game's own count from its process start to its first drawn frame and to that ready menu, the peak resident
/// memory, the longest frame while the loading bar showed, and the CPU the idle menu uses over five seconds. "startup" measures the game as it ships (published to
/// native code first, so it is never stale; <c>--game PATH</c> measures another build instead); "startup-jit" the
/// Release build beside the bench, run by the runtime.
/// </summary>
public sealed class StartupBench(bool published, string[] args) : IBenchCase
{
    private const int Runs = 5;
    private const double IdleSeconds = 5;

    public string Name => published ? "startup" : "startup-jit";

    public int Run(TextWriter output)
    {
        var exe = published ? PublishedGame.FromArguments(args, Name) : Path.Combine(AppContext.BaseDirectory, "Minik");
        if (exe is null) return 1;
        if (!File.Exists(exe))
        {
            Console.Error.WriteLine($"bench {Name}: the game is not built at {exe}.");
            return 1;
        }
        using var display = VirtualDisplay.EnsureDisplay();
        var walls = new List<double>();
        var firsts = new List<double>();
        var readies = new List<double>();
        var peaks = new List<double>();
        var idles = new List<double>();
        var bars = new List<double>();
        for (var run = 0; run <= Runs; run++)
        {
            var result = RunOnce(exe, display.Name);
            if (result is null) return 1;
            if (run == 0) continue;
            walls.Add(result.Value.WallMs);
            firsts.Add(result.Value.FirstMs);
            readies.Add(result.Value.ReadyMs);
            peaks.Add(result.Value.PeakMb);
            idles.Add(result.Value.IdleCpuPct);
            bars.Add(result.Value.BarFrameMs);
        }
        var wall = Median(walls);
        var first = Median(firsts);
        var ready = Median(readies);
        var peak = peaks.Max();
        var idle = Median(idles);
        var bar = Median(bars);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench {Name} wall_ms_median={wall:0} peak_mb={peak:0.#} idle_cpu_pct={idle:0.##} first_frame_ms={first:0} menu_ready_ms={ready:0} bar_longest_frame_ms={bar:0.#}"));
        return first <= 150 && ready <= 550 && peak <= 130 && idle <= 0.5 ? 0 : 1;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private (double WallMs, double FirstMs, double ReadyMs, double PeakMb, double IdleCpuPct, double BarFrameMs)? RunOnce(string exe, string display)
    {
        var clock = Stopwatch.StartNew();
        using var game = new GameProcess(exe, display);
        var limit = TimeSpan.FromSeconds(30);
        var ready = game.MenuReadyMs(limit);
        var wall = clock.Elapsed.TotalMilliseconds;
        var first = game.FirstFrameMs(TimeSpan.Zero);
        var bar = game.LongestBarFrameMicros(TimeSpan.FromSeconds(1));
        if (ready is null || first is null || bar is null)
        {
            Console.Error.WriteLine($"bench {Name}: the game never reported its menu ready.");
            return null;
        }
        var cpuBefore = ProcessCpu.Seconds(game.Id);
        var idleClock = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(IdleSeconds));
        var cpu = ProcessCpu.Seconds(game.Id) - cpuBefore;
        var idle = 100.0 * cpu / idleClock.Elapsed.TotalSeconds;
        var peak = ProcessCpu.PeakResidentMegabytes(game.Id);
        return (wall, first.Value, ready.Value, peak, idle, bar.Value / 1000.0);
    }
}
