using System.Globalization;
using Minik.Games;

namespace Minik.Bench;

/// <summary>
/// The game as it ships, in a real 1280×720 window of a virtual display: from the menu into a mini-game, a few
/// seconds in it, and the corner Home button back, game after game of the catalogue, <c>cycles [count]</c> times
/// (two rounds of the catalogue by default). The resident memory is read in the menu after each cycle, once its
/// panel has glided and the picture stands still; the menu after the last round must come back to where it was
/// after the first, when every game had been played once.
/// Positions come from a headless rehearsal at the same size; <c>--game PATH</c> measures another build. The
/// environment passes through to the game, so a C library setting (MALLOC_ARENA_MAX=2) can be measured too.
/// Needs Xvfb and xdotool.
/// </summary>
public sealed class CyclesBench(string[] args) : IBenchCase
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float StaySeconds = 3f;
    private const double SettleSeconds = 6;
    private const double GrowthBudgetMb = 8;

    public string Name => "cycles";

    public int Run(TextWriter output)
    {
        var rest = PublishedGame.OtherArguments(args);
        var games = GameCatalog.All.Select(g => g.Id).ToList();
        var count = rest.Count > 0 ? int.Parse(rest[0], CultureInfo.InvariantCulture) : 2 * games.Count;
        var exe = PublishedGame.FromArguments(args, Name);
        if (exe is null) return 1;
        using var display = VirtualDisplay.Start(Width, Height);
        var xdo = new Xdo(display.Name);
        using var rehearsal = new Rehearsal(Width, Height);
        using var game = new GameProcess(exe, display.Name, "--lang", "en");
        if (game.MenuReadyMs(TimeSpan.FromSeconds(30)) is null || xdo.FindGameWindow(TimeSpan.FromSeconds(5)) is not { } window)
        {
            Console.Error.WriteLine("bench cycles: the game's menu never became ready.");
            return 1;
        }
        Thread.Sleep(1000);
        var start = ProcessCpu.ResidentMegabytes(game.Id);
        var resident = new List<double>();
        for (var i = 0; i < count && !game.HasExited; i++)
        {
            var from = rehearsal.Steps.Count;
            rehearsal.OpenGame(games[i % games.Count]);
            rehearsal.Pause(StaySeconds);
            rehearsal.GoHome();
            xdo.Play(window, rehearsal.Steps.Skip(from));
            Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
            if (game.HasExited) break;
            resident.Add(ProcessCpu.ResidentMegabytes(game.Id));
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench cycles: {i + 1} {games[i % games.Count]} rss_mb={resident[^1]:0.#}"));
        }
        if (game.HasExited || resident.Count == 0)
        {
            Console.Error.WriteLine("bench cycles: the game ended during the cycles.");
            return 1;
        }
        var peak = ProcessCpu.PeakResidentMegabytes(game.Id);
        var entered = GamesEntered(game.DataDirectory);
        // The level once every game has been played: before that each new game's code and caches still arrive.
        var settled = resident[Math.Min(games.Count, resident.Count) - 1];
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench cycles cycles={resident.Count} games_entered={entered} rss_start_mb={start:0.#} rss_after_round_mb={settled:0.#} " +
            $"rss_end_mb={resident[^1]:0.#} rss_max_mb={resident.Max():0.#} peak_mb={peak:0.#}"));
        return entered >= resident.Count && resident[^1] - settled <= GrowthBudgetMb ? 0 : 1;
    }

    /// <summary>How many times the game scene started, by the game's own log: a cycle whose tap missed shows here.</summary>
    private static int GamesEntered(string dataDirectory)
    {
        try
        {
            using var stream = new FileStream(Path.Combine(dataDirectory, "log.txt"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            var count = 0;
            while (reader.ReadLine() is { } line)
                if (line.Contains("Scene \"Game\" started", StringComparison.Ordinal)) count++;
            return count;
        }
        catch (FileNotFoundException)
        {
            return 0;
        }
    }
}
