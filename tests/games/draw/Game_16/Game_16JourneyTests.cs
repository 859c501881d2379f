using System.Text.Json;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Minik.Tests.Shell;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_16;

[Trait("Category", "Journey")]
public class Game_16JourneyTests
{
    private static readonly string[] Praise = ["0_1", "0_2", "0_3"];

    [Fact]
    public void A_child_bridges_the_ponds_of_all_three_tracks_after_one_splash_and_goes_home_to_the_open_panel()
    {
        using var app = new ShellApp(games: GameCatalog.All).Start();
        var journey = app.Journey;
        journey.Tap("PlayButton");
        journey.WaitUntilTappable("Game_16");
        var tapped = app.Now;
        journey.Tap("Game_16");
        Assert.True(app.Started("enterGame", tapped, tapped + 0.05));

        for (var part = 0; part < Game16Bot.Parts.Length; part++)
        {
            var id = Game16Bot.Parts[part];
            journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(id) is not null, $"the game {id}");
            var created = app.Now;
            if (part == 0) app.WaitForLoadingToClose();
            journey.WaitUntil(() => app.Audio.StartsOf("28").Count == part + 1, $"{id}: the instruction");
            Assert.InRange(app.Audio.StartsOf("28")[^1] - created, 0.1, 0.125);
            var numbers = journey.Find(id + "/Numbers").Transform.Children.Select(c => c.Name).ToList();

            if (part == 0)
            {
                // Nothing drawn: the car drives into the first pond.
                var splash = app.Now;
                journey.WaitUntil(() => app.Gm.Win!.ActiveSelf, "the overlay after the splash");
                Assert.Single(app.Audio.StartsOf("0_0"), t => t > splash);
                Assert.DoesNotContain(app.Audio.StartsOf("Claps"), t => t > splash);
                Assert.NotNull(journey.TryFind("Win/Next_Button"));
                journey.Wait(1.2f);
                Assert.True(journey.CloseAd(), "an interstitial follows a lost level too");
                journey.Tap("Win/Next_Button");
                Assert.False(app.Gm.Win!.ActiveSelf);
            }

            var run = app.Now;
            Game16Bot.DriveThrough(journey, id);
            journey.WaitUntil(() => app.Gm.Win!.ActiveSelf, $"{id}: the level-end overlay");
            var spoken = numbers.Select(n => app.Audio.StartsOf("29-" + n).Where(t => t >= run).ToList()).ToList();
            Assert.All(spoken, times => Assert.Single(times));
            Assert.True(spoken.Select(t => t[0]).SequenceEqual(spoken.Select(t => t[0]).Order()), $"{id}: the numbers are met in order");
            Assert.DoesNotContain(app.Audio.StartsOf("0_0"), t => t > run);
            Assert.Single(Praise.SelectMany(app.Audio.StartsOf), t => t > run);
            Assert.Single(app.Audio.StartsOf("Claps"), t => t > run);
            var last = part == Game16Bot.Parts.Length - 1;
            journey.Wait(0.2f);
            Assert.Equal(!last, journey.TryFind("Win/Next_Button") is not null);
            journey.Wait(1.2f);
            Assert.True(journey.CloseAd(), $"{id}: an interstitial follows the overlay");
            if (!last) journey.Tap("Win/Next_Button");
        }

        var home = app.Now;
        journey.Tap("Win/Home_Button");
        Assert.True(app.Started("back", home, home + 0.05));
        journey.WaitUntil(() => app.Engine.Scenes.ActiveSceneName == MainMenuScene.Name, "the main menu");
        journey.WaitForActive("Level_Panel");
        Assert.NotNull(journey.TryFind("Level_Panel/Panel/Viewport/Content/Game_16"));

        var starts = File.ReadAllLines(Path.Combine(app.Engine.DataDirectory, LocalAnalytics.FileName)).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            Assert.Equal("level_start", json.RootElement.GetProperty("event").GetString());
            Assert.Equal("EN", json.RootElement.GetProperty("level").GetString());
            return json.RootElement.GetProperty("level_name").GetString();
        }).ToList();
        Assert.Equal(Game16Bot.Parts, starts);
    }
}
