/*
 * Plays the whole road puzzle through the real shell, from the tile to the home panel, in a single
 * run. The outer loop takes the parts in catalogue order and hands each one to BuildTheRoad, which
 * ends once the overlay is up. The loop then closes the ad and taps Next, and that tap brings in
 * the root the following pass waits for. Sounds are told apart only by when they started, so each
 * check takes its own starting time first.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Minik.Tests.Shell;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_13;

// Here Game_13 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

[Trait("Category", "Journey")]
public class Game13JourneyTests
{
    private static readonly string[] Praise = ["0_1", "0_2", "0_3"];

    [Fact]
    public void A_child_builds_both_roads_watches_the_car_drive_them_and_goes_home_to_the_open_panel()
    {
        using var app = new ShellApp(games: GameCatalog.All).Start();
        var journey = app.Journey;
        var tapped = app.TapTile("Game_13");
        Assert.True(app.Started("enterGame", tapped, tapped + 0.05));

        foreach (var level in Game13Levels.All)
        {
            journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(level.Id) is not null, level.Id);
            var created = app.Now;
            var root = LevelGenerator.instance!.Transform.Find(level.Id)!.SceneObject;
            if (level.Id == "Game_13") app.WaitForLoadingToClose();
            // The parts share this instruction clip, so only starts since this part was found are
            // counted; without that limit the second part would also count the first one's.
            journey.WaitUntil(() => app.Audio.StartsOf("31").Count(t => t >= created) == 1, $"{level.Id}: the instruction");
            Assert.InRange(app.Audio.StartsOf("31")[^1] - created, 0.09, 0.115);
            BuildTheRoad(app, root, level, firstPart: level.Id == "Game_13");

            var last = level == Game13Levels.All[^1];
            journey.Wait(0.2f);
            // Next is offered after each part except the last, while Home is there after all of
            // them.
            Assert.Equal(!last, journey.TryFind("Win/Next_Button") is not null);
            Assert.NotNull(journey.TryFind("Win/Home_Button"));
            journey.Wait(1.2f);
            Assert.True(journey.CloseAd(), $"{level.Id}: an interstitial follows the overlay");
            if (!last) journey.Tap("Win/Next_Button");
        }

        var home = app.GoHome();
        Assert.True(app.Started("back", home, home + 0.05));
        Assert.NotNull(journey.TryFind("Level_Panel/Panel/Viewport/Content/Game_13"));

        Assert.Equal(new[] { ("level_start", "EN", "Game_13"), ("level_start", "EN", "Game_13_2") }, app.AnalyticsEvents());
    }

    /// <summary>
    /// Sees the first place glow; in the first part taps a piece, lets it go on the wrong place and asks for the
    /// hint; then drags every piece onto its place, watches the car set off and waits for the overlay.
    /// </summary>
    private static void BuildTheRoad(ShellApp app, SceneObject root, Game13Level level, bool firstPart)
    {
        var journey = app.Journey;
        var places = level.Road.Count(t => t.IsPlace);
        // Searches the whole part by ID, so a piece is found whichever object it hangs under at
        // the time.
        Road_Game_13 Piece(int i) => root.GetComponentsInChildren<Road_Game_13>().Single(r => r.ID == i);
        SceneObject Place(int i) => root.Transform.Find("Places/Place_" + i)!.SceneObject;
        var car = root.Transform.Find("Car")!;
        var start = car.Position;
        journey.WaitUntil(() => Place(0).GetComponent<SpriteRenderer>()!.Alpha >= 0.3f, $"{level.Id}: the first place to glow");

        if (firstPart)
        {
            var missed = app.Now;
            journey.Tap(Piece(0).SceneObject);
            // Place 1 is not the place of piece 0, so the piece must return; its local position
            // near zero then means that it lies at its slot's own origin.
            journey.Drag(Piece(0).SceneObject, Place(1));
            journey.Wait(0.3f);
            Assert.True(Piece(0).Transform.LocalPosition.Length() < 1e-3f, "the piece slides back into its slot");
            Assert.DoesNotContain(app.Audio.StartsOf("Game Success"), t => t >= missed);
            journey.Tap(root.Transform.Find("Canvas/Hint_Button")!.SceneObject);
        }

        for (var i = 0; i < places; i++)
        {
            // Taken before the drag, so the sound made on letting go falls after it and those of
            // earlier pieces do not.
            var dropped = app.Now;
            journey.Drag(Piece(i).SceneObject, Place(i));
            Assert.Single(app.Audio.StartsOf("Game Success"), t => t >= dropped);
            // The last piece is exempt, because laying it completes the road and the car may
            // already be moving when this is checked.
            Assert.True(Vector3.Distance(car.Position, start) < 1e-3f || i == places - 1, "the car waits for the whole road");
            journey.Wait(0.6f);
            Assert.True(Vector3.Distance(Piece(i).Transform.Position, Place(i).Transform.Position) < 1e-3f, $"{level.Id}: piece {i} lies on its place");
        }
        // Takes off the 0.6 seconds waited after the last drop, so the overlay's 2.8 to 3 seconds
        // are measured from the drop itself.
        var done = app.Now - 0.6;
        Assert.True(Vector3.Distance(car.Position, start) > 1f, "the car drives off along the road");
        journey.WaitUntil(() => app.Gm.Win!.ActiveSelf, $"{level.Id}: the overlay");
        Assert.InRange(app.Now - done, 2.8, 3f);
        // Counts the three praise clips together: exactly one of them may play, whichever it is.
        Assert.Single(Praise.SelectMany(app.Audio.StartsOf), t => t > done);
        Assert.Single(app.Audio.StartsOf("Claps"), t => t > done);
    }
}
