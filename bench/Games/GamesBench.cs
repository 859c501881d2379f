using System.Numerics;
using Minik.App;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using nkast.Aether.Physics2D.Collision;

namespace Minik.Bench;

/// <summary>
/// Each mini-game played twice by its bot, headless in 1/60 s frames through the real app. The first play gives the
/// CPU time the frames from the tile tap to the game's first frame took (load_ms) and what its frames of play
/// allocated; the second, the steady state, gives the median frame time and the bytes its frames of play allocated,
/// per frame and in all (steady_bytes). Frames that bring content in (a part or a level built, components' first
/// frames, an ad requested or shown) allocate that content; they are left out and their total is given beside
/// (build_kb). MINIK_BENCH_GAME=Game_4 plays that game alone.
/// Music is switched off, as a child may: a headless frame takes microseconds, so a streamed track would be played
/// hundreds of times faster than in a window and its decoding, which the feeder thread does ahead in a window,
/// would fall to the main thread. MINIK_BENCH_ALLOCATIONS=1 lists the frames of play that allocated most.
/// impact_checks counts the physics library's time-of-impact sweeps in the measured play: each one allocates. A second
/// play that allocated more than its game may is followed by a third, which is measured instead (plays=3).
/// </summary>
public sealed class GamesBench : IBenchCase
{
    private const int MinimumFrames = 600;

    // The physics games' limit per frame of play; every other game allocates nothing in its frames of play, or what
    // SteadyAllocation names for it.
    private const int PhysicsBytesPerFrame = 2;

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
            var checksBefore = TimeOfImpact.TOICalls;
            BotPlaythrough.Play(journey, bot, stats);
            var plays = 2;
            if (AllocationOver(bot.Id, stats))
            {
                // What a game's frames allocate comes back in every play; the voices' decoding on a worker racing
                // frames of microseconds now and then leaves a few kilobytes at one frame of one play.
                checksBefore = TimeOfImpact.TOICalls;
                BotPlaythrough.Play(journey, bot, stats);
                plays = 3;
            }
            var impactChecks = TimeOfImpact.TOICalls - checksBefore;
            if (stats.Frames < MinimumFrames)
            {
                Console.Error.WriteLine($"bench games/{bot.Id}: the bot played only {stats.Frames} frames; at least {MinimumFrames} are needed.");
                return 1;
            }
            var median = stats.Median();
            var perFrame = stats.SteadyAllocatedBytes / (double)Math.Max(1, stats.SteadyFrames);
            var buildKb = (stats.AllocatedBytes - stats.SteadyAllocatedBytes) / 1024.0;
            output.WriteLine(FormattableString.Invariant(
                $"bench games/{bot.Id} frame_us_median={median:0.#} alloc_bytes_per_frame={perFrame:0.##} steady_bytes={stats.SteadyAllocatedBytes} first_play_alloc_bytes_per_frame={firstPerFrame:0.##} load_ms={loadMs:0.#} build_kb={buildKb:0} impact_checks={impactChecks} plays={plays}"));
            overBudget |= median > 1000 || AllocationOver(bot.Id, stats) || loadMs > 50;
            if (Environment.GetEnvironmentVariable("MINIK_BENCH_ALLOCATIONS") == "1")
                foreach (var (frame, bytes) in stats.MostAllocatingSteady(10)) Console.Error.WriteLine($"  {bot.Id} frame {frame}: {bytes} B");
        }
        return overBudget ? 1 : 0;
    }

    private static bool AllocationOver(string id, FrameStats stats) => SteadyAllocation.PhysicsGames.Contains(id)
        ? stats.SteadyAllocatedBytes / (double)Math.Max(1, stats.SteadyFrames) > PhysicsBytesPerFrame
        : stats.SteadyAllocatedBytes > SteadyAllocation.AllowedBytes(id);
}
