using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Minik.Tests.Shell;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_14;

[Trait("Category", "Journey")]
public class Game_14JourneyTests
{
    private static readonly (string Id, string Voice, bool HasNext)[] Chain =
    [
        ("Game_14", "30", true),
        ("Game_14_2", "34", true),
        ("Game_14_3", "32", true),
        ("Game_14_4", "33", false),
    ];

    private static readonly string[] Praise = ["0_1", "0_2", "0_3"];

    [Fact]
    public void A_child_steers_each_of_the_four_figures_to_its_target_and_goes_home_to_the_open_panel()
    {
        using var app = new ShellApp(games: GameCatalog.All).Start();
        var journey = app.Journey;
        journey.Tap("PlayButton");
        journey.WaitUntilTappable("Game_14");
        var tapped = app.Now;
        journey.Tap("Game_14");
        Assert.True(app.Started("enterGame", tapped, tapped + 0.05));

        foreach (var (id, voice, hasNext) in Chain)
        {
            journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(id) is not null, id);
            var shown = app.Now;
            var game = Game14Bot.WaitForPart(journey, id);
            journey.WaitUntil(() => app.Audio.StartsOf(voice).Count == 1, $"the instruction {voice}");
            Assert.InRange(app.Audio.StartsOf(voice)[0] - shown, 0.1, 0.13);

            var figure = game.GetComponentInChildren<Player_Game_14>()!;
            var target = Game14Route.Target(game);
            var legs = Game14Route.Plan(game);
            Assert.NotEmpty(legs);
            var reached = 0.0;
            foreach (var corner in legs) reached = Game14Bot.SteerTo(journey, game, corner);
            var touching = Vector2.Distance(Game14Route.Position(figure.SceneObject), Player_Game_14.Centre(target));
            Assert.True(touching <= figure.Radius + Player_Game_14.WorldRadius(target), $"{id}: the figure touches its target");

            // Stopped for good: the finger no longer moves it.
            var stoppedAt = figure.Transform.Position;
            app.Runner.Press(new Vector2(900, 500));
            app.Runner.Frame();
            app.Runner.Move(new Vector2(700, 300));
            journey.Wait(0.5f);
            app.Runner.Release(new Vector2(700, 300));
            Assert.Equal(stoppedAt, figure.Transform.Position);

            journey.WaitUntil(() => app.Gm.Win!.ActiveSelf, $"the overlay after {id}");
            Assert.InRange(app.Now - reached, 1.39, 1.45);
            Assert.Single(Praise.SelectMany(app.Audio.StartsOf), t => t >= reached);
            Assert.Single(app.Audio.StartsOf("Claps"), t => t >= reached);
            journey.Wait(0.2f);
            Assert.Equal(hasNext, journey.TryFind("Win/Next_Button") is not null);
            journey.Wait(1.2f);
            Assert.True(journey.CloseAd(), $"{id}: an interstitial follows the overlay");
            if (hasNext)
            {
                journey.Tap("Win/Next_Button");
                Assert.False(app.Gm.Win!.ActiveSelf);
            }
        }

        var home = app.Now;
        journey.Tap("Win/Home_Button");
        Assert.True(app.Started("back", home, home + 0.05));
        journey.WaitUntil(() => app.Engine.Scenes.ActiveSceneName == MainMenuScene.Name, "the main menu");
        journey.WaitForActive("Level_Panel");
        Assert.NotNull(journey.TryFind("Level_Panel/Panel/Viewport/Content/Game_14"));

        Assert.Equal(Chain.Select(c => ("level_start", "EN", c.Id)), app.LevelStarts());
    }
}
