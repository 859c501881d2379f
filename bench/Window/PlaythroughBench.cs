using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;

namespace Minik.Bench;

/// <summary>
/// Plays mini-games to their end in a real window, as their bots play them headless: each play is rehearsed headless
/// at the window's size with the seed the game is then started with (<c>--seed</c>), recorded as real X input
/// (<see cref="PlayRecorder"/>) and played through xdotool, from the menu through every part to the last overlay's
/// Home and back to the menu. One line a game says which parts started in the window (its analytics), whether it came
/// home, and how many errors it logged. Run with MINIK_REDRAW_CHECK=1 every frame drawn over a kept one is also
/// compared with the frame drawn whole, a difference being an error. Options: game ids (all by default),
/// <c>--size WxH</c>, <c>--lang xx</c>, <c>--resize WxH</c> (once, between two parts: while the first overlay stands; a resize in the middle of a level
/// lets the window's play part from the rehearsal's where a piece was on its way),
/// <c>--shots FOLDER</c> (a screenshot at each overlay and at the end, the game's log beside them), <c>--no-ads</c>
/// (for a bot that presses Next while an ad may still cover it), <c>--game PATH</c>.
/// Uses $DISPLAY, or an Xvfb of its own.
/// </summary>
public sealed class PlaythroughBench(string[] args) : IBenchCase
{
    private const float ResizeWhenQuiet = 0.3f;
    private const double AdCloseMargin = 1.0;

    public string Name => "playthrough";

    public int Run(TextWriter output)
    {
        var exe = PublishedGame.FromArguments(args, Name);
        if (exe is null) return 1;
        var rest = PublishedGame.OtherArguments(args);
        var size = Size(Option(rest, "--size") ?? "1280x720");
        var resize = Option(rest, "--resize") is { } r ? Size(r) : null;
        var language = Option(rest, "--lang") ?? "en";
        var shots = Option(rest, "--shots") is { } s ? Directory.CreateDirectory(s).FullName : null;
        var noAds = rest.Remove("--no-ads");
        if (size is null || rest.Any(a => a.StartsWith("--", StringComparison.Ordinal)))
        {
            Console.Error.WriteLine("usage: bench playthrough [game id]... [--size WxH] [--resize WxH] [--lang xx] [--shots FOLDER] [--no-ads] [--game PATH]");
            return 2;
        }
        List<MiniGameDefinition?> games = rest.Count == 0 ? [.. Minik.Games.GameCatalog.All] : [.. rest.Select(id => Minik.Games.GameCatalog.All.FirstOrDefault(g => g.Id == id))];
        if (games.Any(g => g is null || GameBots.For(g.Id) is null))
        {
            Console.Error.WriteLine($"bench playthrough: played are the games with a bot: {string.Join(", ", GameBots.All.Select(b => b.Id))}.");
            return 2;
        }
        using var display = VirtualDisplay.EnsureDisplay(1920, 1280);
        var xdo = new Xdo(display.Name);
        var failed = false;
        foreach (var game in games)
            failed |= !Play(game!, GameBots.For(game!.Id)!, exe, display.Name, xdo, size.Value, resize, language, shots, noAds, output);
        return failed ? 1 : 0;
    }

