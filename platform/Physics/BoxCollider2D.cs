using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Minik.Platform;

/// <summary>A rectangle of <see cref="Size"/> in the object's local space, centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private System.Numerics.Vector2 _size = System.Numerics.Vector2.One;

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

    internal override void CreateShapes(in Matrix3x2 toBody, float density, List<Shape> shapes, int firstPiece)
    {
        var half = System.Numerics.Vector2.Abs(_size) * 0.5f;
        if (!(half.X > 0f && half.Y > 0f)) return;
        var corners = new Vertices(4)
        {
            Map(new(-half.X, -half.Y), toBody),
            Map(new(half.X, -half.Y), toBody),
            Map(new(half.X, half.Y), toBody),
            Map(new(-half.X, half.Y), toBody),
        };
        if (PolygonPieces.Convex(corners) is { } piece) shapes.Add(new PolygonShape(piece, density));
    }

    private nkast.Aether.Physics2D.Common.Vector2 Map(System.Numerics.Vector2 corner, in Matrix3x2 m) =>
        System.Numerics.Vector2.Transform(corner + Offset, m).ToAether();
}
