using System.Diagnostics;
using System.Globalization;

namespace Minik.Bench;

/// <summary>
/// Starts the real game in a window (the display in DISPLAY, or a virtual one it starts itself) and measures, over
/// five warm runs: the wall time from process start until the main menu is drawn and takes clicks, the peak resident
/// memory, and the CPU the idle menu uses over five seconds. "startup" measures the game as it ships (published to
/// native code first, so it is never stale); "startup-jit" the Release build beside the bench, run by the runtime.
/// </summary>
public sealed class StartupBench(bool published) : IBenchCase
{
    private const int Runs = 5;
    private const double IdleSeconds = 5;

    public string Name => published ? "startup" : "startup-jit";

    public int Run(TextWriter output)
    {
        var exe = published ? Publish() : Path.Combine(AppContext.BaseDirectory, "Minik");
        if (exe is null) return 1;
        if (!File.Exists(exe))
        {
            Console.Error.WriteLine($"bench {Name}: the game is not built at {exe}.");
            return 1;
        }
        using var display = VirtualDisplay.EnsureDisplay();
        var walls = new List<double>();
        var peaks = new List<double>();
        var idles = new List<double>();
        for (var run = 0; run <= Runs; run++)
        {
            var result = RunOnce(exe, display.Name);
            if (result is null) return 1;
            if (run == 0) continue;
            walls.Add(result.Value.WallMs);
            peaks.Add(result.Value.PeakMb);
            idles.Add(result.Value.IdleCpuPct);
        }
        walls.Sort();
        idles.Sort();
        var wall = walls[walls.Count / 2];
        var peak = peaks.Max();
        var idle = idles[idles.Count / 2];
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench {Name} wall_ms_median={wall:0} peak_mb={peak:0.#} idle_cpu_pct={idle:0.##}"));
        return wall <= 1000 && peak <= 150 && idle < 2 ? 0 : 1;
    }

    /// <summary>Publishes the app into the bench's intermediate folder and returns its executable, or null.</summary>
    private string? Publish()
    {
        var root = RepositoryRoot();
        if (root is null)
        {
            Console.Error.WriteLine($"bench {Name}: the repository (Minik.slnx) is not above {AppContext.BaseDirectory}.");
            return null;
        }
        var target = Path.Combine(root, "bench", "obj", "startup-game");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "publish", Path.Combine(root, "app"), "-c", "Release", "-o", target, "-nologo", "-v", "q" })
            info.ArgumentList.Add(arg);
        Console.Error.WriteLine($"bench {Name}: publishing the game to {target}…");
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.Error.WriteLine($"bench {Name}: the publish failed:\n{stdout.Result}{stderr.Result}");
            return null;
        }
        return Path.Combine(target, "Minik");
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Minik.slnx"))) return dir.FullName;
        return null;
    }

    private (double WallMs, double PeakMb, double IdleCpuPct)? RunOnce(string exe, string display)
    {
        var data = Directory.CreateTempSubdirectory("minik-startup-").FullName;
        var info = new ProcessStartInfo(exe, "--report-ready")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.Environment["DISPLAY"] = display;
        info.Environment["MINIK_DATA_DIR"] = data;
        using var process = Process.Start(info)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        try
        {
            var readyLine = ReadReady(process, TimeSpan.FromSeconds(30));
            if (readyLine is null)
            {
                Console.Error.WriteLine($"bench {Name}: the game never reported its menu ready.");
                return null;
            }
            var wall = double.Parse(readyLine, CultureInfo.InvariantCulture);
            var cpuBefore = ProcessCpu.Seconds(process.Id);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(IdleSeconds));
            var cpu = ProcessCpu.Seconds(process.Id) - cpuBefore;
            var idle = 100.0 * cpu / clock.Elapsed.TotalSeconds;
            var peak = ProcessCpu.PeakResidentMegabytes(process.Id);
            return (wall, peak, idle);
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Directory.Delete(data, recursive: true);
        }
    }

    private static string? ReadReady(Process process, TimeSpan limit)
    {
        var task = Task.Run(() =>
        {
            string? line;
            while ((line = process.StandardOutput.ReadLine()) is not null)
                if (line.StartsWith("READY ", StringComparison.Ordinal)) return line[6..];
            return null;
        });
        return task.Wait(limit) ? task.Result : null;
    }
}
