/*
 * Plays the picture-to-slot game from the main menu through its three parts and back to the level
 * panel. For each part it checks the starting board, waits for the pictures to vanish, has
 * PutEveryPictureBack place all seven, then goes through the overlay and the ad. Next leads to the
 * following part, and Home ends the last one. At the end the analytics file must hold one level
 * start per part, in playing order.
 */
using System.Text.Json;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Minik.Tests.Shell;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_4;

[Trait("Category", "Journey")]
public class Game4JourneyTests
{
    /// <summary>
    /// The order matters: it is the order in which Next must open the parts and in which their
    /// starts must be logged.
    /// </summary>
    private static readonly string[] Parts = ["Game_4", "Game_4_2", "Game_4_3"];
    private static readonly string[] Praise = ["0_1", "0_2", "0_3"];

    [Fact]
    public void A_child_taps_the_tile_puts_every_picture_back_in_all_three_parts_and_goes_home_to_the_open_panel()
    {
        using var app = new ShellApp(games: GameCatalog.All).Start();
        var journey = app.Journey;
        journey.Tap("PlayButton");
        journey.WaitForActive("Game_4");
        var tapped = app.Now;
        journey.Tap("Game_4");
        Assert.True(app.Started("enterGame", tapped, tapped + 0.05));

        for (var part = 0; part < Parts.Length; part++)
        {
            var id = Parts[part];
            journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(id) is not null, $"the game {id}");
            // Taken as soon as the part exists; later checks use it to tell this part's sounds
            // from those of the parts before it.
            var created = app.Now;
            var board = new Game4Board(journey, id);
            foreach (var name in Game4Board.Names)
            {
                Assert.True(board.Shows(board.Picture(name)), $"{id}: picture {name} stands on the board at the start");
                Assert.True(board.IsAt(board.Picture(name), board.Slot(name)), $"{id}: picture {name} starts on its own slot");
            }
            // Only the first part is entered from the menu here; the later ones are reached
            // through Next, and no loading screen is waited for.
            if (part == 0) app.WaitForLoadingToClose();

            journey.WaitUntil(() => !board.Showing().Any(), $"{id}: the pictures to fly away");
            Assert.Equal(part + 1, app.Audio.StartsOf("10").Count);
            // The sound has played once per part by now, so the last start is the one that belongs
            // to this part.
            Assert.InRange(app.Audio.StartsOf("10")[^1] - created, 0.1, 0.125);
            Assert.All(Game4Board.Names, n => Assert.True(board.Shows(board.Slot(n)), $"{id}: slot {n} is left empty"));

            PutEveryPictureBack(app, board, missFirst: part == 0);

            journey.WaitUntil(() => app.Gm.Win!.ActiveSelf, $"{id}: the level-end overlay");
            // The starts of the three praise sounds are pooled, so exactly one of them must have
            // played in this part, no matter which.
            Assert.Single(Praise.SelectMany(p => app.Audio.StartsOf(p)), t => t > created);
            Assert.Single(app.Audio.StartsOf("Claps"), t => t > created);
            var last = part == Parts.Length - 1;
            journey.Wait(0.2f);
            // The last part has nothing to go on to, so its overlay must lack Next, while Home is
            // required in all three.
            Assert.Equal(!last, journey.TryFind("Win/Next_Button") is not null);
            Assert.NotNull(journey.TryFind("Win/Home_Button"));
            journey.Wait(1.2f);
            // The ad is closed before Next is tapped; the wait above gives it time to appear.
            Assert.True(journey.CloseAd(), $"{id}: an interstitial follows the overlay");
            if (!last) journey.Tap("Win/Next_Button");
        }

        var home = app.Now;
        journey.Tap("Win/Home_Button");
        Assert.True(app.Started("back", home, home + 0.05));
        journey.WaitUntil(() => app.Engine.Scenes.ActiveSceneName == MainMenuScene.Name, "the main menu");
        journey.WaitForActive("Level_Panel");
        Assert.NotNull(journey.TryFind("Level_Panel/Panel/Viewport/Content/Game_4"));

        // Select is lazy, so it is ToList that reads the lines and runs the assertions inside. An
        // event of another kind in the file fails the test.
        var starts = File.ReadAllLines(Path.Combine(app.Engine.DataDirectory, "analytics.jsonl")).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            Assert.Equal("level_start", json.RootElement.GetProperty("event").GetString());
            Assert.Equal("EN", json.RootElement.GetProperty("level").GetString());
            return json.RootElement.GetProperty("level_name").GetString();
        }).ToList();
        Assert.Equal(Parts, starts);
    }

    /// <summary>
    /// Each picture in turn shows up at the corner and is dragged onto its slot; in the first part the child first
    /// drops the first picture on the wrong slot and sees it glide back.
    /// </summary>
    private static void PutEveryPictureBack(ShellApp app, Game4Board board, bool missFirst)
    {
        var journey = app.Journey;
        for (var i = 0; i < Game4Board.Names.Length; i++)
        {
            var name = Game4Board.Names[i];
            var picture = board.Picture(name);
            journey.WaitUntil(() => board.Shows(picture), $"{board.Part}: picture {name} to come back");
            // Showing follows the order of Names, so the i pictures already placed come first and
            // are skipped. At i = 2 the board shows 1, 2 and 3, and only 3 may remain.
            Assert.Equal(new[] { name }, board.Showing().Skip(i));
            Assert.True(board.IsAt(picture, board.Corner), $"{board.Part}: picture {name} comes back at the corner");

            if (missFirst && i == 0)
            {
                var missed = app.Now;
                // Slot 2 is still empty at this point, so the drop is refused because the slot
                // belongs to another picture, not because it is taken.
                journey.Drag(picture, board.Slot("2"));
                Assert.DoesNotContain(app.Audio.StartsOf("Game Success"), t => t >= missed);
                Assert.True(board.Shows(board.Slot(name)));
                journey.Wait(1.05f);
                Assert.True(board.IsAt(picture, board.Corner), "a wrong drop glides back to the corner");
            }

            // Noted before the drag, so the count covers this drop alone and leaves out the
            // successes of earlier pictures.
            var dropped = app.Now;
            var slot = board.Slot(name);
            journey.Drag(picture, slot);
            Assert.Single(app.Audio.StartsOf("Game Success"), t => t >= dropped);
            Assert.False(board.Shows(slot), $"{board.Part}: slot {name} is covered");
            journey.Wait(0.5f);
            Assert.True(board.IsAt(picture, slot), $"{board.Part}: picture {name} lies on its slot");
            Assert.Equal(1f, picture.Transform.LocalScale.X, 3);
        }
    }
}
