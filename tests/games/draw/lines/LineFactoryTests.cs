/*
 * Feeds queued presses, moves and lifts to a line factory on a LineBoard and checks the lines,
 * colliders and ink gauge that come out. Each test makes its own board and disposes it at the end.
 * Board positions are in world units and are turned into screen positions before they are queued;
 * two tests queue screen positions directly. Input is queued first and a frame is run before
 * looking at the outcome, so the number of frames between moves decides how many points a line
 * gets.
 */
using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Xunit;
using Mode = Minik.Games.LineFactory_16.LineEnableMode;

namespace Minik.Tests.Games.Draw.Lines;

public class LineFactoryTests
{
    [Fact]
    public void A_stroke_leaves_one_line_under_Lines_and_the_next_press_takes_it_away()
    {
        using var board = new LineBoard();
        board.Draw(new(-3f, 0f), new(-2f, 0.5f), new(-1f, 0.8f), new(0f, 0.5f));

        var first = board.Line;
        Assert.Equal("Line", first.Name);
        Assert.Same(board.LinesObject.Transform, first.Transform.Parent);
        // The point of the press, the three moves, and none at the lift.
        Assert.Equal(4, first.points.Count);
        Assert.Null(board.Factory.currentLine);

        // Thirty frames without input show that a lifted line does not go on taking points.
        board.Frames(30);
        Assert.Equal(4, first.points.Count);

        // This press is never lifted, so the new line is still the factory's current one and holds
        // only the point of the press.
        board.Press(new Vector2(2f, 2f));
        board.Frame();
        Assert.False(SceneObject.Live(first.SceneObject));
        var second = board.Line;
        Assert.Equal([new Vector2(2f, 2f)], second.points);
        Assert.Same(second, board.Factory.currentLine);
    }

    [Theory]
    [InlineData(Mode.ON_CREATE, true)]
    [InlineData(Mode.ON_RELASE, false)]
    public void A_line_is_solid_while_drawn_or_only_once_released_as_the_mode_says(Mode mode, bool solidWhileHeld)
    {
        using var board = new LineBoard(mode);
        var ball = board.Engine.Instantiate(new Template("Ball", () =>
        {
            // The ball starts one unit above the stroke, which runs along y = 0 from x = -2 to 2
            // (20 steps of 0.2). It lands on the line if the line is solid and drops past y = 0 if
            // it is not, so its height tells the two modes apart by physics and not only by the
            // flags.
            var o = new SceneObject("Ball");
            o.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            o.AddComponent(new Rigidbody2D());
            o.AddComponent(new CircleCollider2D { Radius = 0.25f });
            return o;
        }), new Vector3(0f, 1f, 0f));
        board.Hold(new Vector2(-2f, 0f), 21);

        var line = board.Line;
        Assert.Equal(solidWhileHeld, line.GetComponent<PolygonCollider2D>()!.Enabled);
        Assert.Equal(solidWhileHeld, line.GetComponent<Rigidbody2D>()!.Simulated);
        // Hold has already run 21 frames of 0.01 s, so the ball has about 0.8 s in all to reach
        // the line or pass it, while the finger is still down.
        board.Runner.Step(0.6f);
        Assert.Equal(solidWhileHeld, ball.Transform.Position.Y > 0f);

        board.Release(new Vector2(2f, 0f));
        board.Frame();
        Assert.True(line.GetComponent<PolygonCollider2D>()!.Enabled);
        Assert.True(line.GetComponent<Rigidbody2D>()!.Simulated);
        // A kinematic body takes part in collisions but is not moved by gravity, so the finished
        // line stays where it was drawn.
        Assert.Equal(RigidbodyType2D.Kinematic, line.GetComponent<Rigidbody2D>()!.BodyType);
    }

