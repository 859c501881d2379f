/*
 * Checks what each part of the shape game sets up and when it ends. Every test enters the part
 * through ShapeGameApp, whose ShownAt is the zero point for the instruction's timing. The count
 * field ties the setup to the ending: it starts at 7, falls with each matched pair, and the pair
 * that finds it at zero brings the overlay. The layout test uses the camera's view to see that
 * shapes fit, and their distances to see that partners lie apart.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_1;

// Here Game_1 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

public class Game_1LevelTests
{
    private static readonly string[] Instructions = ["11", "A11", "AA11"];

    [Theory]
    [InlineData("Game_1", "11")]
    [InlineData("Game_1_2", "A11")]
    [InlineData("Game_1_3", "AA11")]
    public void Each_part_speaks_its_own_instruction_a_tenth_after_it_shows(string part, string voice)
    {
        using var game = new ShapeGameApp(part);
        game.Wait(0.5f);
        // To reach a later part the app goes through Game_1 first, so sounds from before ShownAt
        // are left out.
        var start = Assert.Single(game.Audio.StartsOf(voice), t => t >= game.ShownAt);
        Assert.InRange(start - game.ShownAt, 0.1, 0.13);
        Assert.All(Instructions.Where(v => v != voice), v => Assert.DoesNotContain(game.Audio.StartsOf(v), t => t >= game.ShownAt));
    }

    [Theory]
    [InlineData(7, 8)]
    [InlineData(0, 1)]
    public void The_overlay_comes_at_the_pair_that_finds_the_count_at_zero(int count, int winningPair)
    {
        using var game = new ShapeGameApp();
        // Setting the count by hand shows that it alone decides the end: from 7 the eighth pair
        // wins, from 0 the very first.
        game.Game.count = count;
        var win = game.App.Gm.Win!;
        for (var pair = 0; pair < winningPair; pair++)
        {
            game.Tap("Shape1 " + pair);
            var t0 = game.Now;
            game.Tap("Shape2 " + pair);
            if (pair < winningPair - 1)
            {
                // The overlay would come about 2.4 s after the match, so 3 s without it show that
                // this pair did not win.
                game.Wait(3f);
                Assert.False(win.ActiveSelf, $"no overlay after pair {pair}");
                continue;
            }
            game.App.Journey.WaitUntil(() => win.ActiveSelf, "the overlay");
            Assert.InRange(game.Now - t0, 2.39, 2.43);
            Assert.True(win.Transform.Find("Next_Button")!.SceneObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData("Game_1", 1920, 1080, 0, 0)]
    [InlineData("Game_1_2", 1920, 1080, 0, 0)]
    [InlineData("Game_1_3", 1920, 1080, 0, 0)]
    [InlineData("Game_1", 1024, 768, 0, 0)]
    [InlineData("Game_1_3", 1280, 800, 0, 0)]
    [InlineData("Game_1_2", 1440, 960, 0, 0)]
    [InlineData("Game_1_2", 2340, 1080, 0, 0)]
    [InlineData("Game_1", 1280, 720, 960, 720)]
    public void Every_part_shows_eight_pairs_numbered_by_the_authored_list_all_in_view_and_never_side_by_side(string part, int width, int height,
        int resizedWidth, int resizedHeight)
    {
        using var game = new ShapeGameApp(part, new Vector2(width, height));
        // A zero width means the window keeps its size. Otherwise a frame runs after the change,
        // before view and shapes are measured.
        if (resizedWidth > 0)
        {
            game.App.Engine.System.ScreenSize = new Vector2(resizedWidth, resizedHeight);
            game.App.Runner.Frame();
            (width, height) = (resizedWidth, resizedHeight);
        }
        var shapes = game.Game.SceneObject.GetComponentsInChildren<Shape>();
        Assert.Equal(16, shapes.Count);
        // One less than the eight pairs, because the winning pair is the one that finds zero.
        Assert.Equal(7, game.Game.count);
        var view = game.App.Journey.ActiveCamera()!.WorldView;
        foreach (var s in shapes)
        {
            var bounds = s.GetComponent<SpriteRenderer>()!.Bounds;
            Assert.True(view.Contains(bounds.Min) && view.Contains(bounds.Max), $"{s.Name} is in view at {width}×{height}");
        }

        // The smallest gap between any two shapes serves as the measure for neighbours. If it were
        // 2 units, partners would have to lie more than 3 apart.
        var nearest = shapes.SelectMany(a => shapes.Where(b => b != a), (a, b) => Distance(a, b)).Min();
        for (var pair = 0; pair < 8; pair++)
        {
            var first = game.Shape("Shape1 " + pair).GetComponent<Shape>()!;
            var second = game.Shape("Shape2 " + pair).GetComponent<Shape>()!;
            Assert.Equal((pair, pair), (first.ID, second.ID));
            Assert.Equal(Family(first), Family(second));
            Assert.True(Distance(first, second) > 1.5f * nearest, $"the shapes of pair {pair} of {part} are neighbours");
        }
    }

    private static float Distance(Shape a, Shape b) => Vector3.Distance(a.Transform.Position, b.Transform.Position);

    // "Circle_Red" is a circle.
    private static string Family(Shape shape)
    {
        var picture = shape.GetComponent<SpriteRenderer>()!.Sprite!.Name;
        // The name needs an underscore: without one IndexOf gives -1 and the slice throws.
        return picture[..picture.IndexOf('_')];
    }
}
