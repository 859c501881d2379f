using System.Numerics;
using Minik.App;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;

namespace Minik.Bench;

/// <summary>
/// Each mini-game played by its bot, headless in 1/60 s frames through the real app: the median frame time, the bytes
/// allocated per frame of play, and the CPU time the frames from the tile tap to the game's first frame took. Frames
/// that build a part or a level (they bring new objects into the scene) allocate that content; they are left out
/// of the per-frame figure and their total is given beside it (build_kb).
/// Music is switched off, as a child may: a headless frame takes microseconds, so a streamed track would be played
/// hundreds of times faster than in a window and its decoding, which the feeder thread does ahead in a window,
/// would fall to the main thread. MINIK_BENCH_ALLOCATIONS=1 lists the frames of play that allocated most.
/// </summary>
public sealed class GamesBench : IBenchCase
{
    private const int MinimumFrames = 600;

    // A frame with nothing happening allocates nothing (the menu's test holds it to that). What a frame of play may
    // still allocate comes from what the child's taps and drags set going: tween and sequence handles, the state of
    // each awaited delay, a level's shuffle, the ad card; over a whole play that stays well under this.
    private const int EventBytesPerFrame = 64;

    public string Name => "games";

    public int Run(TextWriter output)
    {
        var overBudget = false;
        foreach (var game in GameCatalog.All)
        {
            if (Environment.GetEnvironmentVariable("MINIK_BENCH_GAME") is { Length: > 0 } only && only != game.Id) continue;
            if (GameBots.For(game.Id) is not { } bot)
            {
                Console.Error.WriteLine($"bench games/{game.Id}: the game has no bot.");
                overBudget = true;
                continue;
            }
            using var runner = new HeadlessRunner(new EngineOptions { ScreenSize = new Vector2(1920, 1080) }) { FillStreamsBetweenFrames = true };
            // The recording output keeps every sample it is given; a device keeps nothing.
            runner.Engine.GetSystem<AudioMixer>()!.Output = new SilentAudioOutput();
            AppScenes.Register(runner.Engine);
            var prefs = runner.Engine.Preferences;
            prefs.SetString("First", "1");
            prefs.SetString("Language", "EN");
            prefs.SetInt("Sound", 1);
            prefs.SetInt("Music", 0);
            var journey = new Journey(runner);
            runner.Load(EntryScene.Name);

            // The first play sets up what a game sets up once; the second one is the steady state that is measured.
            var stats = new FrameStats();
            var loadMs = BotPlaythrough.Play(journey, bot, stats);
            var firstPerFrame = stats.SteadyAllocatedBytes / (double)Math.Max(1, stats.SteadyFrames);
            BotPlaythrough.Play(journey, bot, stats);
            if (stats.Frames < MinimumFrames)
            {
                Console.Error.WriteLine($"bench games/{bot.Id}: the bot played only {stats.Frames} frames; at least {MinimumFrames} are needed.");
                return 1;
            }
            var median = stats.Median();
            var perFrame = stats.SteadyAllocatedBytes / (double)Math.Max(1, stats.SteadyFrames);
            var buildKb = (stats.AllocatedBytes - stats.SteadyAllocatedBytes) / 1024.0;
            output.WriteLine(FormattableString.Invariant(
                $"bench games/{bot.Id} frame_us_median={median:0.#} alloc_bytes_per_frame={perFrame:0} first_play_alloc_bytes_per_frame={firstPerFrame:0} load_ms={loadMs:0.#} build_kb={buildKb:0}"));
            overBudget |= median > 1000 || perFrame > EventBytesPerFrame || loadMs > 50;
            if (Environment.GetEnvironmentVariable("MINIK_BENCH_ALLOCATIONS") == "1")
                foreach (var (frame, bytes) in stats.MostAllocatingSteady(10)) Console.Error.WriteLine($"  {bot.Id} frame {frame}: {bytes} B");
        }
        return overBudget ? 1 : 0;
    }
}