    private static bool Play(MiniGameDefinition game, IGameBot bot, string exe, string display, Xdo xdo, (int Width, int Height) size,
        (int Width, int Height)? resize, string language, string? shots, bool noAds, TextWriter output)
    {
        // The parents' switch, in the window and in the rehearsal alike.
        void Settings(string folder)
        {
            if (noAds) File.WriteAllText(Path.Combine(folder, SettingsStore.FileName), "{ \"ads\": { \"enabled\": false } }");
        }
        var label = $"bench playthrough/{game.Id}@{size.Width}x{size.Height}{(resize is { } z ? $"->{z.Width}x{z.Height}" : "")} lang={language}";
        using var process = new GameProcess(exe, display, Settings, "--lang", language, "--seed", Rehearsal.DefaultSeed.ToString(CultureInfo.InvariantCulture));
        if (process.MenuReadyMs(TimeSpan.FromSeconds(30)) is null || xdo.FindGameWindow(TimeSpan.FromSeconds(5)) is not { } window)
        {
            output.WriteLine($"{label} FAILED: the game's menu never became ready");
            return false;
        }
        if ((size.Width, size.Height) != (1280, 720) && (!xdo.Resize(window, size.Width, size.Height) || !process.WaitForLog($"Screen size {size.Width}×{size.Height}", TimeSpan.FromSeconds(5))))
        {
            output.WriteLine($"{label} FAILED: the window did not take the size");
            return false;
        }

        var segments = new List<(IReadOnlyList<string> Args, string? Shot, string? Part)>();
        var rehearsalData = Directory.CreateTempSubdirectory("minik-bench-rehearsal-").FullName;
        Settings(rehearsalData);
        try
        {
            if (!Rehearse(game, bot, window, size, resize, language, shots, rehearsalData, segments, label, output)) return false;
        }
        finally
        {
            Directory.Delete(rehearsalData, recursive: true);
        }

        var analyticsFile = Path.Combine(process.DataDirectory, LocalAnalytics.FileName);
        foreach (var (segment, shot, part) in segments)
        {
            if (segment.Count > 0) xdo.Run(segment);
            if (shots is not null && shot is not null) Screenshot(display, Path.Combine(shots, $"{shot}@{size.Width}x{size.Height}-{language}.png"));
            if (part is null) continue;
            var clock = Stopwatch.StartNew();
            while (!Read(analyticsFile).Contains($"\"{part}\"", StringComparison.Ordinal) && clock.Elapsed < TimeSpan.FromSeconds(30) && !process.HasExited) Thread.Sleep(20);
            // The level's pieces are made 0.1 s after its start is written.
            Thread.Sleep(100);
        }
        Thread.Sleep(1000);

        var log = Read(Path.Combine(process.DataDirectory, "log.txt"));
        var analytics = Read(Path.Combine(process.DataDirectory, LocalAnalytics.FileName));
        var started = game.Parts.Count(p => analytics.Contains($"\"{p.Id}\"", StringComparison.Ordinal));
        var home = log.Split('\n').Count(l => l.Contains($"Scene \"{MainMenuScene.Name}\" started", StringComparison.Ordinal)) >= 2;
        var errors = log.Split('\n').Where(l => l.Contains(" ERROR ", StringComparison.Ordinal)).ToList();
        // The last word on it: a resize may have the driver asked again.
        var target = log.LastIndexOf("kept in a render target", StringComparison.Ordinal);
        var back = log.LastIndexOf("back buffer keeps", StringComparison.Ordinal);
        var mode = target < 0 && back < 0 ? "whole" : target > back ? "target" : "back-buffer";
        if (shots is not null)
        {
            File.WriteAllText(Path.Combine(shots, $"{game.Id}@{size.Width}x{size.Height}-{language}.log"), log);
            // The redraw check's pictures of a stale frame go with the data folder, which goes with the game.
            foreach (var picture in Directory.GetFiles(process.DataDirectory, "redraw-fault-*.png"))
                File.Copy(picture, Path.Combine(shots, $"{game.Id}@{size.Width}x{size.Height}-{language}-{Path.GetFileName(picture)}"), overwrite: true);
        }
        var ok = started == game.Parts.Count && home && errors.Count == 0;
        output.WriteLine($"{label} redraw={mode} parts_started={started}/{game.Parts.Count} home={(home ? "yes" : "no")} errors={errors.Count}{(ok ? "" : " FAILED")}");
        foreach (var e in errors.Take(5)) output.WriteLine($"  {e.Trim()}");
        return ok;
    }

