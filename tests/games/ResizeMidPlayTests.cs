/*
 * Plays each bot's game in the real shell at 1280×720 and shrinks the screen to 900×600 partway,
 * to show that the bot can still finish. A callback after each frame counts pointer releases and
 * resizes once, at the second.
 */
using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Minik.Testing;
using Minik.Tests.Shell;
using Xunit;

namespace Minik.Tests.Games;

public sealed class ResizeMidPlayTests
{
    public static TheoryData<string> Games()
    {
        var data = new TheoryData<string>();
        foreach (var bot in GameBots.All) data.Add(bot.Id);
        return data;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_game_resized_mid_play_is_played_to_its_end(string id)
    {
        using var app = new ShellApp(games: GameCatalog.All);
        app.Engine.System.ScreenSize = new Vector2(1280, 720);
        // The window lays out its canvases as it builds each frame; so does this.
        app.Engine.AddSystem(new DrawPass(app.Engine));
        app.Start();
        app.EnterGame(id);
        var releases = 0;
        var resized = false;
        // Hooked up after EnterGame, so releases made while entering the game are not counted.
        app.Runner.AfterFrame = () =>
        {
            foreach (var e in app.Engine.Input.FrameEvents)
                if (e.Kind == PointerEventKind.Release) releases++;
            if (!resized && releases >= 2)
            {
                resized = true;
                app.Engine.System.ScreenSize = new Vector2(900, 600);
            }
        };
        GameBots.For(id)!.Play(app.Journey);
        // A bot that ended before two releases would otherwise pass without a resize.
        Assert.True(resized);
    }
}
