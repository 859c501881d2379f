using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Minik.Platform;

/// <summary>
/// Closed outlines (paths) in the object's local space, concave ones included, each split into convex pieces. An
/// outline that grows by one corner at each end, as the outline around a stroke being drawn does, only adds the
/// piece between the old and the new ends; anything else splits the outlines anew. Each path is kept in a buffer of
/// its own that only grows, so that a stroke which gets a corner at each end every frame is not copied anew each time.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private readonly List<Vector2[]> _paths = [[]];
    private readonly List<int> _lengths = [0];
    private readonly List<float> _windings = [0f];
    private readonly ConvexPieces _pieces = new();
    private readonly Vector2[] _quad = new Vector2[4];

    // The path whose growth added the last piece, which its next piece may join; -1 when the last piece came otherwise.
    private int _grownPath = -1;

    // Whether the last piece has a fixture, the last one of the collider's, as the last shapes made left it.
    private bool _lastShaped;

    // Corners being split or handed to the library, which copies them into a shape of its own.
    private readonly nkast.Aether.Physics2D.Common.Vertices _scratch = new(PolygonPieces.MaxCorners);

    public int PathCount
    {
        get => _paths.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == _paths.Count) return;
            while (_paths.Count > value)
            {
                _paths.RemoveAt(_paths.Count - 1);
                _lengths.RemoveAt(_lengths.Count - 1);
                _windings.RemoveAt(_windings.Count - 1);
            }
            while (_paths.Count < value)
            {
                _paths.Add([]);
                _lengths.Add(0);
                _windings.Add(0f);
            }
            SplitAll();
        }
    }

    /// <summary>The first path; setting it makes sure there is one.</summary>
    public Vector2[] Points
    {
        get => _paths.Count == 0 ? [] : Path(0).ToArray();
        set
        {
            if (_paths.Count == 0) PathCount = 1;
            SetPath(0, value);
        }
    }

    public void GetPath(int index, List<Vector2> into)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _paths.Count);
        into.Clear();
        into.AddRange(Path(index));
    }

    /// <summary>
    /// Makes room for path <paramref name="index"/> to grow to <paramref name="points"/> corners, as the outline of a
    /// stroke with a point budget does, so that drawing it allocates nothing on this side of the physics library.
    /// </summary>
    public void ReservePath(int index, int points)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _paths.Count);
        if (_paths[index].Length < points) Array.Resize(ref CollectionsMarshal.AsSpan(_paths)[index], points);
        // Each point a stroke gains adds a piece of four corners, or two triangles where it turns sharply.
        _pieces.Reserve(_pieces.Count + points, _pieces.CornerCount + 3 * points);
        Fixtures.EnsureCapacity(points);
    }

    public void SetPath(int index, ReadOnlySpan<Vector2> points)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _paths.Count);
        var first = _pieces.Count;
        if (TryGrow(index, points))
        {
            Store(index, points);
            if (_pieces.Count > first) Grow(first);
            return;
        }
        Store(index, points);
        SplitAll();
    }

    public void SetPath(int index, IReadOnlyList<Vector2> points) => SetPath(index, Copy(points));

    internal static Vector2[] Copy(IReadOnlyList<Vector2> points)
    {
        var a = new Vector2[points.Count];
        for (var i = 0; i < a.Length; i++) a[i] = points[i];
        return a;
    }

    internal int PieceCount => _pieces.Count;

    private ReadOnlySpan<Vector2> Path(int index) => _paths[index].AsSpan(0, _lengths[index]);

    private void Store(int index, ReadOnlySpan<Vector2> points)
    {
        var buffer = _paths[index];
        if (buffer.Length < points.Length)
        {
            buffer = new Vector2[Math.Max(points.Length, buffer.Length * 2)];
            _paths[index] = buffer;
        }
        points.CopyTo(buffer);
        _lengths[index] = points.Length;
    }

    private bool TryGrow(int index, ReadOnlySpan<Vector2> points)
    {
        var old = Path(index);
        var winding = _windings[index];
        if (winding == 0f || old.Length < 3 || points.Length != old.Length + 2 || !points[1..^1].SequenceEqual(old)) return false;
        _quad[0] = old[^1];
        _quad[1] = points[^1];
        _quad[2] = points[0];
        _quad[3] = old[0];
        // The new piece must add to the outline; one that cuts into it changes what is inside, so split anew. A twisted
        // piece is where a stroke turns sharply: both its halves belong to the stroke.
        var added = PolygonPieces.SignedArea(_quad);
        if (added * winding < 0f && !PolygonPieces.Twisted(_quad)) return false;
        var first = _pieces.Count;
        PolygonPieces.AddQuad(_quad, _pieces, _scratch);
        // A new piece that continues the last one joins it, so that a line is solid from a few pieces, not one a point.
        // While no fixtures stand for the pieces (the collider is off, as while a line waits for its release) that is
        // all; otherwise the last piece's fixture takes the joined shape in place, which costs the library far less
        // than a fixture of its own. A dynamic body would need its mass worked out anew: its pieces stay apart.
        var last = _pieces.Count - 1;
        if (_grownPath == index && first > 0 && last == first && (Body is null || TipTakesJoin()))
        {
            Span<Vector2> joined = stackalloc Vector2[PolygonPieces.MaxCorners];
            var n = PolygonPieces.Join(_pieces[last - 1], _pieces[last], _scratch, joined);
            if (n > 0 && (Body is null || ReshapeTip(joined[..n])))
            {
                _pieces.RemoveLast();
                _pieces.ReplaceLast(joined[..n]);
            }
        }
        _grownPath = index;
        _windings[index] = winding + added;
        return true;
    }

    private bool TipTakesJoin() =>
        _lastShaped && Body is { } body && body.Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic
        && Fixtures.Count > 0 && Fixtures[^1].Shape is PolygonShape;

    /// <summary>Gives the last piece's fixture the joined piece's shape; false when that shape is not one the library takes.</summary>
    private bool ReshapeTip(ReadOnlySpan<Vector2> piece)
    {
        var v = _scratch;
        v.Clear();
        for (var j = 0; j < piece.Length; j++) v.Add(Vector2.Transform(piece[j] + Offset, BuiltPlacement).ToAether());
        if (PolygonPieces.Convex(v) is not { } valid) return false;
        var shape = (PolygonShape)Fixtures[^1].Shape;
        PolygonCorners.Write(shape, valid, shape.Density);
        Reshaped();
        return true;
    }

    private void SplitAll()
    {
        _pieces.Clear();
        _grownPath = -1;
        for (var i = 0; i < _paths.Count; i++)
        {
            var before = _pieces.Count;
            PolygonPieces.Decompose(Path(i), _pieces, _scratch);
            _windings[i] = _pieces.Count > before ? PolygonPieces.SignedArea(Path(i)) : 0f;
        }
        Reshape();
    }

    internal override void CreateShapes(in Matrix3x2 toBody, float density, ShapeList shapes, int firstPiece)
    {
        if (firstPiece == 0) _lastShaped = false;
        for (var i = firstPiece; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            var v = _scratch;
            v.Clear();
            for (var j = 0; j < piece.Length; j++) v.Add(Vector2.Transform(piece[j] + Offset, toBody).ToAether());
            var valid = PolygonPieces.Convex(v);
            if (valid is not null) shapes.AddPolygon(valid, density);
            _lastShaped = valid is not null;
        }
    }
}
