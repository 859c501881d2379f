using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Minik.Platform;

/// <summary>
/// Lets the two bodies turn freely about the anchor. A positive motor speed turns the connected body
/// counter-clockwise relative to this one, or this body counter-clockwise when it hangs on the world.
/// </summary>
public sealed class HingeJoint2D : MotorJoint2D
{
    private protected override void Apply()
    {
        if (Native is not RevoluteJoint j) return;
        j.MotorEnabled = UseMotor;
        j.MotorSpeed = PoseSync.Radians(MotorSpeed);
        j.MaxMotorTorque = MaxMotorTorque;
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
