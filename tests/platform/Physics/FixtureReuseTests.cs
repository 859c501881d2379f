/*
 * Checks that a collider built on a recycled fixture behaves like a fresh one. The tests build a
 * collider, destroy its object, run the world on and then bring in another collider elsewhere. Two
 * of them keep the old fixture and use `Assert.Same` to show that it was really handed over, while
 * resting heights and recorded events show that nothing else was. The last one measures the memory
 * allocated by switching a collider on.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Physics;

/// <summary>
/// Colliders taken off hand their library fixtures on to the colliders made after them: what the new collider does
/// must be all its own, nothing of the shape, place, kind or events of the one before.
/// </summary>
public sealed class FixtureReuseTests
{
    /// <summary>A collider of each kind and the height at which a ball of radius 0.25 dropped at its x comes to rest on it.</summary>
    private static (Collider2D Collider, float RestY) Make(string kind, float size, bool trigger = false) => kind switch
    {
        "box" => (new BoxCollider2D { Size = new Vector2(2f * size, size), IsTrigger = trigger }, 0.5f * size + 0.25f),
        "piece" => (new PolygonCollider2D { Points = [new(-size, -0.5f), new(size, -0.5f), new(size + 0.2f, 0f), new(size, 0.5f), new(-size, 0.5f), new(-size - 0.2f, 0f)] }, 0.5f + 0.25f),
        "circle" => (new CircleCollider2D { Radius = size }, size + 0.25f),
        "edge" => (new EdgeCollider2D { Points = [new(-2f * size, 0f), new(0f, 0f), new(2f * size, 0f)] }, 0.25f),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Box and piece are paired both ways, while circle and edge are each followed by their own
    /// kind.
    /// </summary>
    public static TheoryData<string, string> Kinds() => new()
    {
        { "box", "box" },
        { "box", "piece" },
        { "piece", "box" },
        { "circle", "circle" },
        { "edge", "edge" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_collider_made_after_one_was_taken_off_is_all_its_own(string before, string after)
    {
        using var w = new PhysicsWorld();
        var (oldCollider, oldRest) = Make(before, 1f);
        var old = w.Spawn("Old", Vector2.Zero, o => o.AddComponent(oldCollider));
        // Starts 0.3 above its resting height, so it lands on the old collider and has a contact
        // to lose when that is destroyed.
        var lying = w.Ball("Lying", new Vector2(0.1f, oldRest + 0.3f));
        var lyingEvents = lying.AddComponent<ContactRecorder>();
        w.Run(1f);
        // Read while the collider still has its fixture, for the comparison after the handover.
        var oldFixture = oldCollider.Fixtures[0];
        old.Destroy();
        w.Run(1f);

        // Size and place both differ from the old ones, so a leftover of either would show. For a
        // box of size 0.6 the ball rests 0.5 * 0.6 + 0.25 = 0.55 above the centre, at y = -1.45.
        var (newCollider, newRest) = Make(after, 0.6f);
        w.Spawn("New", new Vector2(5f, -2f), o => o.AddComponent(newCollider));
        var ball = w.Ball("Ball", new Vector2(5f, -2f + newRest + 1f));
        var ballEvents = ball.AddComponent<ContactRecorder>();
        w.Run(2f);

        // Without a real handover the checks below would pass and prove nothing about reuse.
        Assert.Same(oldFixture, newCollider.Fixtures[0]);
        Assert.InRange(PhysicsWorld.Xy(ball).Y, -2f + newRest - 0.03f, -2f + newRest + 0.03f);
        Assert.Equal(["enter collision New Untagged"], ballEvents.Events);
        Assert.Equal(["enter collision Old Untagged", "exit collision Old Untagged"], lyingEvents.Events);
        Assert.True(PhysicsWorld.Xy(lying).Y < -3f, "nothing is left where the old collider was");
    }

    [Fact]
    public void A_trigger_made_with_a_solid_box_s_fixture_lets_bodies_through_and_reports_them()
    {
        using var w = new PhysicsWorld();
        var (solid, _) = Make("box", 1f);
        var old = w.Spawn("Old", Vector2.Zero, o => o.AddComponent(solid));
        w.Run(0.1f);
        var fixture = solid.Fixtures[0];
        old.Destroy();
        w.Run(0.1f);

        var (trigger, _) = Make("box", 1f, trigger: true);
        var zone = w.Spawn("Zone", new Vector2(5f, 0f), o => o.AddComponent(trigger));
        var zoneEvents = zone.AddComponent<ContactRecorder>();
        var ball = w.Ball("Ball", new Vector2(5f, 2f));
        w.Run(2f);

        Assert.Same(fixture, trigger.Fixtures[0]);
        Assert.Equal(["enter trigger Ball Untagged", "exit trigger Ball Untagged"], zoneEvents.Events);
        // The zone's underside is at y = -0.5, so below -2 the ball has gone right through.
        Assert.True(PhysicsWorld.Xy(ball).Y < -2f, "a trigger does not hold the ball up");
    }

    [Fact]
    public void A_box_switched_on_where_one_was_taken_off_builds_nothing_new()
    {
        using var w = new PhysicsWorld();
        var first = w.Box("First", Vector2.Zero, Vector2.One);
        // Spawned switched off, so that it takes part only after the first box is gone.
        var second = w.Spawn("Second", new Vector2(3f, 0f), o => o.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 0.5f), Enabled = false }));
        var ball = w.Ball("Ball", new Vector2(3f, 1f));
        w.Run(0.1f);
        first.Destroy();
        w.Run(0.1f);
        // Looked up before the count starts, which leaves only the setter between the two
        // readings.
        var collider = second.GetComponent<BoxCollider2D>()!;

        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        collider.Enabled = true;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        w.Run(1f);

        Assert.Equal(0, allocated);
        // The box's top is at 0.25 and the ball's radius is 0.25, so it rests at 0.5.
        Assert.InRange(PhysicsWorld.Xy(ball).Y, 0.47f, 0.53f);
    }
}
