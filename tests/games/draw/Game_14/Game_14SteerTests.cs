/*
 * Checks how a held finger steers the figure, what stops the figure, and whether each part can be
 * played at different window sizes. SteerGameApp enters the part and turns press, slide and hold
 * into clock steps; Game14Route supplies obstacles and routes from the scene. The press point
 * becomes the centre, and the finger's offset from it gives only a direction. Hold leaves the
 * finger down, so a test must call Lift before it presses again.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Games.Draw.Game_14;

// Here Game_14 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

public class Game_14SteerTests
{
    private static readonly Vector2 Centre = new(1000, 500);

    /// <summary>
    /// Only the direction of the offset counts. For (30, 40) the length is 50, the direction (0.6,
    /// 0.8) and the path in one second (1.8, 2.4); for (-1, 1) each part is 3 divided by the square
    /// root of 2, about 2.1213. A zero offset gives no movement. The tolerance of 0.035 is little
    /// more than the travel of a hundredth of a second.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(4f, 0f, 3f, 0f)]
    [InlineData(500f, 0f, 3f, 0f)]
    [InlineData(30f, 40f, 1.8f, 2.4f)]
    [InlineData(0f, 300f, 0f, 3f)]
    [InlineData(-1f, 1f, -2.1213f, 2.1213f)]
    [InlineData(-60f, -80f, -1.8f, -2.4f)]
    public void The_figure_goes_three_units_a_second_towards_the_finger_however_far_it_is_from_the_centre(float dx, float dy,
        float expectedX, float expectedY)
    {
        using var game = new SteerGameApp("Game_14_2");
        game.Figure.Transform.Position = Vector3.Zero;
        game.Runner.Frame();
        var from = game.FigureAt;
        game.Hold(Centre, Centre + new Vector2(dx, dy), 1f);
        var moved = game.FigureAt - from;
        Assert.Equal(expectedX, moved.X, 0.035f);
        Assert.Equal(expectedY, moved.Y, 0.035f);

        game.Lift();
        var lifted = game.FigureAt;
        game.Runner.Step(0.5f);
        Assert.Equal(lifted, game.FigureAt);
    }

    /// <summary>
    /// The finger ends at the same point both times. First it is 100 pixels above the centre, then
    /// 100 below a centre set 200 higher, so half a second at three units a second gives -1.5.
    /// </summary>
    [Fact]
    public void A_new_press_sets_a_new_centre_so_the_same_finger_position_can_steer_the_other_way()
    {
        using var game = new SteerGameApp("Game_14_2");
        game.Hold(Centre, Centre + new Vector2(0, 100), 0.5f);
        game.Lift();
        var from = game.FigureAt;
        game.Hold(Centre + new Vector2(0, 200), Centre + new Vector2(0, 100), 0.5f);
        Assert.Equal(-1.5f, (game.FigureAt - from).Y, 0.035f);
    }

    /// <summary>
    /// The finger's direction is turned with the figure: at 90 degrees a finger to the right sends
    /// it up, at -90 down, and at 180 a finger held up sends it down. Half a second makes each path
    /// 1.5 units, read straight from the position because the start is the origin.
    /// </summary>
    [Theory]
    [InlineData(90f, 1f, 0f, 0f, 1f)]
    [InlineData(180f, 0f, 1f, 0f, -1f)]
    [InlineData(-90f, 1f, 0f, 0f, -1f)]
    public void A_turned_figure_moves_along_its_own_axes(float turn, float fingerX, float fingerY, float expectedX, float expectedY)
    {
        using var game = new SteerGameApp("Game_14_2");
        game.Figure.Transform.Position = new Vector3(0f, 0f, 0f);
        game.Figure.Transform.Rotation = turn;
        game.Runner.Frame();
        game.Hold(Centre, Centre + new Vector2(fingerX, fingerY) * 50f, 0.5f);
        var moved = game.FigureAt;
        Assert.Equal(expectedX * 1.5f, moved.X, 0.035f);
        Assert.Equal(expectedY * 1.5f, moved.Y, 0.035f);
    }

    /// <summary>
    /// At one second a frame the figure would cover three units in a single step, so comparing only
    /// its end position with the hedge could let it jump across.
    /// </summary>
    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.25f)]
    [InlineData(1f)]
    public void The_hedge_stops_a_rabbit_steered_straight_at_it_even_over_one_long_frame(float frameSeconds)
    {
        using var game = new SteerGameApp("Game_14_3");
        var hedge = Assert.Single(Game14Route.Obstacles(game.Root));
        // The furthest X the figure's centre may reach: the hedge's nearest point less both radii.
        var face = hedge.Nearest(game.FigureAt).X - hedge.Radius - game.Figure.Radius;
        // Set only once the part is running, so entering the game keeps its usual frame length.
        game.Runner.FrameSeconds = frameSeconds;
        game.Hold(Centre, Centre + new Vector2(200, 0), 4f);
        Assert.InRange(game.FigureAt.X, face - 0.02f, face + 1e-3f);
        Assert.False(game.App.Gm.Win!.ActiveSelf);
    }

    [Fact]
    public void Steered_up_and_to_the_right_the_rabbit_slides_along_the_hedge_and_over_its_top()
    {
        using var game = new SteerGameApp("Game_14_3");
        var hedge = Assert.Single(Game14Route.Obstacles(game.Root));
        var reach = hedge.Radius + game.Figure.Radius;
        var closest = float.MaxValue;
        game.Runner.Press(Centre);
        game.Runner.Frame();
        game.Runner.Move(Centre + new Vector2(100, 30));
        for (var frame = 0; frame < 600; frame++)
        {
            game.Runner.Frame();
            // Keeps the smallest distance over the whole run. The lower limit below shows that the
            // figure never sank into the hedge, the upper one that it really touched it and did
            // not just pass by.
            closest = MathF.Min(closest, Vector2.Distance(game.FigureAt, hedge.Nearest(game.FigureAt)));
        }
        Assert.True(game.FigureAt.X > hedge.Nearest(game.FigureAt).X + reach - 0.05f, $"the rabbit at {game.FigureAt} got past the hedge");
        Assert.InRange(closest, reach - 1e-3f, reach + 0.01f);
    }

    /// <summary>
    /// The target is brought to the figure, taken away and brought back, which makes two separate
    /// touches. Praise and claps are counted from the part's creation, and three more seconds after
    /// the overlay give a second round time to be heard.
    /// </summary>
    [Fact]
    public void Touching_the_target_a_second_time_changes_nothing()
    {
        using var game = new SteerGameApp("Game_14_2");
        var target = game.Target;
        var at = target.Transform.Position;
        target.Transform.Position = game.Figure.Transform.Position;
        game.Runner.Step(0.1f);
        target.Transform.Position = at + new Vector3(0f, 3f, 0f);
        game.Runner.Step(0.1f);
        target.Transform.Position = game.Figure.Transform.Position;
        game.Runner.Step(0.5f);
        var reached = game.Rig.Created;
        game.App.Journey.WaitUntil(() => game.App.Gm.Win!.ActiveSelf, "the overlay");
        game.Runner.Step(3f);
        Assert.Single(new[] { "0_1", "0_2", "0_3" }.SelectMany(game.App.Audio.StartsOf), t => t >= reached);
        Assert.Single(game.App.Audio.StartsOf("Claps"), t => t >= reached);
    }

    /// <summary>
    /// Gives 16 cases, four parts in four windows from wide to upright, shared by the view test and
    /// the route test.
    /// </summary>
    public static TheoryData<string, int, int> PartsAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var part in new[] { "Game_14", "Game_14_2", "Game_14_3", "Game_14_4" })
        {
            foreach (var (w, h) in new[] { (1280, 720), (800, 600), (600, 900), (2340, 1080) })
                data.Add(part, w, h);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PartsAndWindows))]
    public void At_any_window_size_the_figure_stays_in_view_and_the_target_is_in_view_clear_of_the_Home_button(string part, int width, int height)
    {
        using var game = new SteerGameApp(part, new Vector2(width, height));
        var view = game.Camera.WorldView;
        var homeOnScreen = GameRig.Box(game.Rig.Journey.Find("Corner_Home"));
        var target = game.Target.GetComponent<SpriteRenderer>()!.Bounds;
        Assert.True(Inside(target, view), $"{part}: the target is in view at {width}×{height}");
        // Screen and world both count Y upwards, so the lower corner stays the lower corner and
        // the size needs only dividing by the units per pixel.
        var targetOnScreen = new RectangleF(game.Camera.WorldToScreen(new Vector3(target.Min, 0f)), target.Size / game.Camera.UnitsPerPixel);
        Assert.False(targetOnScreen.Overlaps(homeOnScreen), $"{part}: the target is under the Home button at {width}×{height}");

        // Six seconds at three units a second is up to 18 units each way, meant to press the
        // figure against the edges of the view.
        foreach (var direction in new[] { new Vector2(-1, 1), new Vector2(1, 1), new Vector2(1, -1), new Vector2(-1, -1) })
        {
            game.Hold(Centre, Centre + direction * 100f, 6f);
            Assert.True(Inside(game.Figure.GetComponent<SpriteRenderer>()!.Bounds, view), $"{part}: the figure left the view towards {direction}");
            game.Lift();
            // On its way the figure may touch the target; from then on it no longer moves, so the
            // remaining directions would show nothing.
            if (game.App.Gm.Win!.ActiveSelf) break;
        }
    }

    [Theory]
    [MemberData(nameof(PartsAndWindows))]
    public void At_any_window_size_there_is_a_way_round_the_scenery_to_the_target(string part, int width, int height)
    {
        using var game = new SteerGameApp(part, new Vector2(width, height));
        var legs = Game14Route.Plan(game.Root);
        Assert.NotEmpty(legs);
        foreach (var corner in legs) Game14Bot.SteerTo(game.App.Journey, game.Root, corner);
        game.App.Journey.WaitUntil(() => game.App.Gm.Win!.ActiveSelf, $"{part}: the overlay at {width}×{height}", 3f);
    }

    [Fact]
    public void A_window_made_smaller_brings_a_figure_at_the_edge_back_into_view()
    {
        using var game = new SteerGameApp("Game_14_2", new Vector2(2340, 1080));
        game.Hold(Centre, Centre + new Vector2(0, 100), 5f);
        game.Lift();
        // The finger is already lifted, so it must be the game, and not steering, that brings the
        // figure back within 0.05 seconds.
        game.App.Engine.System.ScreenSize = new Vector2(600, 900);
        game.Runner.Step(0.05f);
        Assert.True(Inside(game.Figure.GetComponent<SpriteRenderer>()!.Bounds, game.Camera.WorldView));
    }

    /// <summary>
    /// The margin of a thousandth of a unit lets a sprite resting exactly on the edge count as
    /// inside despite rounding.
    /// </summary>
    private static bool Inside(RectangleF inner, RectangleF outer) =>
        inner.Min.X >= outer.Min.X - 1e-3f && inner.Min.Y >= outer.Min.Y - 1e-3f && inner.Max.X <= outer.Max.X + 1e-3f && inner.Max.Y <= outer.Max.Y + 1e-3f;
}
