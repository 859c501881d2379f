/*
 * Plays the shape matching game through its three parts in one run of the app, from the play
 * button to the main menu. Chain drives the loop: each part must appear, speak its instruction,
 * survive one wrong pair and then have its eight pairs matched before the overlay leads on.
 * TryAWrongPair and MatchPair wait until the shapes are free again, which the next tap depends on.
 * Because the app is never restarted, the sound totals and the analytics at the end cover all
 * parts.
 */
using System.Text.Json;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Minik.Tests.Shell;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_1;

[Trait("Category", "Journey")]
public class Game_1JourneyTests
{
    /// <summary>
    /// The parts in playing order, each with its instruction clip and whether its overlay offers a
    /// Next button; the last one does not.
    /// </summary>
    private static readonly (string Id, string Voice, bool HasNext)[] Chain =
    [
        ("Game_1", "11", true),
        ("Game_1_2", "A11", true),
        ("Game_1_3", "AA11", false),
    ];

    [Fact]
    public void A_child_matches_every_pair_of_the_three_parts_and_goes_home_to_the_open_panel()
    {
        using var app = new ShellApp(games: GameCatalog.All).Start();
        var journey = app.Journey;
        journey.Tap("PlayButton");
        journey.WaitForActive("Game_1");
        journey.Tap("Game_1");

        foreach (var (id, voice, hasNext) in Chain)
        {
            journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(id) is not null, id);
            // Read as soon as the part hangs under the LevelGenerator, before the loading screen
            // closes, because the instruction's delay is measured from here.
            var shown = app.Now;
            app.WaitForLoadingToClose();
            journey.WaitUntil(() => app.Audio.StartsOf(voice).Count == 1, $"the instruction {voice}");
            Assert.InRange(app.Audio.StartsOf(voice)[0] - shown, 0.1, 0.13);

            TryAWrongPair(app);
            var lastMatch = 0.0;
            for (var pair = 0; pair < 8; pair++) lastMatch = MatchPair(app, pair);

            journey.WaitUntil(() => app.Gm.Win!.ActiveSelf, $"the overlay after {id}");
            // lastMatch is the time of the eighth pair's second tap, so the 2.4 s include that
            // pair's flight and vanishing.
            Assert.InRange(app.Now - lastMatch, 2.39, 2.43);
            Assert.Single(app.Audio.StartsOf("Claps"), t => t >= lastMatch);
            Assert.Single(new[] { "0_1", "0_2", "0_3" }.SelectMany(app.Audio.StartsOf), t => t >= lastMatch);
            var next = app.Gm.Win!.Transform.Find("Next_Button")!.SceneObject;
            Assert.Equal(hasNext, next.ActiveSelf);
            journey.Wait(1.2f);
            if (hasNext)
            {
                journey.Tap(next);
                Assert.False(app.Gm.Win.ActiveSelf);
            }
        }

        journey.Tap(app.Gm.Win!.Transform.Find("Home_Button")!.SceneObject);
        Assert.Single(app.Audio.StartsOf("back"), t => t >= app.Now - 0.05);
        journey.WaitUntil(() => app.Engine.Scenes.ActiveSceneName == MainMenuScene.Name, "the main menu");
        journey.WaitForActive("Level_Panel");
        Assert.NotNull(journey.TryFind("Level_Panel/Panel/Viewport/Content/Game_1"));

        // The analytics file holds one JSON object per line, so each line is parsed by itself.
        var starts = File.ReadAllLines(Path.Combine(app.Engine.DataDirectory, LocalAnalytics.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Select(e => (Event: e.GetProperty("event").GetString(), Level: e.GetProperty("level").GetString(), Name: e.GetProperty("level_name").GetString()))
            .ToList();
        Assert.Equal(Chain.Select(c => ("level_start", "EN", c.Id)).ToList(), starts.Select(s => (s.Event!, s.Level!, s.Name!)).ToList());
        Assert.Equal(3 * 8, app.Audio.StartsOf("Game Success").Count);
        Assert.Equal(3, app.Audio.StartsOf("Try Again").Count);
        // Each part has two taps for the wrong pair and sixteen for the eight right ones: 18
        // sounds a part, 54 in all.
        Assert.Equal(3 * (2 + 16), app.Audio.StartsOf("chose").Count);
    }

    // The first shapes of two different pairs: a sad face in the middle, then both marks go.
    private static void TryAWrongPair(ShellApp app)
    {
        var a = app.Journey.Find("Shape1 0");
        var b = app.Journey.Find("Shape1 1");
        app.Journey.Tap(a);
        Assert.NotNull(a.Transform.Find("Mark"));
        var t0 = app.Now;
        app.Journey.Tap(b);
        Assert.NotNull(b.Transform.Find("Mark"));
        Assert.Single(app.Audio.StartsOf("Try Again"), t => t >= t0);
        Assert.NotNull(app.Journey.TryFind("EmojiSad"));
        app.Journey.WaitUntil(() => a.Transform.Find("Mark") is null && b.Transform.Find("Mark") is null, "the marks to go");
        // The marks stay for about a second after the second tap. Returning earlier would let the
        // next tap fall into the time when taps are ignored.
        Assert.InRange(app.Now - t0, 0.99, 1.03);
        app.Journey.Wait(0.05f);
        Assert.Null(app.Journey.TryFind("EmojiSad"));
    }

    /// <summary>
    /// Taps both shapes of a pair, waits until they are gone and returns the time of the second
    /// tap, from which the caller measures the overlay.
    /// </summary>
    private static double MatchPair(ShellApp app, int pair)
    {
        var first = app.Journey.Find("Shape1 " + pair);
        var second = app.Journey.Find("Shape2 " + pair);
        app.Journey.Tap(first);
        var t0 = app.Now;
        app.Journey.Tap(second);
        Assert.Single(app.Audio.StartsOf("Game Success"), t => t >= t0);
        app.Journey.WaitUntil(() => !SceneObject.Live(first) && !SceneObject.Live(second), $"pair {pair} to vanish");
        Assert.InRange(app.Now - t0, 1.49, 1.53);
        return t0;
    }
}
