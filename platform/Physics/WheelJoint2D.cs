using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Minik.Platform;

/// <summary>
/// A wheel on a car: put it on the car body with the wheel as <see cref="Joint2D.ConnectedBody"/> and the axle's
/// place as <see cref="Joint2D.Anchor"/>. The wheel turns freely and rides a spring along the suspension axis; a
/// positive motor speed turns it counter-clockwise (a car on the ground then drives to the left).
/// </summary>
public sealed class WheelJoint2D : MotorJoint2D
{
    private float _suspensionAngle = 90f;
    private float _frequency = 2f;
    private float _dampingRatio = 0.7f;

    /// <summary>Direction of the spring in this object's axes, in degrees; 90 is straight up.</summary>
    public float SuspensionAngle
    {
        get => _suspensionAngle;
        set
        {
            _suspensionAngle = value;
            if (Native is WheelJoint j) j.Axis = j.BodyA.GetWorldVector(AxisOf(value).ToAether());
        }
    }

    /// <summary>Spring stiffness as an oscillation frequency in hertz.</summary>
    public float SuspensionFrequency
    {
        get => _frequency;
        set
        {
            _frequency = value;
            Apply();
        }
    }

    /// <summary>0 springs on for ever, 1 settles without overshoot.</summary>
    public float SuspensionDamping
    {
        get => _dampingRatio;
        set
        {
            _dampingRatio = value;
            Apply();
        }
    }

    private static Vector2 AxisOf(float degrees)
    {
        var (sin, cos) = MathF.SinCos(PoseSync.Radians(degrees));
        return new Vector2(cos, sin);
    }

    private protected override void Apply()
    {
        if (Native is not WheelJoint j) return;
        j.MotorEnabled = UseMotor;
        j.MotorSpeed = PoseSync.Radians(MotorSpeed);
        j.MaxMotorTorque = MaxMotorTorque;
        j.Frequency = _frequency;
        j.DampingRatio = _dampingRatio;
        j.BodyA.Awake = true;
        j.BodyB.Awake = true;
    }

    private protected override Joint Create(Body own, Body other, Vector2 ownAnchor, Vector2 otherAnchor, bool otherIsWorld)
    {
        // The library keeps the spring axis in its first body and turns the second.
        var worldAxis = own.GetWorldVector(AxisOf(_suspensionAngle).ToAether());
        var j = new WheelJoint(own, other, own.GetWorldPoint(ownAnchor.ToAether()), worldAxis, true)
        {
            LocalAnchorA = ownAnchor.ToAether(),
            LocalAnchorB = otherAnchor.ToAether(),
        };
        Native = j;
        Apply();
        return j;
    }
}
