using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Testing;

/// <summary>
/// Lets a <see cref="ChildMonkey"/> loose on one screen of the real app, headless on the virtual clock: the menu, or
/// a mini-game of the catalogue, which the monkey is brought back to whenever it leaves it (by Esc, the corner Home
/// button or the last overlay's Home). Afterwards the game must still be playable: from the menu its tile is tapped
/// again and its bot plays the whole chain (the menu's run plays the first game's). Every ERROR line of the log,
/// every exception out of a frame, and any wait the app never ends are in the report.
/// </summary>
public sealed class MonkeyRun
{
    public const string MenuScreen = "menu";

    /// <summary>Longest the loading panel may cover the screen before the app counts as stuck.</summary>
    private const float LoadingLimitSeconds = 10f;

    /// <summary>How long the menu's monkey may play inside a game it opened before it goes home.</summary>
    private const float MenuMonkeyGameSeconds = 20f;

    private static readonly Vector2 ScreenSize = new(1920, 1080);

    private readonly IReadOnlyList<MiniGameDefinition> _games;
    private readonly Func<string, IGameBot?> _bots;

    /// <param name="games">The catalogue to play; the app's own unless given.</param>
    /// <param name="bots">The bot of a game by its id; the testing project's own unless given.</param>
    public MonkeyRun(int seed, IReadOnlyList<MiniGameDefinition>? games = null, Func<string, IGameBot?>? bots = null)
    {
        Seed = seed;
        _games = games ?? GameCatalog.All;
        _bots = bots ?? GameBots.For;
    }

    public int Seed { get; }

    /// <summary>Runs the app in kiosk mode, fullscreen, and reports any way the monkey got the window out of it.</summary>
    public bool Kiosk { get; init; }

    /// <summary>Game-time length of a frame: 1/30 s keeps a long run quick and still steps every gesture.</summary>
    public float FrameSeconds { get; init; } = 1f / 30f;

    /// <summary>Samples the managed heap, with a full collection, each time the monkey arrives back at its screen.</summary>
    public bool MeasureHeap { get; init; }

    /// <summary>The menu, then every game of the app's catalogue by its tile id.</summary>
    public static IReadOnlyList<string> Screens => [MenuScreen, .. GameCatalog.All.Select(g => g.Id)];

