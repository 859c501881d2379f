using System.Numerics;
using Minik.Games;
using Minik.Testing;
using Minik.Tests.Shell;
using Xunit;

namespace Minik.Tests.Games;

/// <summary>
/// Every mini-game played to its end by its bot while the window changes shape under it: from portrait to landscape
/// and back, and between near-square and wide. The bot touches each piece at its real place on screen, so a piece
/// left at a stale spot is pressed outside the window, and the play fails as a child's would.
/// </summary>
public sealed class ResizedPlayTests
{
    private static readonly Dictionary<string, Vector2[]> Paths = new()
    {
        ["portrait first"] = [new(720, 1280), new(1280, 720), new(900, 600), new(640, 480), new(1920, 1080)],
        ["landscape first"] = [new(1920, 1080), new(720, 1280), new(640, 480), new(1280, 720), new(900, 600)],
    };

    public static TheoryData<string, string> Plays()
    {
        var data = new TheoryData<string, string>();
        foreach (var bot in GameBots.All)
            foreach (var path in Paths.Keys) data.Add(bot.Id, path);
        return data;
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_game_resized_at_every_turn_keeps_its_pieces_on_screen_and_is_played_to_its_end(string id, string path)
    {
        var sizes = Paths[path];
        using var app = new ShellApp(games: GameCatalog.All, screen: sizes[^1]);
        // The window lays out its canvases as it builds each frame; so does this.
        app.Engine.AddSystem(new DrawPass(app.Engine));
        app.Start();
        app.EnterGame(id);
        var resizer = new WindowResizer(app.Runner, sizes);
        app.Runner.AfterFrame = resizer.AfterFrame;

        try
        {
            GameBots.For(id)!.Play(app.Journey);
        }
        catch (JourneyException e)
        {
            // What went astray before the play got stuck says why it did.
            Assert.Fail(string.Join("\n", resizer.Faults.Append(e.Message)));
        }

        Assert.True(resizer.Resizes >= 3, $"{id} was resized {resizer.Resizes} time(s)");
        Assert.True(resizer.Faults.Count == 0, string.Join("\n", resizer.Faults));
    }
}
