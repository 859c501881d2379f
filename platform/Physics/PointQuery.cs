/*
 * Collects the objects under a point by querying the world with a zero-size box and testing each
 * reported fixture's exact shape in a callback. Run sets the point and empties the list first,
 * since the callback reads both. The callback keeps the list sorted, and Run then appends it to
 * the caller's hits without clearing them.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Minik.Platform;

/// <summary>Finds the objects under a world point, topmost first: higher sprite sorting order, then nearer the camera (lower z).</summary>
internal sealed class PointQuery
{
    private readonly record struct Candidate(SceneObject Object, int Order, float Z);

    private readonly World _world;
    private readonly QueryReportFixtureDelegate _onFixture;
    private readonly List<Candidate> _found = new();
    private AVector2 _point;

    public PointQuery(World world)
    {
        _world = world;
        _onFixture = OnFixture;
    }

    public void Run(Vector2 point, List<SceneObject> hits)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y)) return;
        _point = point.ToAether();
        _found.Clear();
        var box = new AABB(_point, _point);
        _world.QueryAABB(_onFixture, ref box);
        for (var i = 0; i < _found.Count; i++) hits.Add(_found[i].Object);
        _found.Clear();
    }

    private bool OnFixture(Fixture fixture)
    {
        // Returning true keeps the query going; false would end it early.
        if (fixture.Tag is not Collider2D c || !fixture.TestPoint(ref _point)) return true;
        var obj = c.SceneObject;
        // An object with several fixtures under the point is listed once.
        for (var i = 0; i < _found.Count; i++)
            if (_found[i].Object == obj) return true;
        var candidate = new Candidate(obj, obj.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0, obj.Transform.Position.Z);
        // With orders 5 and 2 found, a 3 goes in at index 1; full ties stay in arrival order.
        var at = _found.Count;
        while (at > 0 && Above(candidate, _found[at - 1])) at--;
        _found.Insert(at, candidate);
        return true;
    }

    private static bool Above(Candidate x, Candidate y) => x.Order != y.Order ? x.Order > y.Order : x.Z < y.Z;
}
