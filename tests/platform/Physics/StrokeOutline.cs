using System.Numerics;

namespace Minik.Tests.Platform.Physics;

/// <summary>The closed outline around a stroke, grown as a drawing hand adds points: left side appended, right side put in front.</summary>
internal sealed class StrokeOutline
{
    private readonly List<Vector2> _points = new();
    private readonly float _halfWidth;

    public StrokeOutline(float halfWidth) => _halfWidth = halfWidth;

    public List<Vector2> Ring { get; } = new();

    public void Add(Vector2 p)
    {
        _points.Add(p);
        var i = _points.Count - 1;
        var direction = _points[i] - _points[i > 0 ? i - 1 : i];
        var angle = MathF.Atan2(direction.X, -direction.Y);
        var offset = new Vector2(_halfWidth * MathF.Cos(angle), _halfWidth * MathF.Sin(angle));
        Ring.Add(p + offset);
        Ring.Insert(0, p - offset);
    }
}
