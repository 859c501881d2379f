using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Minik.Platform;

/// <summary>
/// Lets the two bodies turn freely about the anchor. A positive motor speed turns the connected body
/// counter-clockwise relative to this one, or this body counter-clockwise when it hangs on the world.
/// </summary>
public sealed class HingeJoint2D : Joint2D
{
    private bool _useMotor;
    private float _motorSpeed;
    private float _maxMotorTorque = 10_000f;

    public bool UseMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            Apply();
        }
    }

    /// <summary>Degrees per second.</summary>
    public float MotorSpeed
    {
        get => _motorSpeed;
        set
        {
            _motorSpeed = value;
            Apply();
        }
    }

    public float MaxMotorTorque
    {
        get => _maxMotorTorque;
        set
        {
            _maxMotorTorque = value;
            Apply();
        }
    }

    private void Apply()
    {
        if (Native is not RevoluteJoint j) return;
        j.MotorEnabled = _useMotor;
        j.MotorSpeed = PoseSync.Radians(_motorSpeed);
        j.MaxMotorTorque = _maxMotorTorque;
        j.BodyA.Awake = true;
        j.BodyB.Awake = true;
    }

    private protected override Joint Create(Body own, Body other, Vector2 ownAnchor, Vector2 otherAnchor, bool otherIsWorld)
    {
        // The library's motor turns its second body relative to its first.
        var j = otherIsWorld
            ? new RevoluteJoint(other, own, otherAnchor.ToAether(), ownAnchor.ToAether())
            : new RevoluteJoint(own, other, ownAnchor.ToAether(), otherAnchor.ToAether());
        Native = j;
        Apply();
        return j;
    }
}
