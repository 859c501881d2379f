/*
 * Runs small physics scenes in a PhysicsWorld and compares where bodies end up with values worked
 * out by hand. A test places its objects, lets simulated time pass with Run, then reads
 * transforms, velocities, queries and the events noted by a ContactRecorder. Several change a body
 * or collider between two runs, to check that the change holds for the next step or, for queries,
 * at once. Most positions are checked as ranges, since contacts and stepping leave small errors;
 * exact values are kept for things that must not move.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Physics;

public sealed class BodyTests
{
    [Fact]
    public void A_falling_circle_comes_to_rest_on_an_edge_and_reports_one_landing()
    {
        using var w = new PhysicsWorld();
        w.Edge("Ground", new Vector2(-5f, 0f), new Vector2(5f, 0f));
        var ball = w.Ball("Ball", new Vector2(0f, 3f), radius: 0.25f);
        var recorder = ball.AddComponent<ContactRecorder>();

        w.Run(3f);

        var rb = ball.GetComponent<Rigidbody2D>()!;
        // At rest the centre is one radius, 0.25, above the edge at y = 0.
        Assert.InRange(ball.Transform.Position.Y, 0.22f, 0.27f);
        Assert.InRange(MathF.Abs(ball.Transform.Position.X), 0f, 0.01f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        // A single entry also rules out a bounce that leaves the ground and lands again.
        Assert.Equal(["enter collision Ground Ground"], recorder.Events);
        var landing = recorder.Contacts[0];
        Assert.InRange(landing.Point.Y, -0.05f, 0.05f);
        Assert.True(Vector2.Dot(landing.Normal, Vector2.UnitY) > 0.99f, $"normal {landing.Normal} should point up, towards the ball");
        // The velocity must be the one before the contact was solved; afterwards the ball is
        // nearly still.
        Assert.True(landing.RelativeVelocity.Y < -3f, $"the ball hit the ground falling, not {landing.RelativeVelocity}");
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_moves_by_its_own_velocity()
    {
        using var w = new PhysicsWorld();
        var still = w.Ball("Still", new Vector2(0f, 2f), type: RigidbodyType2D.Kinematic);
        var moving = w.Ball("Moving", new Vector2(3f, 2f), type: RigidbodyType2D.Kinematic);
        moving.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(1f, 0f);

        w.Run(1f);

        // Compared exactly: without a velocity of its own, a kinematic body may not drift at all.
        Assert.Equal(new Vector2(0f, 2f), PhysicsWorld.Xy(still));
        // 1 unit per second for 1 s takes it from 3 to 4, give or take a few steps.
        Assert.InRange(moving.Transform.Position.X, 3.95f, 4.05f);
        Assert.Equal(2f, moving.Transform.Position.Y, 3);
    }

    [Fact]
    public void An_unsimulated_body_stays_put_and_nothing_hits_it()
    {
        using var w = new PhysicsWorld();
        var held = w.Spawn("Held", new Vector2(0f, 1f), o =>
        {
            o.AddComponent(new Rigidbody2D { Simulated = false });
            o.AddComponent(new BoxCollider2D { Size = new Vector2(4f, 0.5f) });
        });
        var ball = w.Ball("Ball", new Vector2(0f, 3f));
        var recorder = held.AddComponent<ContactRecorder>();

        w.Run(1.5f);

        Assert.Equal(new Vector2(0f, 1f), PhysicsWorld.Xy(held));
        // The box spans y = 0.75 to 1.25, so a ball below 0.5 has gone right through it.
        Assert.True(ball.Transform.Position.Y < 0.5f, "the ball fell through the unsimulated body");
        Assert.Empty(recorder.Events);
        // The ray goes from y = 5 down to 0.5, past the whole box, so a miss means the box was
        // ignored and not that the ray was too short.
        Assert.False(w.Physics.Raycast(new Vector2(0f, 5f), -Vector2.UnitY, out _, maxDistance: 4.5f));
        var under = new List<SceneObject>();
        w.Physics.OverlapPoint(new Vector2(0f, 1f), under);
        Assert.Empty(under);

        held.GetComponent<Rigidbody2D>()!.Simulated = true;
        // No step has run since the switch, so queries must see the body again at once.
        Assert.True(w.Physics.Raycast(new Vector2(0f, 5f), -Vector2.UnitY, out var hit, maxDistance: 4.5f));
        Assert.Equal("Held", hit.Object.Name);
    }

    [Fact]
    public void A_static_collider_switched_off_and_on_is_where_and_what_it_is_now()
    {
        using var w = new PhysicsWorld();
        var box = w.Box("Box", new Vector2(0f, 0f), new Vector2(1f, 1f));
        var collider = box.GetComponent<BoxCollider2D>()!;
        var under = new List<SceneObject>();
        // Lets the box enter the simulation first, so the switching below acts on a collider that
        // is already in use.
        w.Run(0.1f);

        collider.Enabled = false;
        w.Physics.OverlapPoint(Vector2.Zero, under);
        Assert.Empty(under);

        // Moved while off: found at the new place at once, before any step, and no longer at the old one.
        box.Transform.Position = new Vector3(3f, 0f, 0f);
        collider.Enabled = true;
        w.Physics.OverlapPoint(new Vector2(3f, 0f), under);
        Assert.Equal(["Box"], under.Select(o => o.Name));
        under.Clear();
        w.Physics.OverlapPoint(Vector2.Zero, under);
        Assert.Empty(under);

        // Resized and scaled while off: it comes back in its new shape.
        collider.Enabled = false;
        collider.Size = new Vector2(4f, 1f);
        collider.Enabled = true;
        // 4 wide around x = 3 covers 1 to 5, so 4.8 is inside.
        Assert.True(collider.OverlapPoint(new Vector2(4.8f, 0f)));
        collider.Enabled = false;
        box.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        collider.Enabled = true;
        // Half the scale leaves 2 to 4: 4.8 is now outside and 3.9 still inside.
        Assert.False(collider.OverlapPoint(new Vector2(4.8f, 0f)));
        Assert.True(collider.OverlapPoint(new Vector2(3.9f, 0f)));

        // A falling ball lands on it after it came back on.
        var ball = w.Ball("Ball", new Vector2(3f, 2f));
        w.Run(2f);
        // The scaled box reaches up to 0.25 and the ball's radius adds 0.25, so it rests near 0.5.
        // The contact shape has followed the scale, not just the queries.
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);
    }

    /// <summary>
    /// The cases cross old and new trigger settings, so a setting carried over from a destroyed box
    /// would show as a ball that falls through or one that stops.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_box_made_after_others_were_destroyed_behaves_as_a_new_one(bool oldWereTriggers, bool newIsTrigger)
    {
        using var w = new PhysicsWorld();
        var old = new List<SceneObject>();
        for (var i = 0; i < 3; i++) old.Add(w.Box("Old" + i, new Vector2(i * 2f, 0f), new Vector2(1f, 1f), trigger: oldWereTriggers));
        w.Run(0.1f);
        foreach (var o in old) o.Destroy();
        // Gives the destruction time to take effect before the new box is made.
        w.Run(0.1f);

        var floor = w.Box("Floor", new Vector2(10f, 0f), new Vector2(2f, 1f), trigger: newIsTrigger);
        var ball = w.Ball("Ball", new Vector2(10f, 2f));
        var recorder = ball.AddComponent<ContactRecorder>();
        w.Run(2f);

        if (newIsTrigger)
        {
            Assert.True(ball.Transform.Position.Y < -1f, "the ball did not fall through the trigger");
            // Passing through gives one enter and one exit, and no collision.
            Assert.Equal(["enter trigger Floor Untagged", "exit trigger Floor Untagged"], recorder.Events);
        }
        else
        {
            // Floor top at 0.5 plus the radius of 0.25 gives 0.75.
            Assert.InRange(ball.Transform.Position.Y, 0.7f, 0.8f);
            Assert.Equal(["enter collision Floor Untagged"], recorder.Events);
            Assert.Same(floor, recorder.Contacts[0].OtherObject);
        }
        var under = new List<SceneObject>();
        // Old1 stood at 2, 0; nothing may be found there any more. The next query, at 10.9, is
        // just inside the floor's right edge at 11.
        w.Physics.OverlapPoint(new Vector2(2f, 0f), under);
        Assert.Empty(under);
        w.Physics.OverlapPoint(new Vector2(10.9f, 0f), under);
        Assert.Equal(["Floor"], under.Select(o => o.Name));
    }

    [Theory]
    [InlineData(0f, 4f, 0f, 2f, 4f, 0f)]
    [InlineData(90f, 0f, 4f, 2f, 0f, 4f)]
    public void A_constant_force_accelerates_its_body(float rotation, float fx, float relativeX, float mass, float expectVx, float expectVy)
    {
        using var w = new PhysicsWorld();
        // Without gravity the force is the only thing that changes the velocity.
        w.Physics.Gravity = Vector2.Zero;
        var body = w.Spawn("Pushed", Vector2.Zero, o =>
        {
            o.Transform.LocalRotation = rotation;
            // Frozen so that the body keeps its angle and the relative force its direction.
            o.AddComponent(new Rigidbody2D { Mass = mass, AngularDamping = 0f, FreezeRotation = true });
            o.AddComponent(new CircleCollider2D { Radius = 0.5f });
            o.AddComponent(new ConstantForce2D { Force = new Vector2(fx, 0f), RelativeForce = new Vector2(relativeX, 0f) });
        });

        w.Run(2f);

        // F = m a over 2 s: v = F / m * 2, less the first frame before the force starts.
        var v = body.GetComponent<Rigidbody2D>()!.Velocity;
        // For 4 / 2 * 2 = 4 this allows 3.79 to 4.05, and for an expected 0 only 0.01 either way,
        // so a force on the wrong axis fails.
        Assert.InRange(v.X, expectVx * 0.95f - 0.01f, expectVx * 1.01f + 0.01f);
        Assert.InRange(v.Y, expectVy * 0.95f - 0.01f, expectVy * 1.01f + 0.01f);
    }

    [Fact]
    public void Moving_a_dynamic_object_puts_its_body_there_and_the_body_falls_on_from_there()
    {
        using var w = new PhysicsWorld();
        w.Edge("Ground", new Vector2(-20f, 0f), new Vector2(20f, 0f));
        var ball = w.Ball("Ball", new Vector2(0f, 0.5f));
        // The ball settles first, so the move has to set a body at rest falling again.
        w.Run(1f);

        ball.Transform.Position = new Vector3(10f, 4f, 0f);
        ball.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        w.Runner.Frame();
        Assert.InRange(ball.Transform.Position.X, 9.99f, 10.01f);
        // One frame of falling from rest: a little below 4, which shows that the body took the new
        // place and that gravity acts on it from there.
        Assert.True(ball.Transform.Position.Y < 4f && ball.Transform.Position.Y > 3.9f);

        w.Run(2f);
        Assert.InRange(ball.Transform.Position.Y, 0.22f, 0.27f);
        Assert.InRange(ball.Transform.Position.X, 9.99f, 10.01f);
    }

    [Fact]
    public void Gravity_scale_and_body_type_changes_act_on_the_next_step()
    {
        using var w = new PhysicsWorld();
        var light = w.Ball("Light", new Vector2(0f, 10f));
        var held = w.Ball("Held", new Vector2(5f, 10f), type: RigidbodyType2D.Kinematic);
        light.GetComponent<Rigidbody2D>()!.GravityScale = 0.5f;
        var plain = w.Ball("Plain", new Vector2(10f, 10f));

        w.Run(1f);
        var lightDrop = 10f - light.Transform.Position.Y;
        var plainDrop = 10f - plain.Transform.Position.Y;
        // The distance fallen from rest in a given time grows in proportion to gravity, so half
        // the scale gives half the drop, whatever gravity is.
        Assert.InRange(lightDrop / plainDrop, 0.45f, 0.55f);
        Assert.Equal(10f, held.Transform.Position.Y);

        held.GetComponent<Rigidbody2D>()!.BodyType = RigidbodyType2D.Dynamic;
        w.Run(0.5f);
        // Falling 1 unit in 0.5 s from rest takes a gravity of about 8, as 8 * 0.5 * 0.5 / 2 = 1,
        // so the body must start to fall almost at once.
        Assert.True(held.Transform.Position.Y < 9f, "a body let go from kinematic falls");
    }

    [Fact]
    public void A_dynamic_child_of_a_dynamic_parent_keeps_its_own_placement()
    {
        using var w = new PhysicsWorld();
        w.Edge("Ground", new Vector2(-20f, 0f), new Vector2(20f, 0f));
        var car = w.Spawn("Car", new Vector2(0f, 2f), o =>
        {
            o.AddComponent(new Rigidbody2D());
            o.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 0.5f) });
            var wheel = new SceneObject("Wheel");
            wheel.Transform.SetParent(o.Transform, false);
            // Sits at 2.7 to 3.3, clear of the car's right edge at 1, so the two don't touch and
            // each falls on its own.
            wheel.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
            wheel.AddComponent(new Rigidbody2D());
            wheel.AddComponent(new CircleCollider2D { Radius = 0.3f });
        });
        var wheelObject = car.Transform.Find("Wheel")!.SceneObject;

        w.Run(2f);

        Assert.InRange(car.Transform.Position.Y, 0.2f, 0.3f);
        // The wheel rests at its own radius, 0.3, while the car rests at 0.25. If the car's fall
        // were added to the wheel's through the hierarchy, the wheel would end up too low.
        Assert.InRange(wheelObject.Transform.Position.Y, 0.25f, 0.35f);
        Assert.InRange(wheelObject.Transform.Position.X, 2.95f, 3.05f);
    }

    [Fact]
    public void A_collider_on_a_child_moves_with_the_rigid_body_above_it()
    {
        using var w = new PhysicsWorld();
        w.Edge("Ground", new Vector2(-5f, 0f), new Vector2(5f, 0f));
        var body = w.Spawn("Body", new Vector2(0f, 3f), o =>
        {
            // Keeps the body upright over its single round foot, so the height below is fixed.
            o.AddComponent(new Rigidbody2D { FreezeRotation = true });
            var foot = new SceneObject("Foot");
            foot.Transform.SetParent(o.Transform, false);
            foot.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
            foot.AddComponent(new CircleCollider2D { Radius = 0.25f });
        });

        w.Run(2f);

        // The foot hangs 1 below the body and has a radius of 0.25, so the body stops at 1.25. Its
        // own origin has no collider.
        Assert.InRange(body.Transform.Position.Y, 1.22f, 1.27f);
        Assert.Same(body.GetComponent<Rigidbody2D>(), body.Transform.Find("Foot")!.SceneObject.GetComponent<Collider2D>()!.AttachedRigidbody);
    }

    [Fact]
    public void A_static_collider_given_a_rigid_body_later_starts_to_fall()
    {
        using var w = new PhysicsWorld();
        var crate = w.Box("Crate", new Vector2(0f, 5f), Vector2.One);
        w.Run(0.5f);
        // Exact, because a collider without a rigid body is static and must not move.
        Assert.Equal(5f, crate.Transform.Position.Y);
        Assert.Null(crate.GetComponent<BoxCollider2D>()!.AttachedRigidbody);

        // The collider already exists as a static one, so adding the body has to move it over to
        // that body; the null before and the value after show the change.
        crate.AddComponent<Rigidbody2D>();
        w.Run(0.5f);

        Assert.NotNull(crate.GetComponent<BoxCollider2D>()!.AttachedRigidbody);
        Assert.True(crate.Transform.Position.Y < 4f, $"the crate stayed at {crate.Transform.Position.Y}");
    }

    [Fact]
    public void Settings_given_to_a_disabled_rigid_body_hold_once_it_is_enabled()
    {
        using var w = new PhysicsWorld();
        var lift = w.Spawn("Lift", new Vector2(0f, 5f), o =>
        {
            o.AddComponent(new BoxCollider2D());
            o.AddComponent(new Rigidbody2D { Enabled = false });
        });
        var rb = lift.GetComponent<Rigidbody2D>()!;
        // Set while the component is disabled, so the value has to be kept and used when the body
        // is enabled.
        rb.BodyType = RigidbodyType2D.Kinematic;
        w.Run(0.2f);
        rb.Enabled = true;
        w.Run(0.5f);

        // Rigidbody2D is dynamic unless told otherwise, as the car and the crate show, so a lost
        // setting would let the lift fall during the last 0.5 s.
        Assert.Equal(5f, lift.Transform.Position.Y);
    }
}
