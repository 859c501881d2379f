using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Minik.Platform;

/// <summary>A rectangle of <see cref="Size"/> in the object's local space, centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private System.Numerics.Vector2 _size = System.Numerics.Vector2.One;
    private readonly Vertices _refit = new(4);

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

    /// <summary>
    /// A box moved or scaled within its body keeps its fixture and takes the new corners in place: a box that grows
    /// or shrinks in a tween is refitted at every physics step, and new fixtures each time would be garbage.
    /// </summary>
    internal override bool IsBox => true;

    internal override bool Refit(in Matrix3x2 toBody)
    {
        if (Fixtures.Count != 1 || Fixtures[0].Shape is not PolygonShape { Vertices.Count: 4 } shape) return false;
        var half = System.Numerics.Vector2.Abs(_size) * 0.5f;
        if (!(half.X > 0f && half.Y > 0f)) return false;
        _refit.Clear();
        _refit.Add(Map(new(-half.X, -half.Y), toBody));
        _refit.Add(Map(new(half.X, -half.Y), toBody));
        _refit.Add(Map(new(half.X, half.Y), toBody));
        _refit.Add(Map(new(-half.X, half.Y), toBody));
        if (PolygonPieces.Convex(_refit) is not { Count: 4 } corners) return false;
        var vertices = shape.Vertices;
        var normals = shape.Normals;
        for (var i = 0; i < 4; i++)
        {
            vertices[i] = corners[i];
            var edge = corners[(i + 1) % 4] - corners[i];
            var normal = new nkast.Aether.Physics2D.Common.Vector2(edge.Y, -edge.X);
            normal.Normalize();
            normals[i] = normal;
        }
        // Setting the density works the area, centre and inertia out again from the new corners.
        shape.Density = shape.Density;
        return true;
    }

    private nkast.Aether.Physics2D.Common.Vector2 Map(System.Numerics.Vector2 corner, in Matrix3x2 m) =>
        System.Numerics.Vector2.Transform(corner + Offset, m).ToAether();
}
