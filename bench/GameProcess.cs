using System.Diagnostics;
using System.Globalization;

namespace Minik.Bench;

/// <summary>
/// The game started with --report-ready in a display of its own data directory, and what it reports on standard
/// output: when its first frame was drawn, when the menu was ready, and once a second its frame and heap figures.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly object _gate = new();
    private readonly TaskCompletionSource<long?> _first = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<long?> _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<long?> _bar = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private GameStat _stat;
    private int _stats;

    public GameProcess(string exe, string display, params string[] args) : this(exe, display, null, args) { }

    /// <summary>Starts the game after <paramref name="prepare"/> has written what it needs into its data directory.</summary>
    public GameProcess(string exe, string display, Action<string>? prepare, params string[] args)
    {
        DataDirectory = Directory.CreateTempSubdirectory("minik-bench-game-").FullName;
        prepare?.Invoke(DataDirectory);
        var info = new ProcessStartInfo(exe)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("--report-ready");
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        info.Environment["MINIK_DATA_DIR"] = DataDirectory;
        _process = Process.Start(info)!;
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginErrorReadLine();
        _ = Task.Run(ReadOutput);
    }

    public int Id => _process.Id;
    public string DataDirectory { get; }
    public bool HasExited => _process.HasExited;

    /// <summary>Milliseconds from the process start to its first drawn frame, or null when it did not come in time.</summary>
    public long? FirstFrameMs(TimeSpan limit) => _first.Task.Wait(limit) ? _first.Task.Result : null;

    /// <summary>Milliseconds from the process start to the menu being ready, or null when it did not come in time.</summary>
    public long? MenuReadyMs(TimeSpan limit) => _ready.Task.Wait(limit) ? _ready.Task.Result : null;

    /// <summary>The longest frame while the loading bar showed, in microseconds, or null when it did not come in time.</summary>
    public long? LongestBarFrameMicros(TimeSpan limit) => _bar.Task.Wait(limit) ? _bar.Task.Result : null;

    /// <summary>The latest figures and how many have come so far.</summary>
    public (GameStat Stat, int Count) LatestStat
    {
        get
        {
            lock (_gate) return (_stat, _stats);
        }
    }

    /// <summary>Waits for the next figures after the ones seen so far (they come once a second).</summary>
    public GameStat? NextStat(TimeSpan limit)
    {
        var seen = LatestStat.Count;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit && !HasExited)
        {
            var (stat, count) = LatestStat;
            if (count > seen) return stat;
            Thread.Sleep(20);
        }
        return null;
    }

    /// <summary>True once the game's log has a line containing <paramref name="text"/>.</summary>
    public bool WaitForLog(string text, TimeSpan limit)
    {
        var log = Path.Combine(DataDirectory, "log.txt");
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit && !HasExited)
        {
            try
            {
                using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var reader = new StreamReader(stream);
                if (reader.ReadToEnd().Contains(text, StringComparison.Ordinal)) return true;
            }
            catch (FileNotFoundException) { }
            Thread.Sleep(50);
        }
        return false;
    }

    private void ReadOutput()
    {
        string? line;
        while ((line = _process.StandardOutput.ReadLine()) is not null)
        {
            if (line.StartsWith("FIRST ", StringComparison.Ordinal))
            {
                _first.TrySetResult(long.Parse(line[6..], CultureInfo.InvariantCulture));
            }
            else if (line.StartsWith("READY ", StringComparison.Ordinal))
            {
                _ready.TrySetResult(long.Parse(line[6..], CultureInfo.InvariantCulture));
            }
            else if (line.StartsWith("BAR ", StringComparison.Ordinal))
            {
                _bar.TrySetResult(long.Parse(line[4..], CultureInfo.InvariantCulture));
            }
            else if (line.StartsWith("STAT ", StringComparison.Ordinal) && GameStat.Parse(line) is { } stat)
            {
                lock (_gate)
                {
                    _stat = stat;
                    _stats++;
                }
            }
        }
        _first.TrySetResult(null);
        _ready.TrySetResult(null);
        _bar.TrySetResult(null);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
