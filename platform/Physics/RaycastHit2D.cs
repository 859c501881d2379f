using System.Numerics;

namespace Minik.Platform;

/// <summary>Where a 2D ray met a collider first.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public SceneObject Object => Collider.SceneObject;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
}
