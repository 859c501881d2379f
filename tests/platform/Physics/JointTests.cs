/*
 * Checks wheel and hinge joints by where the bodies end up after some simulated time. `Car` builds
 * a chassis with two wheels joined to it, and the driving test compares the distance covered and
 * the gap between wheel and axle. The hinge test swings a body about a fixed point, then switches
 * the joint off to show that it was what held the body.
 */
using System.Numerics;
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Physics;

public sealed class JointTests
{
    private static SceneObject Car(PhysicsWorld w, float motorSpeed)
    {
        return w.Spawn("Car", new Vector2(0f, 1f), car =>
        {
            car.AddComponent(new Rigidbody2D { Mass = 2f });
            car.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 0.5f) });
            foreach (var x in new[] { -0.7f, 0.7f })
            {
                var wheel = new SceneObject(x < 0f ? "Back" : "Front");
                // The wheel is parented first, so the position set next counts from the car. It
                // equals the joint's anchor, so wheel and axle start at the same point.
                wheel.Transform.SetParent(car.Transform, false);
                wheel.Transform.LocalPosition = new Vector3(x, -0.45f, 0f);
                var rb = wheel.AddComponent(new Rigidbody2D { Mass = 0.5f });
                wheel.AddComponent(new CircleCollider2D { Radius = 0.3f, Friction = 1f });
                car.AddComponent(new WheelJoint2D
                {
                    ConnectedBody = rb,
                    Anchor = new Vector2(x, -0.45f),
                    UseMotor = motorSpeed != 0f,
                    MotorSpeed = motorSpeed,
                    MaxMotorTorque = 50f,
                    SuspensionFrequency = 4f,
                });
            }
        });
    }

    /// <summary>
    /// A negative motor speed drives towards positive x. At zero the motor is off and the car must
    /// stay where it is.
    /// </summary>
    [Theory]
    [InlineData(-720f, 1f)]
    [InlineData(720f, -1f)]
    [InlineData(0f, 0f)]
    public void A_car_on_motor_driven_wheels_drives_along_the_ground_and_keeps_its_wheels(float motorSpeed, float direction)
    {
        using var w = new PhysicsWorld();
        w.Edge("Ground", new Vector2(-30f, 0f), new Vector2(30f, 0f));
        var car = Car(w, motorSpeed);

        w.Run(3f);

        var x = car.Transform.Position.X;
        if (direction == 0f) Assert.InRange(x, -0.1f, 0.1f);
        else Assert.True(x * direction > 3f, $"the car only got to x = {x}");
        foreach (var name in new[] { "Back", "Front" })
        {
            var wheel = car.Transform.Find(name)!;
            // The anchor from `Car` taken through the car's present position and tilt; the 0.2
            // allowed below leaves room for the suspension to move.
            var axle = car.Transform.TransformPoint(new Vector3(name == "Back" ? -0.7f : 0.7f, -0.45f, 0f));
            var apart = Vector2.Distance(new Vector2(axle.X, axle.Y), new Vector2(wheel.Position.X, wheel.Position.Y));
            Assert.True(apart < 0.2f, $"the {name} wheel came loose by {apart}");
        }
        // With wheels of radius 0.3 hanging 0.45 below the centre, a level car with unmoved
        // suspension rides at y = 0.75.
        Assert.InRange(car.Transform.Position.Y, 0.5f, 1.1f);
    }

    [Fact]
    public void A_hinge_on_the_world_lets_a_body_swing_about_its_anchor()
    {
        using var w = new PhysicsWorld();
        var arm = w.Spawn("Arm", new Vector2(2f, 0f), o =>
        {
            o.AddComponent(new Rigidbody2D());
            o.AddComponent(new BoxCollider2D { Size = new Vector2(0.4f, 0.4f) });
            // No connected body is given, so the arm hangs on the world. From (2, 0) the anchor
            // falls on the origin, which makes the arm's distance from the origin the swing
            // radius, 2.
            o.AddComponent(new HingeJoint2D { Anchor = new Vector2(-2f, 0f) });
        });

        w.Run(0.6f);

        var p = PhysicsWorld.Xy(arm);
        Assert.InRange(p.Length(), 1.97f, 2.03f);
        Assert.True(p.Y < -1f, $"the arm did not swing down: {p}");

        arm.GetComponent<HingeJoint2D>()!.Enabled = false;
        w.Run(0.5f);
        // Held by the hinge the distance would stay near 2.
        Assert.True(PhysicsWorld.Xy(arm).Length() > 2.2f, "without the hinge the arm falls free");
    }
}
