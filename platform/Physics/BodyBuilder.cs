using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Minik.Platform;

/// <summary>Turns colliders into fixtures on their body and keeps the body's mass at what its rigid body asks for.</summary>
internal sealed class BodyBuilder
{
    private readonly ShapeList _shapes = new();

    /// <summary>
    /// The collider's local space expressed in its body's frame (the body object's position and rotation, without
    /// scale). Built from local placements only, so a moving body does not make its colliders look changed.
    /// </summary>
    public static Matrix3x2 Placement(Collider2D c, PhysicsBody body)
    {
        var owner = body.Owner;
        var ownerScale = owner.LossyScale;
        var scale = Matrix3x2.CreateScale(ownerScale.X, ownerScale.Y);
        if (c.Transform == owner) return scale;
        var m = Matrix3x2.Identity;
        for (var t = c.Transform; t is not null && t != owner; t = t.Parent)
        {
            m *= Matrix3x2.CreateScale(t.LocalScale.X, t.LocalScale.Y)
                 * Matrix3x2.CreateRotation(PoseSync.Radians(t.LocalRotation))
                 * Matrix3x2.CreateTranslation(t.LocalPosition.X, t.LocalPosition.Y);
        }

        return m * scale;
    }

    public void Rebuild(Collider2D c)
    {
        var body = c.Body!;
        var placement = Placement(c, body);
        if (c.Refit(placement))
        {
            c.BuiltPlacement = placement;
            // The broad phase takes the refitted outline at once, as it would new fixtures.
            var position = body.Body.Position;
            body.Body.SetTransformIgnoreContacts(ref position, body.Body.Rotation);
        }
        else
        {
            DestroyFixtures(c);
            c.BuiltPlacement = placement;
            AddFixtures(c, 0);
        }
        UpdateMass(body);
        ContinuousCollision.Measure(body);
    }

    /// <summary>Adds fixtures for the collider's pieces from <paramref name="firstPiece"/> on, keeping the ones it has.</summary>
    public void Extend(Collider2D c, int firstPiece)
    {
        AddFixtures(c, firstPiece);
        UpdateMass(c.Body!);
        ContinuousCollision.Measure(c.Body!);
    }

    public void Reconfigure(Collider2D c)
    {
        var fixtures = c.Fixtures;
        for (var i = 0; i < fixtures.Count; i++)
        {
            fixtures[i].Friction = c.Friction;
            fixtures[i].Restitution = c.Bounciness;
        }
    }

    private void AddFixtures(Collider2D c, int firstPiece)
    {
        var body = c.Body!.Body;
        _shapes.Clear();
        c.CreateShapes(c.BuiltPlacement, c.IsTrigger ? 0f : 1f, _shapes, firstPiece);
        var collides = c.IsTrigger ? Category.None : Category.All;
        for (var i = 0; i < _shapes.Count; i++)
        {
            var f = _shapes.FixtureAt(i);
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            body.Add(f);
            // Triggers stay out of the library's contacts; the sensor pass finds their overlaps for every body type.
            if (f.CollidesWith != collides) f.CollidesWith = collides;
            c.Fixtures.Add(f);
        }
        _shapes.Clear();
    }

    public void DestroyFixtures(Collider2D c)
    {
        var body = c.Body!.Body;
        var fixtures = c.Fixtures;
        if (!c.Body.Removed)
        {
            for (var i = 0; i < fixtures.Count; i++)
            {
                var f = fixtures[i];
                // The library reports the fixture's ended contacts while it takes it off; the collider is named in them.
                body.Remove(f);
                _shapes.Spare(f);
            }
        }
        fixtures.Clear();
    }

    /// <summary>
    /// Scales the densities of the solid fixtures so that the body weighs what its rigid body says; a body without
    /// area gets the mass directly.
    /// </summary>
    public void UpdateMass(PhysicsBody pb)
    {
        if (pb.Rigidbody is not { } rb || pb.Body.BodyType != BodyType.Dynamic) return;
        var body = pb.Body;
        var area = 0f;
        for (var i = 0; i < pb.Colliders.Count; i++)
        {
            var fixtures = pb.Colliders[i].Fixtures;
            for (var j = 0; j < fixtures.Count; j++)
            {
                var shape = fixtures[j].Shape;
                if (fixtures[j].IsSensor) continue;
                if (shape.Density != 1f) shape.Density = 1f;
                area += shape.MassData.Mass;
            }
        }
        if (area <= 0f)
        {
            body.ResetMassData();
            body.Mass = rb.Mass;
            return;
        }
        var density = rb.Mass / area;
        for (var i = 0; i < pb.Colliders.Count; i++)
        {
            var fixtures = pb.Colliders[i].Fixtures;
            for (var j = 0; j < fixtures.Count; j++)
                if (!fixtures[j].IsSensor) fixtures[j].Shape.Density = density;
        }
        body.ResetMassData();
    }
}
