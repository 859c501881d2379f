using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Minik.Platform;

/// <summary>
/// Decides before each step which bodies the library sweeps for their time of impact. A sweep costs two fresh vertex
/// arrays for every pair of nearby fixtures it looks at, every step, even for a ball lying still on a line; and it is
/// only needed where something may go through, or be pushed out on the far side of, what it meets within one step.
/// Two shapes cannot do that while they close in by less than the sum of their half-thicknesses, so a body is swept
/// only when it may travel more than <see cref="CalmShare"/> of its own thinnest part in the step: a body that moves
/// itself that fast, or one touching a dynamic body fast enough to knock it that far. A swept dynamic body is swept
/// against everything it meets, dynamic bodies too; a swept kinematic one against the dynamic bodies.
/// </summary>
internal static class ContinuousCollision
{
    /// <summary>
    /// How much of its thinnest part a body may travel in a step without being swept. The rest is kept in hand for
    /// what the step itself may add to a speed (a motor, a bounce off a spring-loaded part).
    /// </summary>
    public const float CalmShare = 0.75f;

    /// <summary>A body hit by another may leave at up to twice the other's speed.</summary>
    private const float KnockFactor = 2f;

    /// <summary>Sets each body's sweep for the coming step.</summary>
    public static void Prepare(List<PhysicsBody> bodies, float dt, Vector2 gravity)
    {
        var g = gravity.Length();
        for (var i = 0; i < bodies.Count; i++) bodies[i].Travel = Travel(bodies[i], dt, g);
        for (var i = 0; i < bodies.Count; i++)
        {
            var pb = bodies[i];
            var body = pb.Body;
            var bullet = pb.Rigidbody is { IsBullet: true };
            var swept = bullet || NeedsSweep(pb);
            body.IgnoreCCD = !swept;
            // The library sweeps a dynamic body only as a bullet; static and kinematic ones whenever they are not ignored.
            if (body.BodyType == BodyType.Dynamic) body.IsBullet = swept;
        }
    }

    private static bool NeedsSweep(PhysicsBody pb)
    {
        var body = pb.Body;
        if (body.BodyType == BodyType.Static || pb.Core == float.PositiveInfinity) return false;
        var travel = pb.Travel;
        if (body.BodyType == BodyType.Dynamic)
        {
            var knock = 0f;
            for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            {
                var other = edge.Other;
                if (other.BodyType != BodyType.Dynamic || other.Tag is not PhysicsBody partner) continue;
                knock = MathF.Max(knock, partner.Travel);
            }
            travel += KnockFactor * knock;
        }
        // A travel that is not a number is never calm.
        return !(travel <= CalmShare * pb.Core);
    }

    /// <summary>How far any point of the body's solid shapes may move in the coming step; 0 for one that stays put.</summary>
    private static float Travel(PhysicsBody pb, float dt, float gravity)
    {
        var body = pb.Body;
        if (!body.Enabled || body.BodyType == BodyType.Static || !body.Awake || pb.Core == float.PositiveInfinity) return 0f;
        var velocity = body.LinearVelocity.ToNumerics();
        var spin = body.AngularVelocity;
        var speed = velocity.Length();
        if (spin != 0f)
        {
            // Two bounds, both safe: the speed and the turn at the farthest reach added up; or the fastest point now,
            // plus what the turn over the step adds to a point's speed, on average at most spin² · reach · dt / 2.
            var reach = pb.Reach + body.LocalCenter.ToNumerics().Length();
            var turning = FastestPoint(pb, velocity, spin) + 0.5f * spin * spin * reach * dt;
            speed = MathF.Min(speed + MathF.Abs(spin) * reach, turning);
        }
        if (body.BodyType == BodyType.Dynamic)
            speed += gravity * MathF.Abs(pb.Rigidbody?.GravityScale ?? 1f) * dt;
        return speed * dt;
    }

