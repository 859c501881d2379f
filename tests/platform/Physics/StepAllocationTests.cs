using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Physics;

public sealed class StepAllocationTests
{
    private sealed class Counter : Component, ITriggerEnter2D, ITriggerExit2D, ICollisionEnter2D, ICollisionExit2D
    {
        public int Count;

        public void OnTriggerEnter2D(in Contact2D contact) => Count++;

        public void OnTriggerExit2D(in Contact2D contact) => Count++;

        public void OnCollisionEnter2D(in Contact2D contact) => Count++;

        public void OnCollisionExit2D(in Contact2D contact) => Count++;
    }

    /// <summary>
    /// Bodies pressing on each other, a kinematic item dragged to and fro over a trigger, a ball rolling along a drawn
    /// line, another one lying on a static box and events delivered: a step allocates nothing.
    /// </summary>
    [Fact]
    public void A_busy_step_allocates_nothing_once_warmed_up()
    {
        using var w = new PhysicsWorld();
        w.Physics.Gravity = Vector2.Zero;
        var left = w.Ball("Left", new Vector2(-1f, 0f), radius: 0.5f);
        var right = w.Ball("Right", new Vector2(1f, 0f), radius: 0.5f);
        var counter = left.AddComponent<Counter>();
        w.Box("Base", new Vector2(0f, 3f), new Vector2(1f, 1f), trigger: true).AddComponent<Counter>();
        var item = w.Spawn("Item", new Vector2(-3f, 3f), o =>
        {
            o.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            o.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f) });
        });
        var leftRb = left.GetComponent<Rigidbody2D>()!;
        var rightRb = right.GetComponent<Rigidbody2D>()!;
        var itemCounter = item.AddComponent<Counter>();
        var outline = new StrokeOutline(0.05f);
        for (var x = -4f; x <= 4f; x += 0.1f) outline.Add(new Vector2(x, -4f));
        w.Spawn("Line", Vector2.Zero, o =>
        {
            o.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            o.AddComponent(new PolygonCollider2D()).SetPath(0, outline.Ring);
        });
        var rolling = w.Ball("Rolling", new Vector2(-3.5f, -3.6f), radius: 0.2f);
        var rollingRb = rolling.GetComponent<Rigidbody2D>()!;
        rollingRb.Velocity = new Vector2(0.3f, 0f);
        w.Box("Shelf", new Vector2(0f, -8f), new Vector2(4f, 0.2f));
        var lying = w.Ball("Lying", new Vector2(0f, -7.6f), radius: 0.3f).GetComponent<Rigidbody2D>()!;

        void Steps(int n, int from)
        {
            for (var i = from; i < from + n; i++)
            {
                leftRb.AddForce(new Vector2(5f, (i % 7) - 3f));
                rightRb.AddForce(new Vector2(-5f, 0f));
                // Gravity is off: the rolling ball is held down on the line.
                rollingRb.AddForce(new Vector2(0f, -2f));
                lying.AddForce(new Vector2(0f, -2f));
                item.Transform.Position = new Vector3(-3f + (i % 60) * 0.1f, 3f, 0f);
                w.Physics.FixedStep(0.02f);
            }
        }

        Steps(300, 0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var eventsBefore = itemCounter.Count;
        var rolledFrom = PhysicsWorld.Xy(rolling).X;
        Steps(300, 300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(10, itemCounter.Count - eventsBefore);
        Assert.True(counter.Count >= 1, "the two balls touch");
        var at = PhysicsWorld.Xy(rolling);
        Assert.True(at.X > rolledFrom + 0.3f && at.Y > -4f, $"the ball rolls along on top of the line, from x {rolledFrom} to {at}");
        Assert.InRange(PhysicsWorld.Xy(lying.SceneObject).Y, -7.72f, -7.58f);
    }

    /// <summary>
    /// A line that is made solid only when the finger lifts is drawn with its collider off: a point added to it then
    /// only joins or adds a piece, in buffers that stay once they have grown (here by a first stroke as long).
    /// </summary>
    [Fact]
    public void Drawing_a_line_whose_collider_waits_for_the_release_allocates_nothing()
    {
        using var w = new PhysicsWorld();
        var line = w.Spawn("Line", Vector2.Zero, o =>
        {
            o.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
            o.AddComponent(new PolygonCollider2D { Enabled = false });
        });
        var collider = line.GetComponent<PolygonCollider2D>()!;
        long Stroke()
        {
            var outline = new StrokeOutline(0.1f);
            collider.SetPath(0, ReadOnlySpan<Vector2>.Empty);
            var allocated = 0L;
            for (var i = 0; i < 450; i++)
            {
                // A gently winding stroke, with a shake a child's hand has.
                outline.Add(new Vector2(i * 0.05f, MathF.Sin(i * 0.02f) + (i % 3 - 1) * 0.003f));
                var before = GC.GetAllocatedBytesForCurrentThread();
                collider.SetPath(0, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(outline.Ring));
                // The first few points, before the stroke has a direction, are split as a whole outline.
                if (i >= 10) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            return allocated;
        }

        Stroke();
        Assert.Equal(0, Stroke());
        collider.Enabled = true;
        Assert.True(collider.OverlapPoint(new Vector2(20f, MathF.Sin(8f))), "the released line is solid along its way");
    }
}