    [Theory]
    [InlineData(Mode.ON_CREATE)]
    [InlineData(Mode.ON_RELASE)]
    public void The_budget_releases_the_line_at_its_last_point_and_lifting_later_is_harmless(Mode mode)
    {
        // Hold puts down 49 of the 50 points, the last at x = -8 + 48 × 0.2 = 1.6. The move to x =
        // 2 adds the fiftieth, which must end the line in that same frame although the finger is
        // still down.
        using var board = new LineBoard(mode, maxPoints: 50f);
        board.Hold(new Vector2(-8f, -1f), 49);
        Assert.NotNull(board.Factory.currentLine);
        board.Move(new Vector2(2f, -1f));
        board.Frame();

        var line = board.Line;
        Assert.Equal(50, line.points.Count);
        Assert.Null(board.Factory.currentLine);
        Assert.True(line.GetComponent<PolygonCollider2D>()!.Enabled);

        // The finger keeps dragging from 2.2 to 4 after the line has ended. None of these moves
        // may add a point or begin a new line, and the lift that follows finds no current line,
        // which must not log an error.
        for (var i = 1; i <= 10; i++)
        {
            board.Move(new Vector2(2f + 0.2f * i, -1f));
            board.Frame();
        }
        board.Release(new Vector2(4f, -1f));
        board.Frame();
        Assert.Equal(50, line.points.Count);
        Assert.Empty(board.Errors());

        // A line ended by its budget is cleared by the next press just like one ended by a lift.
        board.Press(new Vector2(0f, 3f));
        board.Frame();
        Assert.False(SceneObject.Live(line.SceneObject));
        Assert.Single(board.Line.points);
    }

    /// <summary>
    /// The fill is the share of the budget left, 1 - points / budget: 10 of 50 leaves 0.8 and 25 of
    /// 50 leaves 0.5. With an endless budget the spent share is 0, so the gauge stays full at 1.
    /// </summary>
    [Theory]
    [InlineData(50f, 10, 0.8f)]
    [InlineData(50f, 25, 0.5f)]
    [InlineData(float.PositiveInfinity, 40, 1f)]
    public void The_ink_gauge_empties_as_the_line_takes_its_points(float budget, int points, float fill)
    {
        using var board = new LineBoard(maxPoints: budget);
        board.Hold(new Vector2(-8f, 0f), points);
        Assert.Equal(points, board.Line.points.Count);
        Assert.Equal(fill, board.Gauge.FillAmount, 4);
    }

    [Fact]
    public void A_line_starts_where_the_finger_went_down_even_if_it_moved_on_within_the_frame()
    {
        // Press and both moves fall into one frame. The line gets the place of the press and the
        // last place of that frame, so (-3.5, 1) is passed over; the move in the next frame adds
        // the third point.
        using var board = new LineBoard();
        board.Press(new Vector2(-4f, 1f));
        board.Move(new Vector2(-3.5f, 1f));
        board.Move(new Vector2(-3f, 1.2f));
        board.Frame();
        board.Move(new Vector2(-2f, 1.5f));
        board.Frame();

        Assert.Equal([new Vector2(-4f, 1f), new Vector2(-3f, 1.2f), new Vector2(-2f, 1.5f)], board.Line.points.Select(p => Round(p)));
    }

    /// <summary>
    /// Points that went from world to screen and back carry small float errors, so they are rounded
    /// to three decimals before being compared exactly.
    /// </summary>
    private static Vector2 Round(Vector2 p) => new(MathF.Round(p.X, 3), MathF.Round(p.Y, 3));

    [Fact]
    public void A_quick_tap_makes_a_one_point_line_that_a_hovering_mouse_does_not_grow()
    {
        // Press and lift arrive in the same frame, so the factory has to begin and end a line
        // within one update. The later moves come with no button down and must not reach the
        // finished line.
        using var board = new LineBoard();
        board.Press(new Vector2(1f, 1f));
        board.Release(new Vector2(1f, 1f));
        board.Frame();
        for (var i = 1; i <= 20; i++)
        {
            board.Move(new Vector2(1f + 0.3f * i, 1f));
            board.Frame();
        }

        Assert.Equal([new Vector2(1f, 1f)], board.Line.points);
        Assert.Null(board.Factory.currentLine);
        Assert.True(board.Line.GetComponent<PolygonCollider2D>()!.Enabled);
    }

