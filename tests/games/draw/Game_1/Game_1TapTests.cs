/*
 * Checks how the shape game answers taps: matches, failures, repeated taps and taps that come too
 * early. Each test taps shapes by name through ShapeGameApp and notes the time first, so that
 * StartsSince counts only the sounds that follow. A first tap marks a shape and a second one on
 * another shape decides the pair. Until that outcome has played out, about 1.5 s for a match and 1
 * s for a failure, further taps are ignored, which is why the waits between steps matter.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_1;

public class Game_1TapTests
{
    [Theory]
    [InlineData("Shape1 3", "Shape2 3")]
    [InlineData("Shape2 3", "Shape1 3")]
    public void Two_shapes_of_a_pair_match_in_either_order_fly_to_the_middle_grown_and_vanish(string first, string second)
    {
        using var game = new ShapeGameApp();
        var a = game.Shape(first);
        var b = game.Shape(second);
        var placeA = a.Transform.Position;
        game.Tap(first);
        Assert.True(game.HasMark(first));
        var t0 = game.Now;
        game.Tap(second);
        Assert.Equal(2, game.Marks);
        // t0 lies after the first tap, so the count starts 0.05 s earlier to include the sound of
        // both.
        Assert.Equal(2, game.StartsSince("chose", t0 - 0.05));
        Assert.Equal(1, game.StartsSince("Game Success", t0));
        Assert.Equal(0, game.StartsSince("Try Again", t0));

        // The waits add up from the second tap: at 0.45 s the shapes have not moved, at 0.85 s
        // they are in the middle at 1.2 times the size, at 1.55 s they are gone.
        game.Wait(0.45f);
        Assert.Equal(placeA, a.Transform.Position);

        game.Wait(0.4f);
        foreach (var shape in new[] { a, b })
        {
            Assert.Equal(Vector3.Zero, shape.Transform.Position);
            Assert.Equal(1.2f, shape.Transform.LocalScale.X, 3);
            Assert.Equal(10, shape.GetComponent<SpriteRenderer>()!.SortingOrder);
        }
        Assert.True(game.HasMark(first), "the marks fly along");

        game.Wait(0.7f);
        Assert.False(SceneObject.Live(a));
        Assert.False(SceneObject.Live(b));
        Assert.Equal(0, game.Marks);
        Assert.Equal(6, game.Game.count);
    }

    [Fact]
    public void Two_shapes_of_different_pairs_get_a_sad_face_and_lose_their_marks_after_a_second()
    {
        using var game = new ShapeGameApp();
        game.Tap("Shape1 0");
        var t0 = game.Now;
        game.Tap("Shape2 4");
        Assert.Equal(1, game.StartsSince("Try Again", t0));
        Assert.Equal(0, game.StartsSince("Game Success", t0));
        var sad = game.App.Journey.Find("EmojiSad");
        // The sad face stands in the scene by itself, not under a shape or the game, so its
        // position is a world position.
        Assert.Null(sad.Transform.Parent);
        game.Wait(0.15f);
        Assert.Equal(new Vector3(0f, 0f, 0f), sad.Transform.Position);
        Assert.Equal(2.5f, sad.Transform.LocalScale.X, 3);

        // This reaches 0.95 s, with both marks still there; the next 0.1 s passes the one-second
        // limit and they go.
        game.Wait(0.8f);
        Assert.Equal(2, game.Marks);
        game.Wait(0.1f);
        Assert.Equal(0, game.Marks);
        Assert.False(SceneObject.Live(sad));
        Assert.True(SceneObject.Live(game.Shape("Shape1 0")));
        Assert.True(SceneObject.Live(game.Shape("Shape2 4")));
    }

    [Fact]
    public void After_a_failure_both_shapes_can_be_tapped_again_and_the_second_one_starts_afresh()
    {
        using var game = new ShapeGameApp();
        game.Tap("Shape1 0");
        game.Tap("Shape1 1");
        game.Wait(1.05f);

        var t0 = game.Now;
        // This shape was the second of the failed pair. It must now count as a first choice:
        // marked, with one sound, and completed by its own partner.
        game.Tap("Shape1 1");
        Assert.Equal(1, game.StartsSince("chose", t0));
        Assert.True(game.HasMark("Shape1 1"));
        game.Tap("Shape2 1");
        Assert.Equal(1, game.StartsSince("Game Success", t0));
        game.Wait(1.55f);

        var t1 = game.Now;
        game.Tap("Shape1 0");
        Assert.Equal(1, game.StartsSince("chose", t1));
        Assert.True(game.HasMark("Shape1 0"));
        game.Tap("Shape2 0");
        Assert.Equal(1, game.StartsSince("Game Success", t1));
        Assert.Equal(0, game.StartsSince("Try Again", t0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_tap_on_the_selected_shape_or_on_no_shape_does_nothing(bool onTheSelectedShape)
    {
        using var game = new ShapeGameApp();
        var t0 = game.Now;
        game.Tap("Shape1 2");
        if (onTheSelectedShape) game.Tap("Shape1 2");
        else game.App.Runner.Tap(game.App.Journey.ActiveCamera()!.WorldToScreen(new Vector3(0f, 1.3f, 0f)));
        // Longer than either outcome takes, so a late success or failure would be heard too.
        game.Wait(1.6f);
        Assert.Equal(1, game.StartsSince("chose", t0));
        Assert.Equal(1, game.Marks);
        Assert.Equal(0, game.StartsSince("Try Again", t0));
        Assert.Equal(0, game.StartsSince("Game Success", t0));

        // The first choice has survived the idle tap, and its partner still completes the pair.
        game.Tap("Shape2 2");
        Assert.Equal(1, game.StartsSince("Game Success", t0));
    }

    [Theory]
    [InlineData(true, 0.3f, true)]
    [InlineData(true, 1.45f, true)]
    [InlineData(true, 1.56f, false)]
    [InlineData(false, 0.5f, true)]
    [InlineData(false, 0.95f, true)]
    [InlineData(false, 1.05f, false)]
    public void Taps_while_a_pair_succeeds_or_fails_are_ignored(bool matching, float after, bool ignored)
    {
        using var game = new ShapeGameApp();
        game.Tap("Shape1 0");
        game.Tap(matching ? "Shape2 0" : "Shape1 1");
        game.Wait(after - 0.01f);
        var t0 = game.Now;
        // Shape1 5 belongs to neither pair tapped before, so its sound and mark depend only on
        // whether taps are accepted again. After a match that happens between 1.45 and 1.56 s,
        // after a failure between 0.95 and 1.05 s.
        game.Tap("Shape1 5");
        Assert.Equal(ignored ? 0 : 1, game.StartsSince("chose", t0));
        Assert.Equal(!ignored, game.HasMark("Shape1 5"));
    }

    [Theory]
    [InlineData(600, 900)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void Every_shape_of_every_part_is_in_view_at_any_window_shape(int width, int height)
    {
        foreach (var part in new[] { "Game_1", "Game_1_2", "Game_1_3" })
        {
            // Declared inside the loop, so each part's app is disposed before the next one starts.
            using var game = new ShapeGameApp(part, new Vector2(width, height));
            var shapes = game.App.Engine.Scenes.FindAll<Minik.Games.Shape>();
            // Without this an empty scene would pass, as the loop below would check nothing.
            Assert.NotEmpty(shapes);
            foreach (var shape in shapes)
            {
                var at = game.App.Journey.ScreenPositionOf(shape.SceneObject);
                Assert.True(at.X > 0 && at.X < width && at.Y > 0 && at.Y < height, $"{part} at {width}×{height}: {shape.Name} lies off screen at {at}");
            }
        }
    }
}
