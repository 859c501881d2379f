using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// A box that rays through screen points can hit: <see cref="Center"/> and <see cref="Size"/> in the object's local
/// space. In x and y it turns and scales with the object; along z it keeps its size and sits at the object's depth,
/// as the transform carries z. It takes no part in the 2D simulation.
/// </summary>
public sealed class BoxCollider3D : Component
{
    private Physics2DSystem? _system;

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    protected internal override void OnEnable()
    {
        _system = Physics2DSystem.Of(Engine);
        _system.AddBox(this);
    }

    protected internal override void OnDisable() => _system?.RemoveBox(this);

    /// <summary>Where a ray with a unit direction enters the box, if it does so within <paramref name="maxDistance"/>.</summary>
    internal bool TryHit(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit3D hit)
    {
        hit = default;
        if (!Matrix3x2.Invert(Transform.LocalToWorld, out var inv)) return false;
        var o = Vector2.Transform(new Vector2(origin.X, origin.Y), inv);
        var d = Vector2.TransformNormal(new Vector2(direction.X, direction.Y), inv);
        var half = Vector3.Abs(Size) * 0.5f;
        var z = Transform.Position.Z + Center.Z;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        // The local ray keeps the world ray's parameter, so entry and exit come out as world distances.
        if (!Slab(o.X, d.X, Center.X - half.X, Center.X + half.X, 0, ref enter, ref exit, ref axis, ref sign)) return false;
        if (!Slab(o.Y, d.Y, Center.Y - half.Y, Center.Y + half.Y, 1, ref enter, ref exit, ref axis, ref sign)) return false;
        if (!Slab(origin.Z, direction.Z, z - half.Z, z + half.Z, 2, ref enter, ref exit, ref axis, ref sign)) return false;
        // A ray that starts inside the box does not hit it, as with any collider.
        if (axis < 0 || enter < 0f || enter > exit || enter > maxDistance) return false;
        Vector3 normal;
        if (axis == 2)
        {
            normal = new Vector3(0f, 0f, sign);
        }
        else
        {
            var local = axis == 0 ? new Vector2(sign, 0f) : new Vector2(0f, sign);
            var world = new Vector2(local.X * inv.M11 + local.Y * inv.M12, local.X * inv.M21 + local.Y * inv.M22);
            normal = new Vector3(Vector2.Normalize(world), 0f);
        }
        hit = new RaycastHit3D(this, origin + direction * enter, normal, enter);
        return true;
    }

    private static bool Slab(float o, float d, float min, float max, int index, ref float enter, ref float exit, ref int axis, ref float sign)
    {
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        var t0 = (min - o) / d;
        var t1 = (max - o) / d;
        var faceSign = -1f;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
            faceSign = 1f;
        }
        if (t0 > enter)
        {
            enter = t0;
            axis = index;
            sign = faceSign;
        }
        if (t1 < exit) exit = t1;
        return enter <= exit;
    }
}
