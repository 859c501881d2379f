using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// One contact as seen from one side: this side's collider, the other collider and, for collisions, where they met.
/// <see cref="Normal"/> points from the other collider towards this one; <see cref="RelativeVelocity"/> is this side's
/// velocity minus the other's at the contact point. Both are zero for triggers and when a contact ends.
/// </summary>
public readonly struct Contact2D
{
    internal Contact2D(Collider2D collider, Collider2D other, Vector2 point, Vector2 normal, Vector2 relativeVelocity)
    {
        Collider = collider;
        Other = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    public Collider2D Collider { get; }
    public Collider2D Other { get; }
    public SceneObject OtherObject => Other.SceneObject;
    public string OtherTag => Other.SceneObject.Tag;
    public Rigidbody2D? OtherRigidbody => Other.AttachedRigidbody;
    public Vector2 Point { get; }
    public Vector2 Normal { get; }
    public Vector2 RelativeVelocity { get; }
}
