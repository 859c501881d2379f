using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Physics;

public sealed class PolygonColliderTests
{
    private static readonly Vector2[] Cup =
        [new(-2f, 0f), new(2f, 0f), new(2f, 3f), new(1f, 3f), new(1f, 1f), new(-1f, 1f), new(-1f, 3f), new(-2f, 3f)];

    [Theory]
    [InlineData(-1.5f, 3.25f, false)]
    [InlineData(1.5f, 3.25f, false)]
    [InlineData(0f, 1.25f, false)]
    [InlineData(-1.5f, 3.25f, true)]
    [InlineData(0f, 1.25f, true)]
    public void A_concave_cup_holds_balls_on_both_arms_and_at_its_bottom(float x, float restY, bool clockwise)
    {
        using var w = new PhysicsWorld();
        var ring = (Vector2[])Cup.Clone();
        if (clockwise) Array.Reverse(ring);
        w.Spawn("Cup", new Vector2(0f, 0f), o => o.AddComponent(new PolygonCollider2D { Points = ring }));
        var ball = w.Ball("Ball", new Vector2(x, 5f), radius: 0.25f);

        w.Run(3f);

        Assert.InRange(ball.Transform.Position.Y, restY - 0.04f, restY + 0.02f);
        Assert.InRange(ball.Transform.Position.X, x - 0.05f, x + 0.05f);
    }

    [Fact]
    public void A_stroke_outline_growing_under_a_resting_ball_keeps_one_contact()
    {
        using var w = new PhysicsWorld();
        var outline = new StrokeOutline(0.1f);
        var line = w.Spawn("Line", Vector2.Zero, o =>
        {
            o.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            o.AddComponent(new PolygonCollider2D());
        });
        var collider = line.GetComponent<PolygonCollider2D>()!;
        for (var x = -2f; x <= 0.5f; x += 0.1f)
        {
            outline.Add(new Vector2(x, 0f));
            collider.SetPath(0, outline.Ring);
        }
        var ball = w.Ball("Ball", new Vector2(0f, 1f));
        var events = ball.AddComponent<ContactRecorder>();
        w.Run(1f);

        // The hand goes on drawing, one point a frame, while the ball lies on the line.
        for (var x = 0.6f; x <= 6f; x += 0.1f)
        {
            outline.Add(new Vector2(x, 0f));
            collider.SetPath(0, outline.Ring);
            w.Runner.Frame();
        }

        Assert.Equal(["enter collision Line Untagged"], events.Events);
        Assert.InRange(ball.Transform.Position.Y, 0.33f, 0.37f);
        // Each new end joined the piece before it, whose fixture took the longer shape in place under the ball: the
        // straight stroke is its first piece and one long one.
        Assert.Equal(2, collider.PieceCount);
        // The grown fixture is found where it reaches now: a ball dropped near the new end lands on it.
        var late = w.Ball("Late", new Vector2(5.5f, 1f));
        w.Run(1f);
        Assert.InRange(late.Transform.Position.Y, 0.33f, 0.37f);
    }

