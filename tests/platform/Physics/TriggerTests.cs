/*
 * Tests that overlapping a trigger collider yields one enter and one exit event per pair of
 * objects, however they move and however many pieces the trigger has. A test spawns its objects,
 * attaches recorders before any time passes, then runs the world or moves an object frame by
 * frame. The recorded lines are compared as a whole list, so a repeated or missing event fails the
 * test just as a wrong one does.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void A_body_falling_through_a_trigger_is_reported_once_in_and_once_out_to_both_sides()
    {
        using var w = new PhysicsWorld();
        var zone = w.Box("Zone", new Vector2(0f, 0f), new Vector2(4f, 1f), trigger: true, tag: "Target");
        var ball = w.Ball("Ball", new Vector2(0f, 3f));
        ball.Tag = "Player";
        var zoneEvents = zone.AddComponent<ContactRecorder>();
        var ballEvents = ball.AddComponent<ContactRecorder>();

        w.Run(2f);

        // A recorder's line names the other party and its tag: the zone lists the ball, and the
        // ball lists the zone.
        Assert.Equal(["enter trigger Ball Player", "exit trigger Ball Player"], zoneEvents.Events);
        Assert.Equal(["enter trigger Zone Target", "exit trigger Zone Target"], ballEvents.Events);
        Assert.True(ball.Transform.Position.Y < -1f, "a trigger does not hold the ball up");
    }

    public static TheoryData<string> Movers => new() { "kinematic", "no rigid body", "dynamic without gravity" };

    [Theory]
    [MemberData(nameof(Movers))]
    public void An_item_dragged_over_a_static_base_is_reported_on_arrival_and_departure(string mover)
    {
        using var w = new PhysicsWorld();
        var pad = w.Box("Cow", new Vector2(0f, 0f), new Vector2(1f, 1f), trigger: true, tag: "Base");
        // Both objects are called "Cow", so the tag is what tells them apart in the events. For
        // "no rigid body" neither condition below holds and the item has just its collider.
        var item = w.Spawn("Cow", new Vector2(-5f, 0f), o =>
        {
            if (mover == "kinematic") o.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            if (mover == "dynamic without gravity") o.AddComponent(new Rigidbody2D { GravityScale = 0f });
            o.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f, 0.8f) });
        }, tag: "Item");
        var itemEvents = item.AddComponent<ContactRecorder>();
        var padEvents = pad.AddComponent<ContactRecorder>();

        // The finger drags the item across the base and on to the far side, a little each frame.
        for (var x = -5f; x <= 5f; x += 0.25f)
        {
            item.Transform.Position = new Vector3(x, 0f, 0f);
            w.Runner.Frame();
        }

        Assert.Equal(["enter trigger Cow Base", "exit trigger Cow Base"], itemEvents.Events);
        Assert.Equal(["enter trigger Cow Item", "exit trigger Cow Item"], padEvents.Events);
    }

    [Fact]
    public void A_kinematic_car_held_still_over_a_static_pickup_touches_it()
    {
        using var w = new PhysicsWorld();
        var car = w.Spawn("Car", new Vector2(0f, 0f), o =>
        {
            o.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            o.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 1f) });
        });
        w.Box("10", new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), trigger: true, tag: "Number");
        var events = car.AddComponent<ContactRecorder>();

        w.Run(0.5f);

        // The car spans x -1 to 1 and the pickup 0.25 to 0.75, so they overlap from the start.
        // Neither moves, so an enter without an exit is expected.
        Assert.Equal(["enter trigger 10 Number"], events.Events);
    }

    [Fact]
    public void A_trigger_of_several_pieces_counts_as_one_pair_and_survives_being_reshaped()
    {
        using var w = new PhysicsWorld();
        w.Physics.Gravity = Vector2.Zero;
        var cup = w.Spawn("Cup", Vector2.Zero, o => o.AddComponent(new PolygonCollider2D
        {
            IsTrigger = true,
            Points = [new(-2f, 0f), new(2f, 0f), new(2f, 3f), new(1f, 3f), new(1f, 1f), new(-1f, 1f), new(-1f, 3f), new(-2f, 3f)],
        }));
        Assert.True(cup.GetComponent<PolygonCollider2D>()!.PieceCount > 1);
        // A wide box lies across the bottom and both arms at once.
        var bar = w.Spawn("Bar", new Vector2(0f, 0.9f), o =>
        {
            o.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            o.AddComponent(new BoxCollider2D { Size = new Vector2(3.8f, 0.4f) });
        });
        var events = bar.AddComponent<ContactRecorder>();

        w.Run(0.2f);
        // Rescaling changes the collider's shape under a contact that persists; it must not
        // produce an exit and a second enter.
        cup.Transform.LocalScale = new Vector3(1.01f, 1f, 1f);
        w.Run(0.2f);
        // Switching the bar off ends the overlap, which accounts for the single exit expected
        // below.
        bar.SetActive(false);
        w.Run(0.2f);

        Assert.Equal(["enter trigger Cup Untagged", "exit trigger Cup Untagged"], events.Events);
    }
}
