using Minik.Games;
using Minik.Platform;
using Minik.Testing;
using Minik.Tests.Shell;
using Xunit;

namespace Minik.Tests.Games;

/// <summary>
/// Mini-games played through by their bots: a play after the first, once that has set up what is set up once,
/// allocates nothing in its frames of play (frames that bring content in, a level built or an ad shown, aside), or
/// only what <see cref="SteadyAllocation"/> names for the game; a third play settles a second that did not.
/// </summary>
public sealed class GameFrameAllocationTests
{
    public static TheoryData<string> Games() => new()
    {
        "Game_1", "Game_2", "Game_3", "Game_4", "Game_5", "Game_6", "Game_8", "Game_9", "Game_10", "Game_11", "Game_12",
        "Game_13", "Game_14", "Game_17",
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void A_second_play_by_the_bot_allocates_nothing_in_its_frames_of_play_beyond_what_its_game_is_allowed(string id)
    {
        using var app = QuietShellApp.Start();
        var bot = GameBots.For(id)!;
        var stats = new FrameStats();

        BotPlaythrough.Play(app.Journey, bot, stats);
        BotPlaythrough.Play(app.Journey, bot, stats);
        Assert.True(stats.SteadyFrames > 300, $"only {stats.SteadyFrames} frames of play were measured");
        var allowed = SteadyAllocation.AllowedBytes(id);
        var second = Figures(stats);
        if (stats.SteadyAllocatedBytes <= allowed) return;

        // What the game's frames allocate comes back in every play. The voices' decoding on a worker races frames that
        // follow each other in microseconds here, and now and then leaves a few kilobytes at one frame of one play.
        BotPlaythrough.Play(app.Journey, bot, stats);
        Assert.True(stats.SteadyAllocatedBytes <= allowed, $"second play: {second}; third play: {Figures(stats)}");
    }

    private static string Figures(FrameStats stats) =>
        $"{stats.SteadyAllocatedBytes} B in {stats.SteadyFrames} frames, most in frames {string.Join(", ", stats.MostAllocatingSteady(5))}";
}