    /// <summary>
    /// A shaky straight stroke and an arc, drawn while the collider is off (a line made solid on release) or on (solid
    /// while drawn, the last piece's fixture reshaped in place). Its pieces join where they continue each other, and
    /// the stroke is as solid as it was drawn.
    /// </summary>
    [Theory]
    [InlineData("shaky", false, 12)]
    [InlineData("arc", false, 60)]
    [InlineData("shaky", true, 12)]
    [InlineData("arc", true, 60)]
    public void A_drawn_stroke_is_made_solid_from_few_pieces(string shape, bool solidWhileDrawn, int mostPieces)
    {
        using var w = new PhysicsWorld();
        var outline = new StrokeOutline(0.1f);
        var line = w.Spawn("Line", Vector2.Zero, o =>
        {
            o.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            o.AddComponent(new PolygonCollider2D { Enabled = solidWhileDrawn });
        });
        var collider = line.GetComponent<PolygonCollider2D>()!;
        var path = new List<Vector2>();
        for (var i = 0; i <= 120; i++)
        {
            path.Add(shape == "shaky"
                ? new Vector2(-3f + i * 0.05f, (i % 3 - 1) * 0.003f)
                : new Vector2(3f * MathF.Cos(MathF.PI * i / 120f), -3f * MathF.Sin(MathF.PI * i / 120f)));
        }
        foreach (var p in path)
        {
            outline.Add(p);
            collider.SetPath(0, outline.Ring);
        }
        collider.Enabled = true;

        Assert.InRange(collider.PieceCount, 1, mostPieces);
        // The first point has no direction yet (its sides lie across the page), so the outline is whole from a few points on.
        for (var i = 3; i < path.Count - 1; i++)
        {
            var middle = (path[i] + path[i + 1]) / 2f;
            var across = Vector2.Normalize(new Vector2(path[i].Y - path[i + 1].Y, path[i + 1].X - path[i].X));
            Assert.True(collider.OverlapPoint(middle), $"the stroke is not solid at {middle}");
            Assert.True(collider.OverlapPoint(middle + across * 0.08f) && collider.OverlapPoint(middle - across * 0.08f), $"the stroke is thinner than drawn at {middle}");
            Assert.False(collider.OverlapPoint(middle + across * 0.13f) || collider.OverlapPoint(middle - across * 0.13f), $"the stroke is thicker than drawn at {middle}");
        }
        var ball = w.Ball("Ball", path[60] + new Vector2(0f, 1f), radius: 0.2f);
        w.Run(1.5f);
        Assert.InRange(PhysicsWorld.Xy(ball).Y, path[60].Y + 0.28f, path[60].Y + 0.33f);
    }

    [Fact]
    public void A_stroke_that_crosses_itself_is_solid_along_all_of_it()
    {
        using var w = new PhysicsWorld();
        var outline = new StrokeOutline(0.1f);
        var line = w.Spawn("Line", Vector2.Zero, o =>
        {
            o.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            o.AddComponent(new PolygonCollider2D());
        });
        var collider = line.GetComponent<PolygonCollider2D>()!;
        // A loop: along the bottom, up, back over the start, down through the first stretch and on below it.
        var path = new List<Vector2>();
        for (var x = -3f; x <= 3f; x += 0.1f) path.Add(new Vector2(x, 0f));
        for (var y = 0.1f; y <= 2f; y += 0.1f) path.Add(new Vector2(3f, y));
        for (var x = 2.9f; x >= 0f; x -= 0.1f) path.Add(new Vector2(x, 2f));
        for (var y = 1.9f; y >= -2f; y -= 0.1f) path.Add(new Vector2(0f, y));
        foreach (var p in path)
        {
            outline.Add(p);
            collider.SetPath(0, outline.Ring);
        }

        foreach (var (x, y) in new[] { (-2f, 0f), (2f, 0f), (3f, 1f), (1.5f, 2f), (0f, -1f) })
        {
            var probe = new Vector2(x, y);
            Assert.True(collider.OverlapPoint(probe), $"the stroke is not solid at {probe}");
        }
        Assert.False(collider.OverlapPoint(new Vector2(1.5f, 1f)), "the inside of the loop is not part of the stroke");
    }

    /// <summary>
    /// Balls thrown at a line half as thick as they are: straight down fast, falling from high up so that they only
    /// become fast on the way, and knocked onto the line by a fast ball from above while lying still on it.
    /// </summary>
    [Theory]
    [InlineData("thrown", 10f)]
    [InlineData("thrown", 40f)]
    [InlineData("thrown", 150f)]
    [InlineData("falling", 0f)]
    [InlineData("knocked", 40f)]
    [InlineData("knocked", 150f)]
    public void A_small_fast_ball_does_not_pass_through_a_thin_drawn_line(string how, float speed)
    {
        using var w = new PhysicsWorld();
        w.Physics.Gravity = how == "falling" ? new Vector2(0f, -30f) : Vector2.Zero;
        ThinLine(w);
        var balls = new List<SceneObject>();
        if (how == "knocked")
        {
            balls.Add(w.Ball("Lying", new Vector2(0.05f, 0.16f), radius: 0.1f));
            balls.Add(w.Ball("Thrown", new Vector2(0.05f, 3f), radius: 0.1f));
        }
        else
        {
            balls.Add(w.Ball("Ball", new Vector2(0.05f, how == "falling" ? 30f : 3f), radius: 0.1f));
        }
        balls[^1].GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0f, -speed);

