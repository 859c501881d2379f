using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// A placement inside the parent's rectangle: anchors (fractions of the parent rectangle), an anchored position of the
/// pivot from the anchor point, and a size delta added to the anchors' span. The anchored position is the stored
/// value, so a resized parent (a resized window) re-lays its children; the local position is derived from it.
/// </summary>
public sealed class RectTransform : Transform
{
    private float _z;
    private Vector2 _anchoredPosition;

    internal RectTransform(SceneObject owner) : base(owner) { }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition
    {
        get
        {
            if (RestingAt is null) return _anchoredPosition;
            var p = LocalPosition;
            return new Vector2(p.X, p.Y) - AnchorReference();
        }
        set
        {
            LeaveRest();
            _anchoredPosition = value;
        }
    }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Set by a canvas on its root: the rectangle size that is not derived from a parent.</summary>
    internal Vector2? RootSize { get; set; }

    private (Vector2 Min, Vector2 Size) ParentRect()
    {
        if (Parent is RectTransform p)
        {
            var r = p.Rect;
            return (r.Min, r.Size);
        }
        return (Vector2.Zero, Vector2.Zero);
    }

    /// <summary>The rectangle in this object's own local space (relative to its pivot).</summary>
    public RectangleF Rect
    {
        get
        {
            var size = Size;
            return new RectangleF(-Pivot * size, size);
        }
    }

    /// <summary>The actual width and height in local units.</summary>
    public Vector2 Size
    {
        get
        {
            if (RootSize is { } root) return root;
            var (_, parentSize) = ParentRect();
            return (AnchorMax - AnchorMin) * parentSize + SizeDelta;
        }
    }

    private Vector2 AnchorReference()
    {
        if (RootSize is not null) return Vector2.Zero;
        var (min, size) = ParentRect();
        var aMin = min + size * AnchorMin;
        var aMax = min + size * AnchorMax;
        return aMin + (aMax - aMin) * Pivot;
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var p = AnchorReference() + _anchoredPosition;
            return RestingLocal(new Vector3(p, _z));
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            _z = value.Z;
        }
    }

    /// <summary>Sets a size along one axis the way a layout would: keeps the anchors, changes the size delta.</summary>
    public void SetSize(Vector2 size)
    {
        var (_, parentSize) = ParentRect();
        SizeDelta = size - (AnchorMax - AnchorMin) * parentSize;
    }

    /// <summary>The four corners in world space (bottom-left, top-left, top-right, bottom-right).</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(r.Min, m);
        corners[1] = Vector2.Transform(new Vector2(r.Min.X, r.Max.Y), m);
        corners[2] = Vector2.Transform(r.Max, m);
        corners[3] = Vector2.Transform(new Vector2(r.Max.X, r.Min.Y), m);
    }

    /// <summary>True when the world point lies inside this rectangle.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(LocalToWorld, out var inv)) return false;
        var local = Vector2.Transform(worldPoint, inv);
        return Rect.Contains(local);
    }
}