    /// <summary>
    /// How fast the outline of the body's solid shapes moves now at its fastest point. A body that rocks as it drives,
    /// as a car on its springs does, moves far slower at its nose than its speed and its turn added up; and a wheel
    /// turning about its own centre moves none of its outline.
    /// </summary>
    private static float FastestPoint(PhysicsBody pb, Vector2 velocity, float spin)
    {
        var body = pb.Body;
        // Worked in the body's frame: the velocity turned into it, the points about the centre it turns about.
        var (sin, cos) = MathF.SinCos(-body.Rotation);
        var v = new Vector2(velocity.X * cos - velocity.Y * sin, velocity.X * sin + velocity.Y * cos);
        var centre = body.LocalCenter.ToNumerics();
        var fastest = 0f;
        var colliders = pb.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var fixtures = colliders[i].Fixtures;
            for (var j = 0; j < fixtures.Count; j++)
            {
                if (fixtures[j].IsSensor) continue;
                fastest = MathF.Max(fastest, FastestPoint(fixtures[j].Shape, v, spin, centre));
            }
        }
        return fastest;
    }

    /// <summary>
    /// A convex outline moves fastest at a corner. The rounding the library gives every side, and a circle's rim, are
    /// the same all round, so they move as their corner or centre does.
    /// </summary>
    private static float FastestPoint(Shape shape, Vector2 v, float spin, Vector2 centre)
    {
        switch (shape)
        {
            case CircleShape circle:
                return PointSpeed(circle.Position.ToNumerics(), v, spin, centre);
            case PolygonShape polygon:
                return Fastest(polygon.Vertices, v, spin, centre);
            case ChainShape chain:
                return Fastest(chain.Vertices, v, spin, centre);
            case EdgeShape edge:
                return MathF.Max(PointSpeed(edge.Vertex1.ToNumerics(), v, spin, centre), PointSpeed(edge.Vertex2.ToNumerics(), v, spin, centre));
            default:
                // A kind of shape not measured here: nothing is known about how fast its outline goes.
                return float.PositiveInfinity;
        }
    }

    private static float Fastest(nkast.Aether.Physics2D.Common.Vertices corners, Vector2 v, float spin, Vector2 centre)
    {
        var fastest = 0f;
        for (var i = 0; i < corners.Count; i++) fastest = MathF.Max(fastest, PointSpeed(corners[i].ToNumerics(), v, spin, centre));
        return fastest;
    }

    /// <summary>The speed of a point of the body: its velocity plus the turn about the centre, spin × (p − centre).</summary>
    private static float PointSpeed(Vector2 point, Vector2 v, float spin, Vector2 centre)
    {
        var r = point - centre;
        return new Vector2(v.X - spin * r.Y, v.Y + spin * r.X).Length();
    }

    /// <summary>
    /// Measures a body's solid fixtures: the half-thickness of the thinnest (infinite when it has none) and how far
    /// a turn of the body can carry any of their outlines, from the body's origin.
    /// </summary>
    public static void Measure(PhysicsBody pb)
    {
        var core = float.PositiveInfinity;
        var reach = 0f;
        var colliders = pb.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var fixtures = colliders[i].Fixtures;
            for (var j = 0; j < fixtures.Count; j++)
            {
                if (fixtures[j].IsSensor) continue;
                var (inner, outer) = Extent(fixtures[j].Shape);
                core = MathF.Min(core, inner);
                reach = MathF.Max(reach, outer);
            }
        }
        pb.Core = core;
        pb.Reach = reach;
    }

    /// <summary>A shape's half-thickness and the farthest its outline lies from the origin, apart from the rounding every side of it has.</summary>
    private static (float Inner, float Outer) Extent(Shape shape)
    {
        switch (shape)
        {
            case CircleShape circle:
                // Turning about its own centre moves none of a circle.
                return (circle.Radius, circle.Position.ToNumerics().Length());
            case PolygonShape polygon:
                {
                    var vertices = polygon.Vertices;
                    var normals = polygon.Normals;
                    var centre = polygon.MassData.Centroid.ToNumerics();
                    var inner = float.PositiveInfinity;
                    var outer = 0f;
                    for (var i = 0; i < vertices.Count; i++)
                    {
                        var v = vertices[i].ToNumerics();
                        inner = MathF.Min(inner, Vector2.Dot(normals[i].ToNumerics(), v - centre));
                        outer = MathF.Max(outer, v.Length());
                    }
                    return (MathF.Max(0f, inner) + polygon.Radius, outer);
                }
            case ChainShape chain:
                {
                    var outer = 0f;
                    for (var i = 0; i < chain.Vertices.Count; i++) outer = MathF.Max(outer, chain.Vertices[i].ToNumerics().Length());
                    return (chain.Radius, outer);
                }
            case EdgeShape edge:
                return (edge.Radius, MathF.Max(edge.Vertex1.ToNumerics().Length(), edge.Vertex2.ToNumerics().Length()));
            default:
                // A kind of shape not measured here: nothing is known about how thick it is.
                return (0f, float.PositiveInfinity);
        }
    }
}
