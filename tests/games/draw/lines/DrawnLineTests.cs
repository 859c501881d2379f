/*
 * Tests the line drawn by the finger in the car game: which offered points it keeps, the outline
 * built around them for its collider, and when it becomes solid. `NewLine` puts a fresh line on
 * its own `LineBoard`, which the test must dispose. Points go in through `AddPoint`; the line's
 * point list, its renderer and its polygon path must then agree. The collider and body start
 * switched off and are turned on by separate calls.
 */
using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Games.Draw.Lines;

public class DrawnLineTests
{
    /// <summary>
    /// Distance from the middle of the stroke to either side; the expected outline corners are
    /// offset by it.
    /// </summary>
    private const float Half = LineBoard.Width / 2f;

    /// <summary>
    /// The budget goes to both the board and the line template, and infinity means no limit. The
    /// board is returned along with the line so that the caller can dispose it.
    /// </summary>
    private static (LineBoard Board, Line_16 Line) NewLine(float maxPoints = float.PositiveInfinity)
    {
        var board = new LineBoard(maxPoints: maxPoints);
        var o = board.Engine.Instantiate(DrawnLineTemplates.Line<Line_16>("Line", LineBoard.Width, Color.White, 0, 0.5f, maxPoints), Vector3.Zero);
        return (board, o.GetComponent<Line_16>()!);
    }

    /// <summary>
    /// Reads the collider's single tested path, which holds two corners for each kept point.
    /// </summary>
    private static List<Vector2> Ring(Line_16 line)
    {
        var ring = new List<Vector2>();
        line.GetComponent<PolygonCollider2D>()!.GetPath(0, ring);
        return ring;
    }

