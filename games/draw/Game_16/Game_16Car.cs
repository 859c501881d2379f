using System.Numerics;
using Minik.Platform;

namespace Minik.Games;

/// <summary>
/// Builds the toy car: the body with its outline, its engine hum and the <see cref="Vechicle"/>, and two wheels on
/// sprung axles, each turned by a constant torque. Every direct child of the car is a wheel with a body of its own.
/// </summary>
internal static class Game_16Car
{
    /// <summary>Height of the car's centre above the ground it stands on.</summary>
    public const float RideHeight = 0.72f;

    private const float WheelRadius = 0.31f;
    private const float AxleY = -0.38f;
    private const float AxleX = 0.68f;
    private const float DriveTorque = -1.6f;

    private static readonly Vector2 MaxSpeed = new(3f, 2f);

    // The body picture's outline (480 × 220 pixels, 200 to the unit) about its centre, without the wheels.
    private static readonly Vector2[] Body =
    [
        new(-1.05f, -0.2f), new(-0.9f, -0.33f), new(0.9f, -0.33f), new(1.09f, -0.2f), new(1.09f, -0.05f),
        new(0.75f, 0.11f), new(0.45f, 0.4f), new(-0.35f, 0.4f), new(-0.6f, 0.12f), new(-1.05f, 0.025f),
    ];

    public static SceneObject Build(Transform parent, Vector2 position, ResourceLoader? resources, AudioClip? engineSound)
    {
        var car = new SceneObject("Car");
        car.Transform.SetParent(parent, false);
        car.Transform.LocalPosition = new Vector3(position, 0f);
        // First, so that it can switch the engine off before the engine starts when sounds are off.
        car.AddComponent(new Vechicle { maxSpeed = MaxSpeed, moveOnStart = true });
        car.AddComponent(new SpriteRenderer { Sprite = resources?.LoadSprite("Sprites/Drive/CarBody"), SortingOrder = 3 });
        car.AddComponent(new Rigidbody2D { Mass = 1f, AngularDamping = 0.5f });
        car.AddComponent(new PolygonCollider2D { Points = Body, Friction = 0.3f });
        if (engineSound is not null) car.AddComponent(new AudioSource { Clip = engineSound, Loop = true, PlayOnAwake = true, Volume = 0.4f });

        var wheel = resources?.LoadSprite("Sprites/Drive/Wheel");
        foreach (var (name, x) in new[] { ("Wheel_Back", -AxleX), ("Wheel_Front", AxleX) })
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(car.Transform, false);
            o.Transform.LocalPosition = new Vector3(x, AxleY, 0f);
            o.AddComponent(new SpriteRenderer { Sprite = wheel, SortingOrder = 4 });
            var body = o.AddComponent(new Rigidbody2D { Mass = 0.2f, AngularDamping = 0.2f });
            o.AddComponent(new CircleCollider2D { Radius = WheelRadius, Friction = 1f });
            o.AddComponent(new ConstantForce2D { Torque = DriveTorque });
            o.AddComponent<VechiclePart>();
            car.AddComponent(new WheelJoint2D
            {
                ConnectedBody = body,
                Anchor = new Vector2(x, AxleY),
                SuspensionFrequency = 5f,
                SuspensionDamping = 0.8f,
            });
        }
        return car;
    }
}
