using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Minik.Platform;

/// <summary>
/// Keeps bodies and their objects' transforms in step: before a step a moved object takes its body along (a kinematic
/// one by a velocity, so that contacts see the move), after it a body that moved writes its placement back, parents
/// before children so that a child's world placement is not spoilt by its parent's.
/// </summary>
internal static class PoseSync
{
    public static void SortByDepth(List<PhysicsBody> bodies)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var depth = 0;
            for (var t = bodies[i].Owner.Parent; t is not null; t = t.Parent) depth++;
            bodies[i].Depth = depth;
        }
        // Parents write back before their children; the list is almost always sorted already.
        for (var i = 1; i < bodies.Count; i++)
        {
            var x = bodies[i];
            var j = i - 1;
            while (j >= 0 && bodies[j].Depth > x.Depth)
            {
                bodies[j + 1] = bodies[j];
                j--;
            }
            bodies[j + 1] = x;
        }
    }

    /// <summary>Takes up a placement that game code gave the object since the last step.</summary>
    public static void Push(PhysicsBody pb, float dt)
    {
        var body = pb.Body;
        if (!body.Enabled) return;
        var t = pb.Owner;
        var p3 = t.Position;
        var p = new Vector2(p3.X, p3.Y);
        var r = t.Rotation;
        if (!pb.NeedsTeleport && p == pb.SyncedPosition && r == pb.SyncedRotation) return;
        var angle = body.Rotation + WrapPi(Radians(r) - body.Rotation);
        if (!pb.NeedsTeleport && body.BodyType == BodyType.Kinematic)
        {
            pb.Driven = true;
            pb.DriveTarget = p;
            pb.DriveAngle = angle;
            pb.KeptVelocity = body.LinearVelocity.ToNumerics();
            pb.KeptAngularVelocity = body.AngularVelocity;
            body.LinearVelocity = ((p - body.Position.ToNumerics()) / dt).ToAether();
            body.AngularVelocity = (angle - body.Rotation) / dt;
        }
        else
        {
            body.SetTransform(p.ToAether(), angle);
            if (body.BodyType == BodyType.Dynamic) body.Awake = true;
            pb.BodyPosition = p;
            pb.BodyAngle = angle;
        }
        pb.SyncedPosition = p;
        pb.SyncedRotation = r;
        pb.NeedsTeleport = false;
    }

    /// <summary>Writes a body that moved back to its object.</summary>
    public static void Pull(PhysicsBody pb)
    {
        var body = pb.Body;
        if (pb.Driven)
        {
            pb.Driven = false;
            var target = pb.DriveTarget.ToAether();
            body.SetTransform(ref target, pb.DriveAngle);
            body.LinearVelocity = pb.KeptVelocity.ToAether();
            body.AngularVelocity = pb.KeptAngularVelocity;
            pb.BodyPosition = pb.DriveTarget;
            pb.BodyAngle = pb.DriveAngle;
            return;
        }
        if (!body.Enabled || body.BodyType == BodyType.Static) return;
        var p = body.Position.ToNumerics();
        var a = body.Rotation;
        if (p == pb.BodyPosition && a == pb.BodyAngle) return;
        pb.BodyPosition = p;
        pb.BodyAngle = a;
        var t = pb.Owner;
        t.Position = new Vector3(p, t.Position.Z);
        t.Rotation = Degrees(WrapPi(a));
        var back = t.Position;
        pb.SyncedPosition = new Vector2(back.X, back.Y);
        pb.SyncedRotation = t.Rotation;
    }

    public static float Radians(float degrees) => degrees * (MathF.PI / 180f);

    public static float Degrees(float radians) => radians * (180f / MathF.PI);

    public static float WrapPi(float a) => MathF.IEEERemainder(a, 2f * MathF.PI);
}
