using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Minik.Platform;

/// <summary>
/// The shapes a collider hands its body, each with the fixture that will carry it, and the fixtures taken off
/// colliders before (switched off, destroyed or reshaped) for the shapes made after them. A new fixture copies its
/// shape; the pieces of drawn lines and the bodies of each round come and go all through a game, so a shape of a kind
/// taken off before is written into that fixture's own shape instead.
/// </summary>
internal sealed class ShapeList
{
    private const int MaxSpares = 256;

    private readonly List<Shape> _shapes = new();
    private readonly List<Fixture?> _fixtures = new();
    private readonly Stack<Fixture> _sparePolygons = new();
    private readonly Stack<Fixture> _spareCircles = new();

    // A chain keeps the broad-phase slots of its first corner count, so only a chain of as many corners can take it.
    private readonly List<Fixture> _spareChains = new();

    public int Count => _shapes.Count;

    /// <param name="corners">A valid piece, as <see cref="PolygonPieces.Convex"/> gives it.</param>
    public void AddPolygon(Vertices corners, float density)
    {
        if (!_sparePolygons.TryPop(out var spare))
        {
            Add(new PolygonShape(corners, density), null);
            return;
        }
        PolygonCorners.Write((PolygonShape)spare.Shape, corners, density);
        Add(spare.Shape, spare);
    }

    public void AddCircle(float radius, Vector2 centre, float density)
    {
        if (!_spareCircles.TryPop(out var spare))
        {
            Add(new CircleShape(radius, density) { Position = centre }, null);
            return;
        }
        var circle = (CircleShape)spare.Shape;
        circle.Radius = radius;
        circle.Position = centre;
        // Setting the density works the mass out again from the new radius and centre.
        circle.Density = density;
        Add(circle, spare);
    }

    /// <param name="corners">At least two corners, none closer than the library's shortest edge.</param>
    public void AddChain(Vertices corners)
    {
        for (var i = _spareChains.Count - 1; i >= 0; i--)
        {
            var chain = (ChainShape)_spareChains[i].Shape;
            if (chain.Vertices.Count != corners.Count) continue;
            for (var j = 0; j < corners.Count; j++) chain.Vertices[j] = corners[j];
            Add(chain, _spareChains[i]);
            _spareChains.RemoveAt(i);
            return;
        }
        Add(new ChainShape(new Vertices(corners), false), null);
    }

    /// <summary>The fixture for the shape at <paramref name="index"/>: the spare one it came with, or a new one.</summary>
    public Fixture FixtureAt(int index) => _fixtures[index] ?? new Fixture(_shapes[index]);

    public void Clear()
    {
        _shapes.Clear();
        _fixtures.Clear();
    }

    /// <summary>Keeps a fixture its body has let go of for a shape of its kind to come.</summary>
    public void Spare(Fixture fixture)
    {
        fixture.Tag = null;
        switch (fixture.Shape)
        {
            case PolygonShape polygon when _sparePolygons.Count < MaxSpares:
                // Room for the largest piece now, as the body it came off goes, rather than when a larger one takes it.
                polygon.Vertices.EnsureCapacity(PolygonPieces.MaxCorners);
                polygon.Normals.EnsureCapacity(PolygonPieces.MaxCorners);
                _sparePolygons.Push(fixture);
                break;
            case CircleShape when _spareCircles.Count < MaxSpares:
                _spareCircles.Push(fixture);
                break;
            case ChainShape when _spareChains.Count < MaxSpares:
                _spareChains.Add(fixture);
                break;
        }
    }

    private void Add(Shape shape, Fixture? spare)
    {
        _shapes.Add(shape);
        _fixtures.Add(spare);
    }
}
