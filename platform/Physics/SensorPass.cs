using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Transform2 = nkast.Aether.Physics2D.Common.Transform;

namespace Minik.Platform;

/// <summary>
/// Finds trigger overlaps after each step. The library reports a sensor only against a dynamic body, but a dragged
/// kinematic item over a static base, or a car held kinematic over a pickup, must be reported too; so triggers are
/// kept out of the library's contact handling altogether and every trigger pair, whatever its bodies, is found here.
/// </summary>
internal sealed class SensorPass
{
    private readonly World _world;
    private readonly ContactTracker _contacts;
    private readonly ShapeOverlap _overlap = new();
    private readonly QueryReportFixtureDelegate _onCandidate;
    private Fixture? _sensor;
    private int _sensorChild;
    private Transform2 _sensorTransform;

    public SensorPass(World world, ContactTracker contacts)
    {
        _world = world;
        _contacts = contacts;
        _onCandidate = OnCandidate;
    }

    public void Run(List<Collider2D> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.IsTrigger || c.Body is not { } body || !body.Body.Enabled) continue;
            body.Body.GetTransform(out _sensorTransform);
            var fixtures = c.Fixtures;
            for (var f = 0; f < fixtures.Count; f++)
            {
                _sensor = fixtures[f];
                var shape = _sensor.Shape;
                for (var child = 0; child < shape.ChildCount; child++)
                {
                    _sensorChild = child;
                    shape.ComputeAABB(out var box, ref _sensorTransform, child);
                    _world.QueryAABB(_onCandidate, ref box);
                }
            }
        }
        _sensor = null;
        _contacts.QueueVanishedOverlaps();
    }

    private bool OnCandidate(Fixture other)
    {
        var sensor = _sensor!;
        if (other.Body == sensor.Body || other.Tag is not Collider2D otherCollider) return true;
        var self = (Collider2D)sensor.Tag;
        // Colliders of one object without a rigid body each have a static body of their own, but belong together.
        if (self.SceneObject == otherCollider.SceneObject && self.AttachedRigidbody is null && otherCollider.AttachedRigidbody is null) return true;
        other.Body.GetTransform(out var otherTransform);
        var shape = other.Shape;
        for (var child = 0; child < shape.ChildCount; child++)
        {
            if (!_overlap.Test(sensor.Shape, _sensorChild, ref _sensorTransform, shape, child, ref otherTransform)) continue;
            _contacts.Seen(self, otherCollider);
            break;
        }
        return true;
    }
}