    [Fact]
    public void A_press_on_a_button_presses_the_button_and_draws_nothing()
    {
        using var board = new LineBoard();
        // The button is laid out in screen space, so its position is queued directly and not
        // through the board's world-unit helpers. The five-pixel drag stays on the button: it
        // still counts as one click, and the drag must not begin a line either.
        var at = new Minik.Testing.Journey(board.Runner).ScreenPositionOf(board.ButtonObject);
        board.Engine.Input.QueuePress(at);
        board.Frame();
        board.Engine.Input.QueueMove(at + new Vector2(5f, 0f));
        board.Frame();
        board.Engine.Input.QueueRelease(at + new Vector2(5f, 0f));
        board.Frame();

        Assert.Equal(1, board.Clicks);
        Assert.Empty(board.Lines);
    }

    [Fact]
    public void A_factory_that_is_not_running_draws_nothing()
    {
        using var board = new LineBoard(running: false);
        board.Draw(new(-1f, 0f), new(0f, 0f), new(1f, 0f));
        Assert.Empty(board.Lines);
    }

    [Fact]
    public void A_second_factory_switches_itself_off_and_leaves_its_object_and_the_first_alone()
    {
        using var board = new LineBoard();
        var first = board.Factory;
        // The newcomer sits on an object of its own, so the test can tell switching off the
        // component from destroying the object that carries it.
        var other = board.Engine.Instantiate(new Template("Game", () =>
        {
            var o = new SceneObject("Game");
            o.AddComponent(new LineFactory_16
            {
                linePrefab = DrawnLineTemplates.Line<Line_16>("Line", 0.2f, Color.White, 0, 0.5f, float.PositiveInfinity),
                isRunning = true,
                camera = board.Camera,
            });
            return o;
        }), Vector3.Zero);
        board.Frame();

        Assert.Same(first, LineFactory_16.instance);
        Assert.True(SceneObject.Live(other));
        Assert.False(other.GetComponent<LineFactory_16>()!.Enabled);
        // One stroke must give one line, which shows that only the first factory answers the
        // input.
        board.Draw(new(-1f, 0f), new(0f, 0f), new(1f, 0f));
        Assert.Single(board.Lines);
        Assert.Contains(board.Engine.Log.Recent, l => l.Contains("second line factory", StringComparison.Ordinal));

        // The instance is static and would outlive this board, so destroying its owner has to
        // clear it. The switched-off second factory does not take the place.
        first.SceneObject.Destroy();
        board.Frame();
        Assert.Null(LineFactory_16.instance);
    }

    [Fact]
    public void Without_a_parent_the_lines_go_under_the_object_named_Lines()
    {
        // The factory is given no parent, finds the object by its name and stores it in its own
        // lineParent field, which is checked before the line's parent.
        using var board = new LineBoard(lineParent: false);
        board.Draw(new(-1f, 0f), new(0f, 0f), new(1f, 0f));
        Assert.Same(board.LinesObject, board.Factory.lineParent);
        Assert.Same(board.LinesObject.Transform, board.Line.Transform.Parent);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(600, 900)]
    public void The_line_ends_under_the_finger_in_the_frame_the_finger_moves(int width, int height)
    {
        // Positions are shares of the screen so that the same stroke fits each size: it starts at
        // 20 % of the width and half the height and ends after 30 steps at 80 % of both.
        using var board = new LineBoard(screen: new Vector2(width, height));
        var start = new Vector2(width * 0.2f, height * 0.5f);
        board.Engine.Input.QueuePress(start);
        board.Frame();
        for (var i = 1; i <= 30; i++)
        {
            var finger = start + new Vector2(width * 0.02f * i, height * 0.01f * i);
            board.Engine.Input.QueueMove(finger);
            board.Frame();
            var renderer = board.Line.GetComponent<LineRenderer>()!;
            // The drawn end is read right after the frame that took the move, and compared in
            // pixels, so a line lagging one frame behind would miss by a whole step and fail the
            // half-pixel limit.
            var end = renderer.GetPosition(renderer.PositionCount - 1);
            Assert.True(Vector2.Distance(board.Camera.WorldToScreen(end), finger) < 0.5f, $"frame {i}: the line ends at {board.Camera.WorldToScreen(end)}, the finger is at {finger}");
        }
    }
}
