/*
 * Plays Game_10 from its tile in the menu to the way home, as one long test against the real
 * shell. The jigsaw comes first; pressing Next on its overlay brings in the part Game_10_2, whose
 * thirty items are then dragged to their bases one after another. Each part's root is looked up
 * under LevelGenerator once it appears, and that moment is the zero for its timing checks. The
 * helpers must run in this order, since the first ends by pressing Next and the second leaves the
 * overlay up for going home.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Minik.Tests.Shell;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_10;

// Here Game_10 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

[Trait("Category", "Journey")]
public class Game10JourneyTests
{
    private static readonly string[] Praise = ["0_1", "0_2", "0_3"];

    [Fact]
    public void A_child_finishes_the_jigsaw_puts_all_thirty_items_on_their_bases_and_goes_home_to_the_open_panel()
    {
        using var app = new ShellApp(games: GameCatalog.All).Start();
        var journey = app.Journey;
        var tapped = app.TapTile("Game_10");
        Assert.True(app.Started("enterGame", tapped, tapped + 0.05));

        journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find("Game_10") is not null, "the jigsaw");
        var created = app.Now;
        var jigsaw = LevelGenerator.instance!.Transform.Find("Game_10")!.SceneObject;
        app.WaitForLoadingToClose();
        PlayTheJigsaw(app, jigsaw, created);

        journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find("Game_10_2") is not null, "the item-to-base game");
        created = app.Now;
        Assert.False(app.Gm.Win!.ActiveSelf);
        PutEveryItemOnItsBase(app, LevelGenerator.instance!.Transform.Find("Game_10_2")!.SceneObject, created);

        var home = app.GoHome();
        Assert.True(app.Started("back", home, home + 0.05));
        Assert.NotNull(journey.TryFind("Level_Panel/Panel/Viewport/Content/Game_10"));

        // The whole event list is compared, so a part started twice, or in the other order, fails
        // here.
        Assert.Equal(new[] { ("level_start", "EN", "Game_10"), ("level_start", "EN", "Game_10_2") }, app.AnalyticsEvents());
    }

    /// <summary>
    /// Hears the instruction, watches the first outline glow, taps a piece that goes back, lets one go on the wrong
    /// place, asks for the hint, then fits the six pieces and presses Next.
    /// </summary>
    private static void PlayTheJigsaw(ShellApp app, SceneObject jigsaw, double created)
    {
        var journey = app.Journey;
        var game = jigsaw.GetComponent<Game_10>()!;
        var piece = (int i) => game.PuzzlesArray[i].SceneObject;
        var place = (int i) => game.PlacesArray[i].SceneObject;
        journey.WaitUntil(() => app.Audio.StartsOf("19").Count == 1, "the jigsaw's instruction");
        Assert.InRange(app.Audio.StartsOf("19")[0] - created, 0.1, 0.125);
        journey.WaitUntil(() => game.PlacesArray[0]._Image!.Alpha >= 0.3f, "the first outline to glow");
        Assert.Equal(0f, game.PlacesArray[1]._Image!.Alpha);

        var missed = app.Now;
        // Read before the tap, while the piece still waits in the holder, to have the spot it must
        // come back to.
        var slot = journey.ScreenPositionOf(piece(3));
        journey.Tap(piece(3));
        journey.Drag(piece(3), place(0));
        journey.Wait(0.3f);
        Assert.True(Vector2.Distance(slot, journey.ScreenPositionOf(piece(3))) < 0.5f, "the tapped and the misplaced piece wait in the holder again");
        Assert.DoesNotContain(app.Audio.StartsOf("Gem"), t => t >= missed);

        var hinted = app.Now;
        journey.Tap(jigsaw.Transform.Find("Canvas/Hint_Button")!.SceneObject);
        Assert.Single(app.Audio.StartsOf("hint"), t => t >= hinted);

        for (var i = 0; i < 6; i++)
        {
            var dropped = app.Now;
            journey.Drag(piece(i), place(i));
            Assert.Single(app.Audio.StartsOf("Gem"), t => t >= dropped);
            journey.Wait(0.2f);
            Assert.True(Vector2.Distance(journey.ScreenPositionOf(piece(i)), journey.ScreenPositionOf(place(i))) < 0.5f, $"piece {i} lies in its place");
            Assert.False(jigsaw.Transform.Find($"Canvas/Holder/Viewport/PuzzleHolderT/Parent_{i}")!.SceneObject.ActiveSelf);
        }
        var done = app.Now;
        journey.WaitUntil(() => app.Gm.Win!.ActiveSelf, "the jigsaw's overlay");
        // The overlay shows about 1.9 s after the fit (1.5 + 0.1 + 0.3); the 0.2 s waited inside
        // the loop is already gone, leaving about 1.7 s.
        Assert.InRange(app.Now - done, 1.6, 1.75);
        // The starts of the three praise clips are pooled, so exactly one of them must have
        // played, whichever it was.
        Assert.Single(Praise.SelectMany(app.Audio.StartsOf), t => t > done);
        Assert.Single(app.Audio.StartsOf("Claps"), t => t > done);
        journey.Wait(0.2f);
        Assert.NotNull(journey.TryFind("Win/Next_Button"));
        // The interstitial comes up after the overlay and is closed before Next is tapped.
        journey.Wait(1.2f);
        Assert.True(journey.CloseAd(), "an interstitial follows the overlay");
        journey.Tap("Win/Next_Button");
    }

    /// <summary>
    /// Sees the bases for three seconds, lets the first item go on another base and watches it glide home, then puts
    /// every item on its base as it comes up; after the thirtieth the overlay offers only Home.
    /// </summary>
    private static void PutEveryItemOnItsBase(ShellApp app, SceneObject root, double created)
    {
        var journey = app.Journey;
        var game = root.GetComponent<Game_10_2>()!;
        journey.Wait(0.01f);
        Assert.Single(app.Audio.StartsOf("hint"), t => t >= created);
        // Seeing them shown comes first: bases that had not yet appeared could already satisfy the
        // hidden check below.
        journey.WaitUntil(() => game.baseItmes.All(b => b.Alpha >= 0.5f), "the bases to show");
        journey.WaitUntil(() => game.baseItmes.All(b => b.Alpha <= 0f), "the bases to hide again", 5f);
        Assert.InRange(app.Now - created, 3.9, 4.1);

        var camera = journey.ActiveCamera()!;
        for (var n = 0; n < 30; n++)
        {
            var item = game.CurrentItems[n];
            var drag = item.GetComponent<Game_10_2_Drag>()!;
            // OrginalPos is a world position, so it goes through the camera at depth 0 to be
            // compared with the item's screen position in pixels.
            var home = camera.WorldToScreen(new Vector3(drag.OrginalPos, 0f));
            journey.WaitUntil(() => item.ActiveSelf && Vector2.Distance(journey.ScreenPositionOf(item), home) < 0.5f, $"item {n + 1} to come up");
            // Fitted items stay active and later ones are still inactive: at n = 4, the four
            // placed and the current one make five.
            Assert.Equal(n + 1, game.CurrentItems.Count(i => i.ActiveSelf));
            var basis = root.Transform.Find("Board/" + item.Name)!.SceneObject;
            // For the first item this is noted before the wrong drop too, so the single Gem below
            // must come from the right base.
            var dropped = app.Now;
            if (n == 0)
            {
                // The next item's base serves as the wrong one, as an item belongs to the base
                // that shares its name.
                var other = root.Transform.Find("Board/" + game.CurrentItems[1].Name)!.SceneObject;
                journey.Drag(item, other, 12, 4);
                journey.Wait(1.05f);
                Assert.True(Vector2.Distance(journey.ScreenPositionOf(item), home) < 0.5f, "an item let go on another base glides home");
                Assert.DoesNotContain(app.Audio.StartsOf("Gem"), t => t >= dropped);
            }
            journey.Drag(item, basis, 12, 4);
            Assert.Single(app.Audio.StartsOf("Gem"), t => t >= dropped);
            journey.Wait(0.6f);
            Assert.True(drag.isDone);
            Assert.True(Vector2.Distance(journey.ScreenPositionOf(item), journey.ScreenPositionOf(basis)) < 0.5f, $"{item.Name} lies on its base");
        }

        journey.WaitUntil(() => app.Gm.Win!.ActiveSelf, "the last overlay");
        // Counted from the start of this part, so claps after an earlier item would fail as well.
        Assert.Single(app.Audio.StartsOf("Claps"), t => t >= created);
        journey.Wait(1.2f);
        Assert.Null(journey.TryFind("Win/Next_Button"));
        Assert.NotNull(journey.TryFind("Win/Home_Button"));
        // The result is not asserted: the way home is taken whether or not an ad was up.
        journey.CloseAd();
    }
}