    /// <summary>
    /// Each row gives a reason, the offered points and those kept. In the third, 0.01 is kept as
    /// the second point, 0.02 is dropped for being 0.01 from it, and 0.2 is kept at a distance of
    /// 0.19.
    /// </summary>
    public static TheoryData<string, Vector2[], Vector2[]> Strokes => new()
    {
        { "a return to the exact place of an earlier point is skipped", [new(0f, 0f), new(1f, 0f), new(2f, 0f), new(1f, 0f), new(1f, 0.5f)], [new(0f, 0f), new(1f, 0f), new(2f, 0f), new(1f, 0.5f)] },
        { "a point closer than 0.05 to the last one is dropped", [new(0f, 0f), new(1f, 0f), new(1.03f, 0f), new(1.2f, 0f)], [new(0f, 0f), new(1f, 0f), new(1.2f, 0f)] },
        { "the second point is kept however close", [new(0f, 0f), new(0.01f, 0f), new(0.02f, 0f), new(0.2f, 0f)], [new(0f, 0f), new(0.01f, 0f), new(0.2f, 0f)] },
        { "the same point twice in a row is one point", [new(3f, 1f), new(3f, 1f), new(3f, 1f)], [new(3f, 1f)] },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void Offered_points_are_kept_unless_they_repeat_or_crowd_the_last(string because, Vector2[] offered, Vector2[] kept)
    {
        var (board, line) = NewLine();
        using var _ = board;
        // The offered depth of 7 must not survive: the renderer is expected to hold each point at
        // a depth of -3.
        foreach (var p in offered) line.AddPoint(new Vector3(p, 7f));

        Assert.True(kept.SequenceEqual(line.points), because);
        var renderer = line.GetComponent<LineRenderer>()!;
        Assert.Equal(kept.Length, renderer.PositionCount);
        for (var i = 0; i < kept.Length; i++) Assert.Equal(new Vector3(kept[i], -3f), renderer.GetPosition(i));
        Assert.Equal(2 * kept.Length, Ring(line).Count);
    }

    /// <summary>
    /// A line with a point budget has its room from the start: drawn to its budget with its collider waiting for the
    /// release, its points, polyline and outline allocate nothing, and it is solid all along once released.
    /// </summary>
    [Fact]
    public void A_line_is_drawn_to_its_point_budget_without_allocating()
    {
        var (board, line) = NewLine(maxPoints: 150f);
        using var _ = board;
        var allocated = 0L;
        for (var i = 0; i < 150; i++)
        {
            // Neighbours are at least 0.06 apart in x alone, above the 0.05 limit, so none is
            // dropped and 150 offers fill the budget exactly. The sine and the small jitter keep
            // the stroke from being straight.
            var p = new Vector3(i * 0.06f, MathF.Sin(i * 0.05f) + (i % 3 - 1) * 0.004f, 0f);
            // Read right around the call, so that just what `AddPoint` allocates on this thread is
            // counted.
            var before = GC.GetAllocatedBytesForCurrentThread();
            line.AddPoint(p);
            // The first few points, before the stroke has a direction, are split as a whole outline.
            if (i >= 10) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        Assert.Equal(150, line.GetComponent<LineRenderer>()!.PositionCount);
        // Switched on after the measuring, because building the solid shape is not part of the
        // promise to allocate nothing.
        line.EnableCollider();
        line.SimulateRigidBody();
        var collider = line.GetComponent<PolygonCollider2D>()!;
        // Stops at 148 because each step also reads the point after it, and 149 is the last.
        for (var i = 10; i < 149; i++)
        {
            // Between two points: a point itself lies on the side two pieces share.
            var between = (line.points[i] + line.points[i + 1]) / 2f;
            Assert.True(collider.OverlapPoint(between), $"the released line is not solid after point {i}");
        }
    }

    [Fact]
    public void The_outline_wraps_the_stroke_right_side_in_front_left_side_behind()
    {
        var (board, line) = NewLine();
        using var _ = board;

        line.AddPoint(new Vector3(0f, 0f, 0f));
        // The first point has no direction yet: atan2(0, -0) is π, a sideways offset.
        AssertRing([new(Half, 0f), new(-Half, 0f)], Ring(line));

        line.AddPoint(new Vector3(1f, 0f, 0f));
        line.AddPoint(new Vector3(2f, 0f, 0f));
        // The ring runs along the right side from the newest point back to the first, then along
        // the left side forward again. Three points give six corners, and the first point keeps
        // its sideways pair although the stroke now has a direction.
        AssertRing([new(2f, -Half), new(1f, -Half), new(Half, 0f), new(-Half, 0f), new(1f, Half), new(2f, Half)], Ring(line));

        // The turn upwards changes the right side from -y to +x, so the newest point's corners, at
        // the two ends of the ring, lie at 2 + Half and 2 - Half.
        line.AddPoint(new Vector3(2f, 1f, 0f));
        var ring = Ring(line);
        // Going up, the left of the stroke is towards -x.
        AssertRing([new(2f + Half, 1f)], ring.Take(1).ToList());
        AssertRing([new(2f - Half, 1f)], ring.TakeLast(1).ToList());
    }

    [Fact]
    public void Once_switched_on_the_line_is_solid_just_where_it_is_drawn()
    {
        var (board, line) = NewLine();
        using var _ = board;
        // Gives 17 points on a straight slope, each about 0.26 from the last, so all are kept.
        for (var x = -2f; x <= 2f; x += 0.25f) line.AddPoint(new Vector3(x, 0.3f * x, 0f));
        var collider = line.GetComponent<PolygonCollider2D>()!;
        var body = line.GetComponent<Rigidbody2D>()!;
        Assert.False(collider.Enabled);
        Assert.False(body.Simulated);

        line.EnableCollider();
        line.SimulateRigidBody();
        board.Frame();

        Assert.True(collider.OverlapPoint(new Vector2(1f, 0.3f)));
        // At x = -1.5 the middle of the stroke is at y = -0.45, and 0.8 of the half width above it
        // is still inside. The next check, at 1.5 half widths, is outside.
        Assert.True(collider.OverlapPoint(new Vector2(-1.5f, -0.45f + Half * 0.8f)));
        Assert.False(collider.OverlapPoint(new Vector2(1f, 0.3f + Half * 1.5f)));
        // This point lies on the same slope but past the end at x = 2, so the solid part must not
        // reach beyond the stroke.
        Assert.False(collider.OverlapPoint(new Vector2(2.5f, 0.75f)));

        line.DisableCollider();
        board.Frame();
        Assert.False(collider.OverlapPoint(new Vector2(1f, 0.3f)));
    }

    [Fact]
    public void The_budget_is_reached_at_its_last_point()
    {
        var (board, line) = NewLine(maxPoints: 50f);
        using var _ = board;
        // The 49 points stay one short of the budget of 50, and the one added below, 0.1 further
        // on, fills it.
        for (var i = 0; i < 49; i++) line.AddPoint(new Vector3(0.1f * i, 0f, 0f));
        Assert.False(line.ReachedPointsLimit());
        line.AddPoint(new Vector3(4.9f, 0f, 0f));
        Assert.True(line.ReachedPointsLimit());

        var (board2, unlimited) = NewLine();
        using var __ = board2;
        // Without a limit, even 500 kept points must not count as reaching it.
        for (var i = 0; i < 500; i++) unlimited.AddPoint(new Vector3(0.1f * i, 0f, 0f));
        Assert.False(unlimited.ReachedPointsLimit());
    }

    [Fact]
    public void A_line_without_a_material_draws_with_the_default_sprite_shader()
    {
        var (board, line) = NewLine();
        using var _ = board;
        Assert.Equal(Material.SpritesDefault, line.lineMaterial!.ShaderName);
        // The renderer must share the line's own material object, not hold an equal one.
        Assert.Same(line.lineMaterial, line.GetComponent<LineRenderer>()!.Material);
    }

    /// <summary>
    /// Compares corner by corner in order, so a ring that starts elsewhere or runs the other way
    /// fails; the tolerance absorbs float rounding.
    /// </summary>
    private static void AssertRing(IReadOnlyList<Vector2> expected, IReadOnlyList<Vector2> actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-5f, $"corner {i}: expected {expected[i]}, got {actual[i]}");
    }
}
