using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Minik.Platform;

/// <summary>A rectangle of <see cref="Size"/> in the object's local space, centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private System.Numerics.Vector2 _size = System.Numerics.Vector2.One;
    private readonly Vertices _corners = new(4);

    public System.Numerics.Vector2 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            Reshape();
        }
    }

    internal override void CreateShapes(in Matrix3x2 toBody, float density, ShapeList shapes, int firstPiece)
    {
        if (Corners(toBody) is { } corners) shapes.AddPolygon(corners, density);
    }

    /// <summary>
    /// A box moved or scaled within its body keeps its fixture and takes the new corners in place: a box that grows
    /// or shrinks in a tween is refitted at every physics step, and new fixtures each time would be garbage.
    /// </summary>
    internal override bool Refit(in Matrix3x2 toBody)
    {
        if (Fixtures.Count != 1 || Fixtures[0].Shape is not PolygonShape { Vertices.Count: 4 } shape) return false;
        if (Corners(toBody) is not { Count: 4 } corners) return false;
        PolygonCorners.Write(shape, corners, shape.Density);
        return true;
    }

    /// <summary>The box's corners in the body's frame, as a valid piece; null for a box without area.</summary>
    private Vertices? Corners(in Matrix3x2 toBody)
    {
        var half = System.Numerics.Vector2.Abs(_size) * 0.5f;
        if (!(half.X > 0f && half.Y > 0f)) return null;
        _corners.Clear();
        _corners.Add(Map(new(-half.X, -half.Y), toBody));
        _corners.Add(Map(new(half.X, -half.Y), toBody));
        _corners.Add(Map(new(half.X, half.Y), toBody));
        _corners.Add(Map(new(-half.X, half.Y), toBody));
        return PolygonPieces.Convex(_corners);
    }

    private nkast.Aether.Physics2D.Common.Vector2 Map(System.Numerics.Vector2 corner, in Matrix3x2 m) =>
        System.Numerics.Vector2.Transform(corner + Offset, m).ToAether();
}