        w.Run(how == "falling" ? 2.5f : 1f);

        foreach (var ball in balls)
            Assert.True(ball.Transform.Position.Y > 0f, $"{ball.Name} went through the line to {ball.Transform.Position.Y}");
        Assert.True(balls[^1].GetComponent<Rigidbody2D>()!.Velocity.Y > -1f, "the thrown ball came to the line and stopped there");
    }

    /// <summary>
    /// A thin bar that hardly moves but spins fast over a thin line: only its ends are fast, and they must not pass
    /// through the line as it turns.
    /// </summary>
    [Fact]
    public void A_thin_bar_spinning_over_a_thin_drawn_line_does_not_turn_through_it()
    {
        using var w = new PhysicsWorld();
        w.Physics.Gravity = Vector2.Zero;
        ThinLine(w);
        // Two units long and 0.04 thick, turning 60 radians a second: its ends go 60 units a second, its middle not at all.
        var bar = w.Spawn("Bar", new Vector2(0.05f, 0.6f), o =>
        {
            o.AddComponent(new Rigidbody2D { AngularVelocity = 60f * 180f / MathF.PI });
            o.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 0.04f) });
        });

        var lowest = float.PositiveInfinity;
        for (var step = 0; step < 50; step++)
        {
            w.Runner.Frame();
            var turn = bar.Transform.Rotation * MathF.PI / 180f;
            lowest = MathF.Min(lowest, bar.Transform.Position.Y - MathF.Abs(MathF.Sin(turn)));
        }

        // The line's underside is at -0.05; the library lets shapes overlap by a skin of about 0.01.
        Assert.True(lowest > -0.07f, $"an end of the bar went through the line, down to {lowest}");
    }

    /// <summary>A drawn line 0.1 thick along the x axis from -3 to 3, solid as it is drawn.</summary>
    private static void ThinLine(PhysicsWorld w)
    {
        var outline = new StrokeOutline(0.05f);
        var line = w.Spawn("Line", Vector2.Zero, o =>
        {
            o.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            o.AddComponent(new PolygonCollider2D());
        });
        for (var x = -3f; x <= 3f; x += 0.1f) outline.Add(new Vector2(x, 0f));
        line.GetComponent<PolygonCollider2D>()!.SetPath(0, outline.Ring);
    }

    [Fact]
    public void Outlines_without_area_or_with_bad_points_give_no_shape_and_no_error()
    {
        using var w = new PhysicsWorld();
        var o = w.Spawn("Odd", Vector2.Zero, x => x.AddComponent(new PolygonCollider2D()));
        var collider = o.GetComponent<PolygonCollider2D>()!;
        Vector2[][] outlines =
        [
            [],
            [new(0f, 0f), new(1f, 0f)],
            [new(0f, 0f), new(1f, 0f), new(2f, 0f)],
            [new(0f, 0f), new(0f, 0f), new(0f, 0f), new(0f, 0f)],
            [new(0f, 0f), new(float.NaN, 1f), new(1f, 1f)],
        ];
        foreach (var points in outlines)
        {
            collider.Points = points;
            w.Runner.Frame();
            Assert.Equal(0, collider.PieceCount);
        }
        collider.PathCount = 2;
        collider.SetPath(1, [new(0f, 0f), new(1f, 0f), new(1f, 1f)]);
        Assert.True(collider.OverlapPoint(new Vector2(0.9f, 0.5f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => collider.SetPath(2, [new(0f, 0f)]));
    }
}
