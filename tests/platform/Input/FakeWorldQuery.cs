using System.Numerics;
using Minik.Platform;

namespace Minik.Tests.Platform.Input;

/// <summary>Stands in for the physics system: objects with a circle around their world position, topmost last added.</summary>
internal sealed class FakeWorldQuery : EngineSystem, IWorldPointQuery
{
    private readonly List<(SceneObject Obj, float Radius)> _colliders = new();

    public Vector2 LastQuery { get; private set; }

    public void Add(SceneObject obj, float radius) => _colliders.Add((obj, radius));

    public void OverlapPoint(Vector2 worldPoint, List<SceneObject> hits)
    {
        LastQuery = worldPoint;
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            var (o, r) = _colliders[i];
            var p = o.Transform.Position;
            if (Vector2.Distance(new Vector2(p.X, p.Y), worldPoint) <= r) hits.Add(o);
        }
    }
}
