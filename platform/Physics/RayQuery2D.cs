/*
 * Casts a ray through the world and keeps the nearest collider that passes the layer and trigger
 * filters. Cast puts the filters in fields and runs the world's ray cast, which calls OnFixture
 * for reported fixtures; OnFixture leaves the best hit in fields for Cast to read. Casts on one
 * instance share those fields and must not overlap.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Minik.Platform;

/// <summary>
/// One reusable ray query. The library reports fixtures in no particular order and includes triggers, so each report
/// is filtered here and the ray is clipped to the nearest accepted one.
/// </summary>
internal sealed class RayQuery2D
{
    private readonly World _world;
    private readonly RayCastReportFixtureDelegate _onFixture;
    private int _layerMask;
    private bool _hitTriggers;
    private float _best;
    private Collider2D? _collider;
    private AVector2 _point;
    private AVector2 _normal;

    public RayQuery2D(World world)
    {
        _world = world;
        _onFixture = OnFixture;
    }

    public bool Cast(Vector2 origin, Vector2 direction, float length, int layerMask, bool hitTriggers, out RaycastHit2D hit)
    {
        hit = default;
        // Written as a negation so that a NaN length is refused too.
        if (!(length > 0f) || direction.LengthSquared() == 0f || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return false;
        _layerMask = layerMask;
        _hitTriggers = hitTriggers;
        _best = float.MaxValue;
        _collider = null;
        var end = origin + Vector2.Normalize(direction) * length;
        _world.RayCast(_onFixture, origin.ToAether(), end.ToAether());
        var found = _collider;
        _collider = null;
        if (found is null) return false;
        // The fraction is measured along the whole ray: 0.25 of a length of 10 gives a distance of
        // 2.5.
        hit = new RaycastHit2D(found, _point.ToNumerics(), _normal.ToNumerics(), _best * length);
        return true;
    }

    private float OnFixture(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        // Returning -1 makes the library skip this fixture and leave the ray at its current
        // length.
        if (fixture.Tag is not Collider2D c) return -1f;
        if ((_layerMask & (1 << c.Layer)) == 0 || (c.IsTrigger && !_hitTriggers)) return -1f;
        if (fraction < _best)
        {
            _best = fraction;
            _collider = c;
            _point = point;
            _normal = normal;
        }
        return fraction;
    }
}
