/*
 * Checks the world's ray and point queries against small scenes with known positions. `Row` lays
 * four colliders along the x axis, and the ray tests shoot along it from either end with different
 * filters and reach. The point test stacks objects in one place and checks the order in which they
 * are listed, then asks again through the `IWorldPointQuery` interface.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Physics;

public sealed class QueryTests
{
    /// <summary>Along the ray from x = 0 to the right: a trigger at 2, a box on layer 3 at 4, a plain box at 6, a ball at 8.</summary>
    private static PhysicsWorld Row()
    {
        var w = new PhysicsWorld();
        w.Box("Trigger", new Vector2(2f, 0f), new Vector2(1f, 1f), trigger: true);
        // The layer is set after the box was spawned, so the mask must go by the collider's
        // current layer.
        w.Box("Layered", new Vector2(4f, 0f), new Vector2(1f, 1f)).GetComponent<BoxCollider2D>()!.Layer = 3;
        w.Box("Plain", new Vector2(6f, 0f), new Vector2(1f, 1f));
        // Kinematic, so gravity does not pull it off the row.
        w.Ball("Ball", new Vector2(8f, 0f), radius: 0.5f, type: RigidbodyType2D.Kinematic);
        return w;
    }

    /// <summary>
    /// Each distance is the centre's x less half the box's width, such as 4 - 0.5 = 3.5. In the
    /// fourth case layer 3 is masked out and the plain box, at 5.5, lies beyond the reach of 5.
    /// </summary>
    [Theory]
    [InlineData(true, Physics2DSystem.AllLayers, float.PositiveInfinity, "Trigger", 1.5f)]
    [InlineData(false, Physics2DSystem.AllLayers, float.PositiveInfinity, "Layered", 3.5f)]
    [InlineData(false, ~(1 << 3), float.PositiveInfinity, "Plain", 5.5f)]
    [InlineData(false, ~(1 << 3), 5f, null, 0f)]
    [InlineData(false, 1 << 3, float.PositiveInfinity, "Layered", 3.5f)]
    public void A_ray_reports_the_first_collider_it_may_hit(bool hitTriggers, int layerMask, float maxDistance, string? expected, float distance)
    {
        using var w = Row();

        // The direction is three units long on purpose: distances must still come out in world
        // units.
        var found = w.Physics.Raycast(Vector2.Zero, new Vector2(3f, 0f), out var hit, maxDistance, layerMask, hitTriggers);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.Object.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector2(distance, 0f), hit.Point);
        Assert.Equal(-Vector2.UnitX, hit.Normal);
    }

    [Fact]
    public void A_ray_from_the_other_side_hits_the_ball_first_and_sees_where_it_moved()
    {
        using var w = Row();
        Assert.True(w.Physics.Raycast(new Vector2(20f, 0f), -Vector2.UnitX, out var hit));
        Assert.Equal("Ball", hit.Object.Name);
        Assert.Same(hit.Collider.AttachedRigidbody, hit.Rigidbody);

        w.Physics.Raycast(new Vector2(20f, 0f), -Vector2.UnitX, out _);
        var ball = hit.Object;
        ball.Transform.Position = new Vector3(8f, 5f, 0f);
        // A frame runs between the move and the next ray, which must then miss the ball at y = 5.
        w.Runner.Frame();
        Assert.True(w.Physics.Raycast(new Vector2(20f, 0f), -Vector2.UnitX, out hit));
        Assert.Equal("Plain", hit.Object.Name);
        Assert.False(w.Physics.Raycast(Vector2.Zero, Vector2.Zero, out _));
    }

    [Fact]
    public void Objects_under_a_point_come_topmost_first()
    {
        using var w = new PhysicsWorld();
        SceneObject Card(string name, int? order, float z) => w.Spawn(name, Vector2.Zero, o =>
        {
            o.Transform.LocalPosition = new Vector3(0f, 0f, z);
            if (order is { } so) o.AddComponent(new SpriteRenderer { SortingOrder = so });
            o.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 2f), IsTrigger = true });
            // The probe at (0.2, 0.2) is about 0.28 from the centre, inside both colliders, yet
            // each card must be listed once.
            o.AddComponent(new CircleCollider2D { Radius = 0.5f });
        });
        Card("Back", 0, 1f);
        Card("Front", 0, -1f);
        Card("Plain", null, 0f);
        Card("Lifted", 10, 5f);
        Card("Sunk", -1, -5f);
        w.Box("Elsewhere", new Vector2(5f, 0f), Vector2.One);

        var hits = new List<SceneObject>();
        w.Physics.OverlapPoint(new Vector2(0.2f, 0.2f), hits);

        // The higher sorting order comes first, whatever the depth: "Lifted" leads at z = 5. At
        // equal order the smaller z wins, and "Plain", without a renderer, ranks as order 0
        // between -1 and 1.
        Assert.Equal(["Lifted", "Front", "Plain", "Back", "Sunk"], hits.Select(h => h.Name));
        IWorldPointQuery query = w.Physics;
        hits.Clear();
        query.OverlapPoint(new Vector2(5f, 0f), hits);
        Assert.Equal(["Elsewhere"], hits.Select(h => h.Name));
    }
}