    public MonkeyReport Run(string screen, double gameSeconds)
    {
        var game = screen == MenuScreen ? null : _games.FirstOrDefault(g => g.Id == screen)
            ?? throw new ArgumentException($"No screen \"{screen}\" in the catalogue.", nameof(screen));
        using var runner = new HeadlessRunner(new EngineOptions { ScreenSize = ScreenSize, RandomSeed = Seed }, FrameSeconds);
        var engine = runner.Engine;
        // The headless recorder keeps every clip it heard; the window's device output keeps none.
        engine.GetSystem<AudioMixer>()!.Output = new SilentAudioOutput();
        // Each frame is laid out and drawn into a draw list as in the window, so text, masks and resizes are played too.
        engine.AddSystem(new DrawPass(engine));
        var errors = new List<string>();
        engine.Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error || message.Contains("Exception", StringComparison.Ordinal)) errors.Add(message);
        };
        var window = Kiosk ? engine.AddSystem(new WindowControl(engine, kiosk: true) { Fullscreen = true }) : null;
        string? windowEscape = null;
        ShellScenes.Register(engine, _games);
        var journey = new Journey(runner);
        var monkey = new ChildMonkey(journey, Seed);
        var closer = new Random(Seed + 1);
        var stats = new FrameStats(keepTimes: false) { SlowLimitMicros = MonkeyReport.FrameBudgetMs * 1000 };
        var heap = new List<long>();
        var switches = 0;
        string? part = null;
        string? stuck = null;
        var loadingSince = double.NaN;
        var inGameSince = double.NaN;
        var wasInGame = false;
        var nextMenuSample = 0.0;

        try
        {
            runner.Load(EntryScene.Name);
            journey.WaitForMenu();
            if (game is not null) journey.EnterGame(game.Id);
            runner.Stats = stats;
            var end = engine.Time.RealTime + gameSeconds;
            while (engine.Time.RealTime < end)
            {
                var now = engine.Time.RealTime;
                var current = CurrentPart();
                if (current != part && current is not null) switches++;
                part = current;

                // The loading panel closes within a second; one that stays has left the child stuck.
                if (GameManager.instance?.Loading is { ActiveSelf: true })
                {
                    if (double.IsNaN(loadingSince)) loadingSince = now;
                    else if (now - loadingSince > LoadingLimitSeconds) throw new JourneyException($"The loading panel covered the screen for {LoadingLimitSeconds} s.", engine.Log);
                }
                else
                {
                    loadingSince = double.NaN;
                }

                // A child presses the ad's close button a moment after it shows.
                if (engine.GetSystem<LocalAdNetwork>()?.OpenCard is { CanClose: true } card && closer.Next(4) == 0)
                {
                    card.PressClose();
                    runner.Frame();
                    continue;
                }

                var inMenu = engine.Scenes.ActiveSceneName == MainMenuScene.Name && GameManager.instance?.Loading is { ActiveSelf: false };
                var inGame = engine.Scenes.ActiveSceneName == GameScene.Name;
                if (game is not null && inMenu)
                {
                    EnterFromMenu(journey, game.Id);
                    if (MeasureHeap) heap.Add(GC.GetTotalMemory(forceFullCollection: true));
                    continue;
                }
                // The menu's heap is taken each time a game hands back to it, and each minute the monkey stays.
                if (game is null && inMenu && MeasureHeap && (wasInGame || now >= nextMenuSample))
                {
                    heap.Add(GC.GetTotalMemory(forceFullCollection: true));
                    nextMenuSample = now + 60;
                }
                wasInGame = inGame;
                if (game is null && inGame)
                {
                    if (double.IsNaN(inGameSince))
                    {
                        inGameSince = now;
                    }
                    else if (now - inGameSince > MenuMonkeyGameSeconds)
                    {
                        runner.KeyPress(Key.Escape);
                        inGameSince = double.NaN;
                        continue;
                    }
                }
                else
                {
                    inGameSince = double.NaN;
                }

                monkey.Act();
                if (window is not null) windowEscape ??= ApplyWindowActions(window);
            }
            runner.Stats = null;
            stuck = PlayAfter(journey, monkey, game ?? _games[0]);
        }
        catch (JourneyException e)
        {
            stuck = e.Message;
        }
        catch (Exception e)
        {
            errors.Add($"A frame threw: {e}");
        }

        return new MonkeyReport(
            screen,
            gameSeconds / 60.0,
            monkey.Events,
            errors,
            stuck,
            stats.SlowestMicros / 1000.0,
            stats.SlowFrames,
            switches,
            HeapGrowth(heap))
        {
            WindowEscape = windowEscape ?? (window is { Kiosk: false } ? "kiosk mode was switched off" : null),
            HeldBack = window?.HeldBack ?? 0,
        };
    }

    /// <summary>Does what a window host would with the actions granted so far; says what let the child out, if anything did.</summary>
    private static string? ApplyWindowActions(WindowControl window)
    {
        string? escape = null;
        while (window.TryTake(out var action))
        {
            switch (action)
            {
                case WindowAction.ToggleFullscreen: window.Fullscreen = !window.Fullscreen; break;
                case WindowAction.LeaveFullscreen: window.Fullscreen = false; break;
                case WindowAction.Close: escape ??= "the window was closed"; break;
            }
            if (!window.Fullscreen) escape ??= $"{action} left fullscreen";
        }
        return escape;
    }

    /// <summary>The part on screen: the live child of the game scene's loader.</summary>
    private static string? CurrentPart()
    {
        if (LevelGenerator.instance is not { } loader || !Component.Live(loader)) return null;
        for (var i = 0; i < loader.Transform.ChildCount; i++)
        {
            var child = loader.Transform.GetChild(i).SceneObject;
            if (child.IsAlive) return child.Name;
        }
        return null;
    }

    /// <summary>From wherever the monkey left the menu (the panel open or closed, the language panel open) into the tile's game.</summary>
    private static void EnterFromMenu(Journey journey, string id)
    {
        for (var attempt = 0; attempt < 4; attempt++)
        {
            if (journey.TryFind("Level_Panel") is not null || journey.TryFind("PlayButton") is { } play && journey.IsTappable(play))
            {
                journey.EnterGame(id);
                return;
            }
            // Something else is open over the menu; Esc closes it, as the back button would.
            journey.Runner.KeyPress(Key.Escape);
            journey.Wait(0.5f);
        }
        throw new JourneyException($"The menu never let the tile \"{id}\" be reached.", journey.Engine.Log);
    }

    /// <summary>After the monkey: home, the tile again, and the game's bot through the whole chain; null when it finished.</summary>
    private string? PlayAfter(Journey journey, ChildMonkey monkey, MiniGameDefinition game)
    {
        var engine = journey.Engine;
        monkey.RestoreSize(ScreenSize);
        journey.CloseAd();
        if (engine.Scenes.ActiveSceneName != MainMenuScene.Name)
        {
            journey.WaitUntil(() => GameManager.instance?.Loading is { ActiveSelf: false }, "the loading panel to close", LoadingLimitSeconds);
            journey.Runner.KeyPress(Key.Escape);
        }
        journey.WaitForMenu(LoadingLimitSeconds);
        EnterFromMenu(journey, game.Id);
        if (_bots(game.Id) is not { } bot) return $"{game.Id} has no bot to tell whether it still plays.";
        try
        {
            bot.Play(journey);
        }
        catch (Exception e)
        {
            // A bot that meets a state it does not know fails in its own way; either way the chain was not finished.
            return $"after the monkey the bot could not finish {game.Id}: {(e is JourneyException ? e.Message : e.ToString())}";
        }
        return null;
    }

    /// <summary>The heap at the last arrival over the lowest of the first ones (the first arrivals still fill caches).</summary>
    private static long? HeapGrowth(List<long> samples)
    {
        if (samples.Count < 4) return null;
        var settled = samples.Skip(1).Take(3).Min();
        return (samples[^1] - settled) / 1024;
    }
}
