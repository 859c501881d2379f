using System.Numerics;

namespace Minik.Platform;

/// <summary>Pushes the rigid body on its object on every physics step while enabled.</summary>
public sealed class ConstantForce2D : Component, IFixedStep
{
    private Rigidbody2D? _body;

    /// <summary>In world axes.</summary>
    public Vector2 Force { get; set; }

    /// <summary>In the body's own axes, turning with it.</summary>
    public Vector2 RelativeForce { get; set; }

    public float Torque { get; set; }

    public void OnFixedStep()
    {
        if (!Live(_body)) _body = GetComponent<Rigidbody2D>();
        if (_body is null) return;
        var force = Force;
        if (RelativeForce != Vector2.Zero)
        {
            var r = PoseSync.Radians(Transform.Rotation);
            var (sin, cos) = MathF.SinCos(r);
            force += new Vector2(RelativeForce.X * cos - RelativeForce.Y * sin, RelativeForce.X * sin + RelativeForce.Y * cos);
        }
        if (force != Vector2.Zero) _body.AddForce(force);
        if (Torque != 0f) _body.AddTorque(Torque);
    }
}
