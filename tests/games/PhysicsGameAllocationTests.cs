using Minik.Games;
using Minik.Platform;
using Minik.Testing;
using Minik.Tests.Shell;
using Xunit;

namespace Minik.Tests.Games;

/// <summary>
/// The games that move bodies, each played through once by its bot in 1/60 s frames, as the games bench does: the
/// frames of play that bring no new object allocate no more than the game's budget on average. A first play in a fresh
/// engine makes the library fixtures of its levels and lines new, until those taken off earlier serve the ones after
/// (the games bench's second play makes none); the rest is the time-of-impact sweeps of the steps in which something
/// really moves fast, and what the games' own code allocates.
/// </summary>
public sealed class PhysicsGameAllocationTests
{
    public static TheoryData<string, int> Games() => new()
    {
        { "Game_7", 1 },
        { "Game_15", 16 },
        { "Game_16", 4 },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_physics_game_played_through_stays_within_its_bytes_per_frame(string id, int budget)
    {
        using var app = QuietShellApp.Start();
        var stats = new FrameStats(keepTimes: false);

        BotPlaythrough.Play(app.Journey, GameBots.For(id)!, stats);

        Assert.True(stats.SteadyFrames >= 600, $"{id} was played for only {stats.SteadyFrames} frames");
        var perFrame = stats.SteadyAllocatedBytes / (double)stats.SteadyFrames;
        Assert.True(perFrame <= budget, $"{id} allocated {perFrame:0} bytes a frame of play; its budget is {budget}");
    }
}
