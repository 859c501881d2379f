using System.Numerics;
using Minik.App;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;

namespace Minik.Bench;

/// <summary>
/// Each mini-game played by its bot, headless in 1/60 s frames through the real app: the median frame time, the bytes
/// allocated per frame, and the CPU time the frames from the tile tap to the game's first frame took.
/// </summary>
public sealed class GamesBench : IBenchCase
{
    private const int MinimumFrames = 600;

    public string Name => "games";

    public int Run(TextWriter output)
    {
        var overBudget = false;
        foreach (var game in GameCatalog.All)
        {
            if (GameBots.For(game.Id) is not { } bot)
            {
                Console.Error.WriteLine($"bench games/{game.Id}: the game has no bot.");
                overBudget = true;
                continue;
            }
            using var runner = new HeadlessRunner(new EngineOptions { ScreenSize = new Vector2(1920, 1080) });
            AppScenes.Register(runner.Engine);
            var journey = new Journey(runner);
            runner.Load(EntryScene.Name);
            journey.WaitUntil(() => runner.Engine.Scenes.ActiveSceneName == MainMenuScene.Name && SoundManager.instance is not null
                                    && GameManager.instance?.Loading is { ActiveSelf: false }, "the menu");
            journey.Tap("PlayButton");
            journey.WaitUntilTappable(bot.Id);

            var stats = new FrameStats();
            runner.Stats = stats;
            journey.Tap(bot.Id);
            journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(bot.Id) is not null, "the game");
            runner.Frame();
            var loadMs = stats.Sum() / 1000.0;
            journey.WaitUntil(() => GameManager.instance?.Loading is { ActiveSelf: false }, "the loading panel to close");

            stats.Clear();
            bot.Play(journey);
            if (stats.Frames < MinimumFrames)
            {
                Console.Error.WriteLine($"bench games/{bot.Id}: the bot played only {stats.Frames} frames; at least {MinimumFrames} are needed.");
                return 1;
            }
            var median = stats.Median();
            var perFrame = stats.AllocatedBytes / (double)stats.Frames;
            output.WriteLine($"bench games/{bot.Id} frame_us_median={median:0.#} alloc_bytes_per_frame={perFrame:0} load_ms={loadMs:0.#}");
            overBudget |= median > 1000 || perFrame > 1024 || loadMs > 50;
        }
        return overBudget ? 1 : 0;
    }
}
