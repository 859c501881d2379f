/*
 * Checks the positions of the paired spots in two ways. The first test compares Game5Levels with
 * the layout file stored beside the pictures, so a change to one must be made in the other. The
 * second opens each level at several window sizes and checks the boxes of the pictures, the hint
 * button and the home button, and that the spots can be tapped.
 */
using System.Numerics;
using System.Text.Json;
using Minik.Games;
using Minik.Tests.Assets;
using Xunit;

namespace Minik.Tests.Games.Tap.Game_5;

public class Game5LayoutTests
{
    [Fact]
    public void The_spots_lie_where_the_pictures_show_their_paired_things()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(AssetFiles.Resource("Sprites/Spots/layout", ".json")));
        Assert.Equal(Game5Levels.PictureSize, json.RootElement.GetProperty("size").GetSingle());
        var scenes = json.RootElement.GetProperty("scenes").EnumerateArray().ToDictionary(s => s.GetProperty("scene").GetString()!);
        foreach (var level in Game5Levels.All)
        {
            // Sorting by pair number lines the entries up with level.Pairs whatever their order in
            // the file, and the count check keeps the index below in range.
            var spots = scenes[level.Scene].GetProperty("spots").EnumerateArray().OrderBy(s => s.GetProperty("pair").GetInt32()).ToList();
            Assert.Equal(spots.Count, level.Pairs.Count);
            for (var i = 0; i < spots.Count; i++)
            {
                // These comparisons have no tolerance: the numbers in the code and in the file
                // must give the same float.
                Assert.Equal(Point(spots[i].GetProperty("left")), level.Pairs[i].Left);
                Assert.Equal(Point(spots[i].GetProperty("right")), level.Pairs[i].Right);
                Assert.Equal(Game5Levels.SpotRadius, spots[i].GetProperty("radius").GetSingle());
            }
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(600, 900)]
    public void Both_pictures_their_spots_and_the_hint_button_are_on_screen_and_clear_of_each_other(int width, int height)
    {
        using var rig = new GameRig("Game_5", new Vector2(width, height));
        var home = GameRig.Box(rig.Journey.Find("Corner_Home"));
        foreach (var level in Game5Levels.All)
        {
            // The rig already stands in Game_5 after its constructor, so just the other levels are
            // entered.
            if (level.Id != "Game_5") rig.Enter(level.Id);
            rig.Runner.Frame();
            var board = new Game5Board(rig);
            var left = GameRig.Box(rig.Child("Canvas/Left"));
            var right = GameRig.Box(rig.Child("Canvas/Right"));
            var hint = GameRig.Box(rig.Child("Canvas/HintButton"));
            foreach (var box in new[] { left, right, hint }) Assert.True(GameRig.OnScreen(box, width, height), $"{level.Id} at {width}×{height}");
            Assert.False(left.Overlaps(right) || hint.Overlaps(left) || hint.Overlaps(right) || home.Overlaps(left));
            for (var i = 0; i < Game5Board.Pairs; i++)
            {
                Assert.True(left.Contains(rig.At(board.Spot('L', i))), $"{level.Id}: left spot {i} is on the left picture");
                Assert.True(right.Contains(rig.At(board.Spot('R', i))), $"{level.Id}: right spot {i} is on the right picture");
                Assert.True(rig.Journey.IsTappable(board.Spot('L', i)) && rig.Journey.IsTappable(board.Spot('R', i)));
            }
        }
    }

    /// <summary>
    /// Reads a JSON array as x, then y; an array with fewer than two numbers throws.
    /// </summary>
    private static Vector2 Point(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle());
}
