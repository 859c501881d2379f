/*
 * Drops a ball onto a trigger pad, or straight onto the ground, and checks what contact handlers
 * may do while a step is calling them. The first test changes an object from inside the pad's
 * enter handler, then compares the state and the recorded events once two seconds have run. The
 * second lets one handler throw and looks at its neighbour and the log. Handlers are set before
 * `Run`, because the contacts happen inside it.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Physics;

public sealed class ContactCallbackTests
{
    /// <summary>
    /// Each string picks a branch in the handler and another among the asserts, so the spelling
    /// must agree in all three places. Neither switch has a default: a string unknown to both would
    /// only check that the ball reached the pad.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "destroy the ball", "deactivate the ball", "stop simulating the ball", "make the ball static", "give the pad a second collider",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_asked_for_in_a_contact_handler_takes_effect_after_the_step(string change)
    {
        using var w = new PhysicsWorld();
        w.Edge("Ground", new Vector2(-5f, 0f), new Vector2(5f, 0f));
        var pad = w.Box("Pad", new Vector2(0f, 1f), new Vector2(2f, 0.2f), trigger: true);
        var ball = w.Ball("Ball", new Vector2(0f, 3f));
        var padEvents = pad.AddComponent<ContactRecorder>();
        var ballRb = ball.GetComponent<Rigidbody2D>()!;
        var stoppedAt = float.NaN;
        padEvents.OnEnter = contact =>
        {
            stoppedAt = contact.OtherObject.Transform.Position.Y;
            switch (change)
            {
                case "destroy the ball": contact.OtherObject.Destroy(); break;
                case "deactivate the ball": contact.OtherObject.SetActive(false); break;
                case "stop simulating the ball": ballRb.Simulated = false; break;
                case "make the ball static": ballRb.BodyType = RigidbodyType2D.Static; break;
                // The added circle brings another enter event from the ball, which calls this
                // handler again; the guard then counts two colliders and adds no third.
                case "give the pad a second collider" when pad.GetComponents<Collider2D>().Count == 1:
                    // Centred at y = 1 with radius 3, the circle reaches down to y = -2 and so
                    // touches the ground at y = 0 too.
                    pad.AddComponent(new CircleCollider2D { Radius = 3f, IsTrigger = true });
                    break;
            }
        };

        w.Run(2f);

        Assert.False(float.IsNaN(stoppedAt), "the ball reached the pad");
        switch (change)
        {
            case "destroy the ball":
                Assert.False(ball.IsAlive);
                // The ray runs from y = 5 down to 1.5, ending above the pad's top at 1.1.
                Assert.False(w.Physics.Raycast(new Vector2(0f, 5f), -Vector2.UnitY, out var hit, 3.5f, hitTriggers: false), $"hit {hit.Collider}");
                Assert.Equal(["enter trigger Ball Untagged", "exit trigger Ball Untagged"], padEvents.Events);
                break;
            case "deactivate the ball":
                Assert.False(ball.ActiveSelf);
                Assert.Equal(["enter trigger Ball Untagged", "exit trigger Ball Untagged"], padEvents.Events);
                break;
            case "stop simulating the ball":
            case "make the ball static":
                // Exact equality is meant: the ball may not move at all after the handler read its
                // height.
                Assert.Equal(stoppedAt, ball.Transform.Position.Y);
                Assert.Equal(["enter trigger Ball Untagged"], padEvents.Events[..1]);
                break;
            case "give the pad a second collider":
                Assert.Equal(2, pad.GetComponents<Collider2D>().Count);
                Assert.True(pad.GetComponents<Collider2D>()[1].OverlapPoint(new Vector2(2.5f, 1f)));
                // Each collider of the pad is a pair of its own with the ball; the ball leaves the box and stays in the circle.
                Assert.Equal(
                    ["enter trigger Ball Untagged", "enter trigger Ball Untagged", "enter trigger Ground Ground", "exit trigger Ball Untagged"],
                    padEvents.Events);
                Assert.Same(pad.GetComponents<Collider2D>()[1], padEvents.Contacts[1].Collider);
                break;
        }
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_hear_of_the_contact()
    {
        using var w = new PhysicsWorld();
        w.Edge("Ground", new Vector2(-5f, 0f), new Vector2(5f, 0f));
        var ball = w.Ball("Ball", new Vector2(0f, 1f));
        ball.AddComponent<ContactRecorder>().OnEnter = _ => throw new InvalidOperationException("broken handler");
        var second = ball.AddComponent<ContactRecorder>();

        w.Run(1f);

        Assert.Equal(["enter collision Ground Ground"], second.Events);
        var errors = w.Errors();
        Assert.Single(errors);
        Assert.Contains("broken handler", errors[0]);
        // Without this, `Dispose` would fail the test over the error it provoked.
        w.AcceptErrors();
    }
}
