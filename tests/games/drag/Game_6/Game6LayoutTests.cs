/*
 * Checks the geometry of the animal halves game at five window sizes. One rig walks through all
 * parts, and Game6Board gives the places and halves whose screen boxes are compared. Each place
 * must be on screen, clear of the Home button and of the other places, and must enclose both its
 * halves.
 */
using System.Numerics;
using Minik.Games;
using Xunit;

namespace Minik.Tests.Games.Drag.Game_6;

public class Game6LayoutTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(600, 900)]
    [InlineData(2560, 1080)]
    public void Every_part_shows_six_places_on_screen_apart_from_each_other_and_from_the_corner_home_button(int width, int height)
    {
        using var rig = new GameRig("Game_6", new Vector2(width, height));
        var home = GameRig.Box(rig.Journey.Find("Corner_Home"));
        foreach (var level in Game6Levels.All)
        {
            // The rig opens on Game_6 itself, so only the other parts have to be entered.
            if (level.Id != "Game_6") rig.Enter(level.Id);
            rig.Runner.Frame();
            var board = new Game6Board(rig);
            Assert.Equal(Game6Board.Places, board.Game.PlacesArray.Length);
            Assert.Equal(2 * Game6Board.Places, board.Game.PartsArray.Length);
            var boxes = Enumerable.Range(0, Game6Board.Places).Select(k => GameRig.Box(board.Place(k))).ToList();
            for (var k = 0; k < boxes.Count; k++)
            {
                Assert.True(GameRig.OnScreen(boxes[k], width, height), $"{level.Id}: place {k + 1} is on screen at {width}×{height}");
                Assert.False(boxes[k].Overlaps(home), $"{level.Id}: place {k + 1} lies under the corner Home button");
                foreach (var half in new[] { board.Left(k), board.Right(k) })
                {
                    var box = GameRig.Box(half.SceneObject);
                    Assert.True(boxes[k].Contains(box.Min) && boxes[k].Contains(box.Max), $"{level.Id}: a half sticks out of place {k + 1}");
                }
                // Comparing with earlier places only covers each pair once: 15 comparisons for six
                // places.
                for (var j = 0; j < k; j++) Assert.False(boxes[k].Overlaps(boxes[j]), $"{level.Id}: places {j + 1} and {k + 1} overlap");
            }
        }
    }
}
