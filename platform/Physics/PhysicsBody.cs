using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Minik.Platform;

/// <summary>
/// A library body and what it takes to keep it and its owner's transform in step: the pose last exchanged with the
/// transform (a difference means game code moved the object) and the pose the body had after the last write-back.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(Body body, Transform owner, Rigidbody2D? rigidbody)
    {
        Body = body;
        body.Tag = this;
        Owner = owner;
        Rigidbody = rigidbody;
    }

    public Body Body { get; }
    public Transform Owner { get; private set; }

    /// <summary>Null for the implicit static body of a collider that has no rigid body above it.</summary>
    public Rigidbody2D? Rigidbody { get; }

    public List<Collider2D> Colliders { get; } = new(2);

    /// <summary>The owner's world xy and z rotation in degrees as last read or written.</summary>
    public Vector2 SyncedPosition;
    public float SyncedRotation;

    /// <summary>The body's own position and angle after the last exchange, to write back only what moved.</summary>
    public Vector2 BodyPosition;
    public float BodyAngle;

    /// <summary>Set when the body is new or comes back from being disabled: it jumps to its transform.</summary>
    public bool NeedsTeleport = true;

    /// <summary>This step a kinematic body is carried to its moved transform by a velocity instead of a jump.</summary>
    public bool Driven;
    public Vector2 DriveTarget;
    public float DriveAngle;
    public Vector2 KeptVelocity;
    public float KeptAngularVelocity;

    /// <summary>Half the thickness of the body's thinnest solid fixture (infinite without one), and how far its fixtures reach from its origin.</summary>
    public float Core = float.PositiveInfinity;
    public float Reach;

    /// <summary>How far the body may travel in the coming step, worked out before it.</summary>
    public float Travel;

    public int Depth;
    public bool Removed;

    public bool IsImplicitStatic => Rigidbody is null;

    /// <summary>Makes a spare static body, taken out of the world empty, the body of a new collider's object.</summary>
    public void Reuse(Transform owner)
    {
        Owner = owner;
        Colliders.Clear();
        SyncedPosition = BodyPosition = default;
        SyncedRotation = BodyAngle = 0f;
        NeedsTeleport = true;
        Driven = false;
        DriveTarget = KeptVelocity = default;
        DriveAngle = KeptAngularVelocity = 0f;
        Core = float.PositiveInfinity;
        Reach = 0f;
        Travel = 0f;
        Depth = 0;
        Removed = false;
    }
}
