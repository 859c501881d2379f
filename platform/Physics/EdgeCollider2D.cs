using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// An open line through points in the object's local space. New points replace the line's fixture rather than
/// editing it: the library loses collisions with an edge whose points are changed in place.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    /// <summary>Consecutive points closer than this count as one (the library refuses shorter edges).</summary>
    private const float Weld = 0.005f;

    private Vector2[] _points = [new(-0.5f, 0f), new(0.5f, 0f)];

    // The line's corners in the body's frame, as they are handed to the library, which copies them.
    private readonly nkast.Aether.Physics2D.Common.Vertices _corners = new();

    public int PointCount => _points.Length;

    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set => SetPoints(value);
    }

    public void SetPoints(ReadOnlySpan<Vector2> points)
    {
        _points = points.ToArray();
        _corners.EnsureCapacity(_points.Length);
        Reshape();
    }

    public void SetPoints(IReadOnlyList<Vector2> points) => SetPoints(PolygonCollider2D.Copy(points));

    internal override void CreateShapes(in Matrix3x2 toBody, float density, ShapeList shapes, int firstPiece)
    {
        var v = _corners;
        v.Clear();
        foreach (var p in _points)
        {
            var q = Vector2.Transform(p + Offset, toBody);
            if (!float.IsFinite(q.X) || !float.IsFinite(q.Y)) return;
            if (v.Count > 0 && Vector2.DistanceSquared(q, v[^1].ToNumerics()) < Weld * Weld) continue;
            v.Add(q.ToAether());
        }
        if (v.Count >= 2) shapes.AddChain(v);
    }
}
