using System.Numerics;

namespace Minik.Platform;

/// <summary>Where a ray entered a box collider.</summary>
public readonly record struct RaycastHit3D(BoxCollider3D Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject Object => Collider.SceneObject;
}
