using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// Finds the objects whose 2D colliders contain a world point, for pointer events on world objects. The physics
/// system implements it; the event system asks it through the engine's systems.
/// </summary>
public interface IWorldPointQuery
{
    /// <summary>Adds to <paramref name="hits"/> the objects whose enabled colliders contain <paramref name="worldPoint"/>, topmost first.</summary>
    void OverlapPoint(Vector2 worldPoint, List<SceneObject> hits);
}
