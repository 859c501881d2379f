using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Minik.Bench;

/// <summary>
/// The game as it ships, in a real window of a virtual display, at 1280×720 and 1920×1080: the idle menu, the
/// panel's glide, dragging a picture in a game and a game with moving bodies. For each, the CPU it takes (per cent
/// of one core, all its threads), the frames it draws a second, its resident memory at most while measured and its
/// peak over the whole run, and the bytes allocated per frame on the main thread (main_alloc_bytes_per_frame) and on
/// all threads (the music's decoder thread among them). Positions come from a headless rehearsal at the
/// same size (<see cref="Rehearsal"/>); input is real X input through xdotool. Needs Xvfb and xdotool.
/// <c>--game PATH</c> measures another build of the game instead of publishing this one; a case name (or several)
/// measures only those; <c>--smaps FOLDER</c> keeps the game's memory map (/proc/PID/smaps) of each case there.
/// </summary>
public sealed class WindowBench(string[] args) : IBenchCase
{
    private const string DragGame = "Game_4";
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];

    private string? _physicsGame;
    private string? _smapsFolder;

    public string Name => "window";

    private WindowCase[] Cases() =>
    [
        new("idle-menu", _ => true, null, 5, 0.5, 0.5, InGame: false),
        new("panel-glide", _ => true, (r, x, w) => { x.Play(w, [WindowStep.Click(r.WindowPositionOf("PlayButton"))]); return null; }, 2, 30, 60, InGame: false),
        new("drag", PrepareDrag, StartCircling, 4, 30, 60, InGame: true),
        new("physics", PreparePhysics, null, 4, null, null, InGame: true),
    ];

    public int Run(TextWriter output)
    {
        var exe = PublishedGame.FromArguments(args, Name);
        if (exe is null) return 1;
        var only = PublishedGame.OtherArguments(args);
        var smaps = only.IndexOf("--smaps");
        if (smaps >= 0)
        {
            if (smaps + 1 >= only.Count)
            {
                Console.Error.WriteLine("bench window: --smaps names no folder.");
                return 2;
            }
            _smapsFolder = Directory.CreateDirectory(only[smaps + 1]).FullName;
            only.RemoveRange(smaps, 2);
        }
        if (only.Count == 0 || only.Contains("physics")) _physicsGame = FindPhysicsGame();
        using var display = OwnDisplay();
        if (display is null) return 1;
        var xdo = new Xdo(display.Name);
        var overBudget = false;
        foreach (var (width, height) in Sizes)
        {
            foreach (var c in Cases())
            {
                if (only.Count > 0 && !only.Contains(c.Name)) continue;
                var result = RunCase(c, exe, display.Name, xdo, width, height);
                if (result is null) continue;
                var (cpu, fps, rss, peak, main, all) = result.Value;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"bench window/{c.Name}@{width}x{height} cpu_pct={cpu:0.#} fps={fps:0.#} rss_mb={rss:0.#} peak_mb={peak:0.#} main_alloc_bytes_per_frame={main:0} alloc_bytes_per_frame={all:0}"));
                var cpuBudget = width <= 1280 ? c.CpuBudgetSmall : c.CpuBudgetLarge;
                var memoryBudget = !c.InGame ? 130 : width <= 1280 ? 145 : 160;
                overBudget |= cpu > cpuBudget || peak > memoryBudget;
            }
        }
        return overBudget ? 1 : 0;
    }

    private static VirtualDisplay? OwnDisplay()
    {
        var display = VirtualDisplay.EnsureDisplay(1920, 1080);
        if (new Xdo(display.Name).DisplaySize() is { Width: >= 1920, Height: >= 1080 }) return display;
        Console.Error.WriteLine($"bench window: the display {display.Name} is smaller than 1920×1080 (or xdotool is missing); unset DISPLAY to let the bench start its own.");
        display.Dispose();
        return null;
    }

    private (double Cpu, double Fps, double Rss, double Peak, double MainAlloc, double Alloc)? RunCase(WindowCase c, string exe, string display, Xdo xdo, int width, int height)
    {
        var label = $"bench window/{c.Name}@{width}x{height}";
        using var rehearsal = new Rehearsal(width, height);
        if (!c.Prepare(rehearsal)) return null;
        using var game = new GameProcess(exe, display, "--lang", "en");
        if (game.MenuReadyMs(TimeSpan.FromSeconds(30)) is null || xdo.FindGameWindow(TimeSpan.FromSeconds(5)) is not { } window)
        {
            Console.Error.WriteLine($"{label}: the game's menu never became ready.");
            return null;
        }
        if ((width, height) != (1280, 720) && (!xdo.Resize(window, width, height) || !game.WaitForLog($"Screen size {width}×{height}", TimeSpan.FromSeconds(5))))
        {
            Console.Error.WriteLine($"{label}: the window did not take the size.");
            return null;
        }
        Thread.Sleep(500);
        xdo.Play(window, rehearsal.Steps);
        using var during = c.During?.Invoke(rehearsal, xdo, window);
        var figures = Measure(game, c.Seconds);
        if (_smapsFolder is not null) KeepMemoryMap(game, Path.Combine(_smapsFolder, $"{c.Name}@{width}x{height}.smaps"));
        if (during is { HasExited: false }) during.WaitForExit();
        if (figures is null) Console.Error.WriteLine($"{label}: the game stopped reporting.");
        return figures;
    }

    /// <summary>The game's memory map with each mapping's resident size, as measured, to find where the megabytes are.</summary>
    private static void KeepMemoryMap(GameProcess game, string path)
    {
        try
        {
            // Read, not copied: a /proc file claims to be empty.
            File.WriteAllText(path, File.ReadAllText($"/proc/{game.Id}/smaps"));
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"bench window: the memory map could not be kept in {path}: {e.Message}");
        }
    }

    private static (double Cpu, double Fps, double Rss, double Peak, double MainAlloc, double Alloc)? Measure(GameProcess game, double seconds)
    {
        var limit = TimeSpan.FromSeconds(3);
        if (game.NextStat(limit) is not { } start) return null;
        var cpuStart = ProcessCpu.Seconds(game.Id);
        var clock = Stopwatch.StartNew();
        var rss = 0.0;
        while (clock.Elapsed.TotalSeconds < seconds - 0.5)
        {
            rss = Math.Max(rss, ProcessCpu.ResidentMegabytes(game.Id));
            Thread.Sleep(100);
        }
        GameStat? end = null;
        while (end is null || end.Value.SecondsSince(start) < seconds - 0.25)
            if ((end = game.NextStat(limit)) is null) return null;
        var cpu = ProcessCpu.Seconds(game.Id) - cpuStart;
        var elapsed = clock.Elapsed.TotalSeconds;
        var e = end.Value;
        rss = Math.Max(rss, ProcessCpu.ResidentMegabytes(game.Id));
        var frames = Math.Max(1, e.Frames - start.Frames);
        return (100 * cpu / elapsed, (e.Drawn - start.Drawn) / e.SecondsSince(start), rss, Math.Max(rss, ProcessCpu.PeakResidentMegabytes(game.Id)),
            (e.MainAllocatedBytes - start.MainAllocatedBytes) / (double)frames, (e.AllocatedBytes - start.AllocatedBytes) / (double)frames);
    }

    private static bool PrepareDrag(Rehearsal r)
    {
        if (Minik.Games.GameCatalog.All.All(g => g.Id != DragGame))
        {
            Console.Error.WriteLine($"bench window/drag: there is no {DragGame} in the catalogue.");
            return false;
        }
        r.OpenGame(DragGame);
        r.PauseUntil(() => r.Journey.TryFind($"{DragGame}/Canvas/Pictures/1") is not null && r.Journey.TryFind($"{DragGame}/Canvas/Pictures/7") is null,
            "the first picture to come back");
        return true;
    }

    /// <summary>Presses on the picture waiting at the corner and circles it over the board, a turn a second, until the measuring is over.</summary>
    private static Process StartCircling(Rehearsal r, Xdo xdo, string window)
    {
        var from = r.WindowPositionOf($"{DragGame}/Canvas/Pictures/1");
        var scale = r.Height / 1080f;
        var centre = new Vector2(r.Engine.System.ScreenSize.X / 2, r.Height / 2f);
        var radius = 200 * scale;
        var path = new List<Vector2> { from };
        for (var i = 1; i <= 30; i++) path.Add(Vector2.Lerp(from, centre + new Vector2(radius, 0), i / 30f));
        for (var i = 0; i <= 60 * 6; i++)
        {
            var a = i / 60f * MathF.Tau;
            path.Add(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
        return xdo.StartDrag(window, path, 1 / 60.0, 0.1);
    }

    /// <summary>
    /// The first game of the catalogue that moves bodies under physics once opened, found by opening each headless;
    /// run before any other rehearsal, since the app's managers allow one engine at a time.
    /// </summary>
    private static string? FindPhysicsGame()
    {
        foreach (var game in Minik.Games.GameCatalog.All)
        {
            using var probe = new Rehearsal(1280, 720);
            probe.OpenGame(game.Id);
            if (probe.GameHasPhysics()) return game.Id;
        }
        return null;
    }

    private bool PreparePhysics(Rehearsal r)
    {
        if (_physicsGame is null)
        {
            Console.Error.WriteLine("bench window/physics: no mini-game in the catalogue moves bodies under physics yet.");
            return false;
        }
        r.OpenGame(_physicsGame);
        return true;
    }
}