    /// <summary>Plays the game headless with its bot and records it as segments of window input; false (with a line written) when the bot did not get through.</summary>
    private static bool Rehearse(MiniGameDefinition game, IGameBot bot, string window, (int Width, int Height) size, (int Width, int Height)? resize,
        string language, string? shots, string dataDirectory, List<(IReadOnlyList<string> Args, string? Shot, string? Part)> segments, string label, TextWriter output)
    {
        using (var rehearsal = new Rehearsal(size.Width, size.Height, language, dataDirectory: dataDirectory, beforeStart: e =>
               {
                   e.GetSystem<LocalAdNetwork>()!.Presenter = new AdCardPresenter(e);
                   // The window lays out its canvases as it builds each frame: without it a resize here would leave them as they were.
                   e.AddSystem(new DrawPass(e));
               }))
        {
            var recorder = new PlayRecorder(rehearsal.Journey, window);
            var overlays = 0;
            var overlayShown = false;
            var parts = 0;
            var closableSince = -1.0;
            rehearsal.Runner.AfterFrame = () =>
            {
                recorder.AfterFrame();
                // Not every bot closes the ad a level end may show, which takes every press until it is closed: it is
                // closed here a moment after its button works, which the window, a little behind, then sees working.
                if (rehearsal.Engine.GetSystem<LocalAdNetwork>()?.OpenCard is { CanClose: true } card)
                {
                    if (closableSince < 0) closableSince = rehearsal.Engine.Time.RealTime;
                    if (rehearsal.Engine.Time.RealTime - closableSince >= AdCloseMargin) card.PressClose();
                }
                else
                {
                    closableSince = -1.0;
                }
                // Each level starts in the window when its scene has loaded there, which takes longer than here: the
                // input from then on waits for that level's start to be written in the window's analytics.
                if (parts < game.Parts.Count && LevelGenerator.instance?.Transform.Find(game.Parts[parts].Id) is not null)
                    segments.Add((recorder.TakeArguments(0, fromNow: true), null, game.Parts[parts++].Id));
                if (resize is { } to && overlayShown && recorder.Quiet >= ResizeWhenQuiet)
                {
                    rehearsal.Engine.System.ScreenSize = new Vector2(to.Width, to.Height);
                    recorder.Resized();
                    resize = null;
                }
                // A screenshot once each overlay has stood a moment, between two runs of the recorded input.
                var shown = rehearsal.Journey.TryFind("Win/Home_Button") is not null;
                if (shown && !overlayShown && shots is not null) segments.Add((recorder.TakeArguments(2.0), $"{game.Id}-overlay-{++overlays}", null));
                overlayShown = shown;
            };
            try
            {
                rehearsal.OpenGame(game.Id);
                if (shots is not null) segments.Add((recorder.TakeArguments(0.5), $"{game.Id}-start", null));
                bot.Play(rehearsal.Journey);
                rehearsal.Click("Win/Home_Button");
                rehearsal.PauseUntil(() => rehearsal.Engine.Scenes.ActiveSceneName == MainMenuScene.Name && rehearsal.Journey.TryFind("Level_Panel") is not null
                                           && GameManager.instance?.Loading is { ActiveSelf: false }, "the menu");
            }
            catch (JourneyException e)
            {
                output.WriteLine($"{label} FAILED: the headless rehearsal did not get through: {e.Message}");
                return false;
            }
            finally
            {
                rehearsal.Runner.AfterFrame = null;
            }
            segments.Add((recorder.TakeArguments(3.0), $"{game.Id}-end", null));
        }
        return true;
    }

    private static string Read(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (FileNotFoundException) { return ""; }
    }

    private static void Screenshot(string display, string path)
    {
        var info = new ProcessStartInfo("import", ["-window", "root", path]) { UseShellExecute = false };
        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info);
        p?.WaitForExit();
    }

    private static string? Option(List<string> rest, string name)
    {
        var i = rest.IndexOf(name);
        if (i < 0 || i + 1 >= rest.Count) return null;
        var value = rest[i + 1];
        rest.RemoveRange(i, 2);
        return value;
    }

    private static (int Width, int Height)? Size(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w > 0 && h > 0 ? (w, h) : null;
    }
}
