/*
 * Gives BodyBuilder one circle shape, scaled and placed by the collider's placement in its body.
 */
using System.Numerics;

namespace Minik.Platform;

/// <summary>A circle around <see cref="Collider2D.Offset"/>; with uneven scale it takes the larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            Reshape();
        }
    }

    internal override void CreateShapes(in Matrix3x2 toBody, float density, ShapeList shapes, int firstPiece)
    {
        // The sign is dropped, so a radius of -0.5 acts as 0.5.
        var r = MathF.Abs(_radius) * RadiusScale(toBody);
        // The negated test also catches NaN; such a circle adds no shape.
        if (!(r > 0f) || !float.IsFinite(r)) return;
        shapes.AddCircle(r, Vector2.Transform(Offset, toBody).ToAether(), density);
    }
}
