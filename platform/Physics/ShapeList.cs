using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Minik.Platform;

/// <summary>
/// The shapes a collider hands its body, each with the fixture that will carry it. A polygon takes the fixture of a
/// polygon that was taken off before, its corners written in place: a new fixture copies its shape, and the pieces of
/// drawn lines and the boxes of each round come and go all through a game.
/// </summary>
internal sealed class ShapeList
{
    private readonly List<Shape> _shapes = new();
    private readonly List<Fixture?> _fixtures = new();
    private readonly Stack<Fixture> _sparePolygons;

    public ShapeList(Stack<Fixture> sparePolygons) => _sparePolygons = sparePolygons;

    public int Count => _shapes.Count;

    public void Add(Shape shape)
    {
        _shapes.Add(shape);
        _fixtures.Add(null);
    }

    /// <param name="corners">A valid piece, as <see cref="PolygonPieces.Convex"/> gives it.</param>
    public void AddPolygon(Vertices corners, float density)
    {
        if (!_sparePolygons.TryPop(out var spare))
        {
            Add(new PolygonShape(corners, density));
            return;
        }
        PolygonCorners.Write((PolygonShape)spare.Shape, corners, density);
        _shapes.Add(spare.Shape);
        _fixtures.Add(spare);
    }

    /// <summary>The fixture for the shape at <paramref name="index"/>: the spare one it came with, or a new one.</summary>
    public Fixture FixtureAt(int index) => _fixtures[index] ?? new Fixture(_shapes[index]);

    public void Clear()
    {
        _shapes.Clear();
        _fixtures.Clear();
    }
}
