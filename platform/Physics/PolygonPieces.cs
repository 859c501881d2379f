using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using NVector2 = System.Numerics.Vector2;

namespace Minik.Platform;

/// <summary>
/// Splits outlines into the convex pieces of at most eight corners that the library can simulate. A concave outline
/// handed to the library whole would silently become its convex hull.
/// </summary>
internal static class PolygonPieces
{
    public const int MaxCorners = 8;

    /// <summary>Corners closer than this are one corner (the library's linear slop).</summary>
    private const float Weld = 0.005f;

    private const float MinArea = 1e-5f;

    /// <summary>How deep a dent two joined pieces may have and still be joined, filled: the skin the library gives every polygon.</summary>
    private const float FilledDent = 0.01f;

    public static float SignedArea(ReadOnlySpan<NVector2> ring)
    {
        var area = 0f;
        for (var i = 0; i < ring.Length; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    /// <summary>
    /// Adds the convex pieces of a closed ring (either winding); a ring without area adds nothing. The corners are
    /// worked on in <paramref name="v"/>, which the caller keeps for the next ring.
    /// </summary>
    public static void Decompose(ReadOnlySpan<NVector2> ring, ConvexPieces pieces, Vertices v)
    {
        v.Clear();
        for (var i = 0; i < ring.Length; i++)
        {
            var p = ring[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return;
            if (v.Count > 0 && NVector2.DistanceSquared(p, v[^1].ToNumerics()) < Weld * Weld) continue;
            v.Add(p.ToAether());
        }
        while (v.Count > 1 && NVector2.DistanceSquared(v[0].ToNumerics(), v[^1].ToNumerics()) < Weld * Weld) v.RemoveAt(v.Count - 1);
        DropStraightCorners(v);
        if (v.Count < 3) return;
        var area = v.GetSignedArea();
        if (MathF.Abs(area) < MinArea) return;
        if (area < 0f) v.Reverse();
        if (v.IsConvex())
        {
            AddConvex(v, pieces);
            return;
        }
        // Outlines that cross themselves are split as well as they can be rather than refused.
        var parts = Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit, true, 0.001f, true);
        foreach (var part in parts) AddConvex(part, pieces);
    }

    /// <summary>
    /// Adds the pieces of the four-cornered ring between an outline and the same outline grown by one corner at each
    /// end. When the ring is twisted (two sides cross) it is two triangles meeting at the crossing.
    /// </summary>
    public static void AddQuad(ReadOnlySpan<NVector2> q, ConvexPieces pieces, Vertices scratch)
    {
        if (Cross(q[0], q[1], q[2], q[3], out var x))
        {
            AddTriangle(q[1], q[2], x, pieces, scratch);
            AddTriangle(q[3], q[0], x, pieces, scratch);
        }
        else if (Cross(q[1], q[2], q[3], q[0], out x))
        {
            AddTriangle(q[0], q[1], x, pieces, scratch);
            AddTriangle(q[2], q[3], x, pieces, scratch);
        }
        else
        {
            Decompose(q, pieces, scratch);
        }
    }

    /// <summary>
    /// Writes the two convex pieces as one into <paramref name="joined"/> and returns its corner count, when they share
    /// a side and together make a convex piece of at most eight corners; otherwise returns 0. A dent where they meet no
    /// deeper than the library's skin is filled, so that the pieces of a stroke drawn by a shaking hand still join.
    /// The corners are worked on in <paramref name="v"/>.
    /// </summary>
    public static int Join(ReadOnlySpan<NVector2> p, ReadOnlySpan<NVector2> q, Vertices v, Span<NVector2> joined)
    {
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            for (var j = 0; j < q.Length; j++)
            {
                if (NVector2.DistanceSquared(q[j], b) >= Weld * Weld || NVector2.DistanceSquared(q[(j + 1) % q.Length], a) >= Weld * Weld) continue;
                v.Clear();
                // Round p from the shared side's far end back to its near end, then round q between the two.
                for (var k = 1; k <= p.Length; k++) v.Add(p[(i + k) % p.Length].ToAether());
                for (var k = 2; k < q.Length; k++) v.Add(q[(j + k) % q.Length].ToAether());
                if (!FillDents(v) || Convex(v) is not { } piece) return 0;
                for (var k = 0; k < piece.Count; k++) joined[k] = piece[k].ToNumerics();
                return piece.Count;
            }
        }
        return 0;
    }

    /// <summary>Removes the inward corners of a counter-clockwise ring that lie within the skin of the line past them; false when a deeper one is left.</summary>
    private static bool FillDents(Vertices v)
    {
        for (var i = 0; v.Count > 3 && i < v.Count;)
        {
            var a = v[(i + v.Count - 1) % v.Count].ToNumerics();
            var b = v[i].ToNumerics();
            var c = v[(i + 1) % v.Count].ToNumerics();
            var ac = c - a;
            var ab = b - a;
            var cross = ac.X * ab.Y - ac.Y * ab.X;
            // Positive: b lies left of a→c, on the inside of a counter-clockwise ring: an inward corner.
            if (cross <= 0f)
            {
                i++;
                continue;
            }
            if (cross > FilledDent * ac.Length()) return false;
            v.RemoveAt(i);
            i = 0;
        }
        return true;
    }

    public static bool Twisted(ReadOnlySpan<NVector2> q) => Cross(q[0], q[1], q[2], q[3], out _) || Cross(q[1], q[2], q[3], q[0], out _);

    /// <summary>The piece as a valid library polygon (welded, counter-clockwise, with area), or null.</summary>
    public static Vertices? Convex(Vertices v)
    {
        for (var i = v.Count - 1; i > 0 && v.Count > 0; i--)
            if (NVector2.DistanceSquared(v[i].ToNumerics(), v[i - 1].ToNumerics()) < Weld * Weld) v.RemoveAt(i);
        while (v.Count > 1 && NVector2.DistanceSquared(v[0].ToNumerics(), v[^1].ToNumerics()) < Weld * Weld) v.RemoveAt(v.Count - 1);
        DropStraightCorners(v);
        if (v.Count < 3 || v.Count > MaxCorners) return null;
        var area = v.GetSignedArea();
        if (!(MathF.Abs(area) >= MinArea)) return null;
        if (area < 0f) v.Reverse();
        return v.IsConvex() ? v : null;
    }

    /// <summary>Removes corners that lie on the line through their neighbours: they only stand in the way of convexity tests.</summary>
    private static void DropStraightCorners(Vertices v)
    {
        for (var i = 0; v.Count > 3 && i < v.Count;)
        {
            var a = v[(i + v.Count - 1) % v.Count].ToNumerics();
            var b = v[i].ToNumerics();
            var c = v[(i + 1) % v.Count].ToNumerics();
            var ab = b - a;
            var bc = c - b;
            var cross = ab.X * bc.Y - ab.Y * bc.X;
            if (MathF.Abs(cross) <= 1e-4f * ab.Length() * bc.Length() && NVector2.Dot(ab, bc) > 0f) v.RemoveAt(i);
            else i++;
        }
    }

    private static void AddTriangle(NVector2 a, NVector2 b, NVector2 c, ConvexPieces pieces, Vertices scratch)
    {
        ReadOnlySpan<NVector2> t = [a, b, c];
        if (MathF.Abs(SignedArea(t)) >= MinArea) Decompose(t, pieces, scratch);
    }

    /// <summary>Cuts a convex ring into fans of at most eight corners.</summary>
    private static void AddConvex(Vertices v, ConvexPieces pieces)
    {
        if (v.Count < 3) return;
        Span<NVector2> fan = stackalloc NVector2[MaxCorners];
        if (v.Count <= MaxCorners)
        {
            pieces.Add(Fan(v, 0, 1, v.Count - 1, fan));
            return;
        }
        for (var start = 1; start < v.Count - 1; start += MaxCorners - 2)
        {
            var count = Math.Min(MaxCorners - 1, v.Count - start);
            if (count >= 2) pieces.Add(Fan(v, 0, start, count, fan));
        }
    }

    private static ReadOnlySpan<NVector2> Fan(Vertices v, int apex, int start, int count, Span<NVector2> into)
    {
        into[0] = v[apex].ToNumerics();
        for (var i = 0; i < count; i++) into[i + 1] = v[start + i].ToNumerics();
        return into[..(count + 1)];
    }

    private static bool Cross(NVector2 a, NVector2 b, NVector2 c, NVector2 d, out NVector2 at)
    {
        at = default;
        var r = b - a;
        var s = d - c;
        var denominator = r.X * s.Y - r.Y * s.X;
        if (MathF.Abs(denominator) < 1e-12f) return false;
        var ac = c - a;
        var t = (ac.X * s.Y - ac.Y * s.X) / denominator;
        var u = (ac.X * r.Y - ac.Y * r.X) / denominator;
        if (t <= 0f || t >= 1f || u <= 0f || u >= 1f) return false;
        at = a + r * t;
        return true;
    }
}
