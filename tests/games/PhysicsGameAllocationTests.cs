using System.Numerics;
using Minik.App;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games;

/// <summary>
/// The games that move bodies, each played through by its bot in 1/60 s frames as the games bench plays it: the
/// frames of play that bring no new object allocate no more than the game's budget on average. What those budgets
/// leave room for is the physics library's own: the fixtures and reshaped pieces of a line made solid while it is
/// drawn, a line made solid when the finger lifts, and the time-of-impact sweeps of the steps in which something
/// moves fast.
/// </summary>
public sealed class PhysicsGameAllocationTests
{
    public static TheoryData<string, int> Games() => new()
    {
        { "Game_7", 8 },
        { "Game_15", 64 },
        { "Game_16", 96 },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_physics_game_played_through_stays_within_its_bytes_per_frame(string id, int budget)
    {
        using var runner = new HeadlessRunner(new EngineOptions { ScreenSize = new Vector2(1920, 1080) }) { FillStreamsBetweenFrames = true };
        // The recording output keeps every sample it is given; a device keeps nothing.
        runner.Engine.GetSystem<AudioMixer>()!.Output = new SilentAudioOutput();
        AppScenes.Register(runner.Engine);
        var prefs = runner.Engine.Preferences;
        prefs.SetString("First", "1");
        prefs.SetString("Language", "EN");
        prefs.SetInt("Sound", 1);
        // Music off: a headless frame would decode the streamed track on this thread instead of its feeder's.
        prefs.SetInt("Music", 0);
        var journey = new Journey(runner);
        runner.Load(EntryScene.Name);
        journey.WaitUntil(() => runner.Engine.Scenes.ActiveSceneName == MainMenuScene.Name && GameManager.instance?.Loading is { ActiveSelf: false }, "the menu");
        journey.EnterGame(id);
        journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(id) is not null && GameManager.instance?.Loading is { ActiveSelf: false }, "the game");

        var stats = new FrameStats(keepTimes: false);
        runner.Stats = stats;
        GameBots.For(id)!.Play(journey);

        Assert.True(stats.SteadyFrames >= 600, $"{id} was played for only {stats.SteadyFrames} frames");
        var perFrame = stats.SteadyAllocatedBytes / (double)stats.SteadyFrames;
        Assert.True(perFrame <= budget, $"{id} allocated {perFrame:0} bytes a frame of play; its budget is {budget}");
    }
}
