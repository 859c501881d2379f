using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// Where a frame differs from the one on the screen: a few rectangles (y-up pixels) that cover every triangle drawn
/// differently, where it was and where it is now, or the whole screen. Commands the two frames share at their start
/// and end are matched as they stand; the ones between are matched in order, triangle by triangle where their
/// shape allows, as a whole otherwise; a mask's shape counts as drawn where it lies, since what it clips lies within
/// it. A backend that keeps the last frame redraws only inside these rectangles.
/// Also gives each command's extent on the screen, for leaving out what a rectangle does not touch. Reused frame to
/// frame, so it allocates nothing once its lists are big enough.
/// </summary>
public sealed class FrameDamage
{
    /// <summary>More rectangles are merged into these few; each costs a pass over the frame's commands.</summary>
    public const int MaxRects = 4;

    // A damage this share of the screen or more is drawn as a whole frame: the saving would not pay for the passes.
    private const float WholeShare = 0.7f;

    private readonly List<ScissorRect> _rects = new();
    private readonly List<ScissorRect> _bounds = new();
    private int _screenWidth;
    private int _screenHeight;

    /// <summary>True when the whole screen is to be drawn.</summary>
    public bool Whole { get; private set; }

    /// <summary>The rectangles to redraw; the whole screen when <see cref="Whole"/>.</summary>
    public IReadOnlyList<ScissorRect> Rects => _rects;

    /// <summary>
    /// How many commands at the start of the frame are the same as the previous frame's, as they stand; zero when the
    /// frame was not compared. A backend may keep what they draw and draw it again only from there.
    /// </summary>
    public int SharedFront { get; private set; }

    /// <summary>Where command <paramref name="i"/> of the current frame draws, clipped by its own scissor; empty for nothing.</summary>
    public ScissorRect Bounds(int i) => _bounds[i];

    /// <summary>Compares <paramref name="current"/> with <paramref name="previous"/> (null: nothing known on the screen).</summary>
    public void Compute(DrawList current, DrawList? previous)
    {
        _screenWidth = (int)current.ScreenSize.X;
        _screenHeight = (int)current.ScreenSize.Y;
        _rects.Clear();
        _bounds.Clear();
        SharedFront = 0;
        for (var i = 0; i < current.Commands.Count; i++) _bounds.Add(CommandBounds(current, i));
        if (previous is null || previous.ScreenSize != current.ScreenSize)
        {
            SetWhole();
            return;
        }
        Whole = false;
        var a = current.Commands;
        var b = previous.Commands;
        var front = 0;
        while (front < a.Count && front < b.Count && SameCommand(current, front, previous, front)) front++;
        SharedFront = front;
        var back = 0;
        while (back < a.Count - front && back < b.Count - front && SameCommand(current, a.Count - 1 - back, previous, b.Count - 1 - back)) back++;
        var endA = a.Count - back;
        var endB = b.Count - back;
        for (int i = front, j = front; i < endA || j < endB; i++, j++)
        {
            var inA = i < endA;
            var inB = j < endB;
            if (inA && inB && a[i].Kind == b[j].Kind && a[i].Kind is DrawCommandKind.Triangles or DrawCommandKind.MaskShape
                && a[i].IndexCount == b[j].IndexCount && a[i].Texture == b[j].Texture && a[i].Scissor == b[j].Scissor
                && a[i].Stencil == b[j].Stencil && current.TextureVersion(i) == previous.TextureVersion(j))
            {
                DamageTriangles(current, a[i], previous, b[j]);
                continue;
            }
            if ((inA && a[i].Kind == DrawCommandKind.Clear) || (inB && b[j].Kind == DrawCommandKind.Clear))
            {
                SetWhole();
                return;
            }
            if (inA) Add(_bounds[i]);
            if (inB) Add(CommandBounds(previous, j));
        }
        if (Whole) return;
        long area = 0;
        foreach (var r in _rects) area += (long)r.Width * r.Height;
        if (area >= WholeShare * _screenWidth * _screenHeight) SetWhole();
    }

    private void SetWhole()
    {
        Whole = true;
        _rects.Clear();
        _rects.Add(new ScissorRect(0, 0, _screenWidth, _screenHeight));
    }

    private static bool SameCommand(DrawList a, int i, DrawList b, int j)
    {
        var x = a.Commands[i];
        var y = b.Commands[j];
        if (x.Kind != y.Kind) return false;
        if (x.Kind == DrawCommandKind.Clear) return x.ClearColor == y.ClearColor;
        if (x.Kind == DrawCommandKind.ClearStencil) return true;
        if (x.Texture != y.Texture || x.Scissor != y.Scissor || x.Stencil != y.Stencil || x.IndexCount != y.IndexCount
            || a.TextureVersion(i) != b.TextureVersion(j))
        {
            return false;
        }

        for (var k = 0; k < x.IndexCount; k++)
            if (!SameVertex(a.Vertices[a.Indices[x.FirstIndex + k]], b.Vertices[b.Indices[y.FirstIndex + k]])) return false;
        return true;
    }

    private static bool SameVertex(in DrawVertex p, in DrawVertex q) => p.Position == q.Position && p.Color == q.Color && p.Uv == q.Uv;

    private void DamageTriangles(DrawList a, DrawCommand x, DrawList b, DrawCommand y)
    {
        for (var k = 0; k < x.IndexCount; k += 3)
        {
            var same = true;
            for (var v = k; v < k + 3 && same; v++)
                same = SameVertex(a.Vertices[a.Indices[x.FirstIndex + v]], b.Vertices[b.Indices[y.FirstIndex + v]]);
            if (same) continue;
            Add(TriangleBounds(a, x.FirstIndex + k).Intersect(Clip(x.Scissor)));
            Add(TriangleBounds(b, y.FirstIndex + k).Intersect(Clip(y.Scissor)));
        }
    }

    private ScissorRect Clip(ScissorRect scissor) => scissor.IsNone ? new ScissorRect(0, 0, _screenWidth, _screenHeight) : scissor;

    private ScissorRect CommandBounds(DrawList list, int i)
    {
        var c = list.Commands[i];
        if (c.Kind == DrawCommandKind.Clear) return new ScissorRect(0, 0, _screenWidth, _screenHeight);
        if (c.Kind == DrawCommandKind.ClearStencil || c.IndexCount == 0) return new ScissorRect(0, 0, 0, 0);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var k = 0; k < c.IndexCount; k++)
        {
            var p = list.Vertices[list.Indices[c.FirstIndex + k]].Position;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Pixels(min, max).Intersect(Clip(c.Scissor));
    }

    private ScissorRect TriangleBounds(DrawList list, int first)
    {
        var p0 = list.Vertices[list.Indices[first]].Position;
        var p1 = list.Vertices[list.Indices[first + 1]].Position;
        var p2 = list.Vertices[list.Indices[first + 2]].Position;
        return Pixels(Vector2.Min(p0, Vector2.Min(p1, p2)), Vector2.Max(p0, Vector2.Max(p1, p2)));
    }

    // One pixel more on each side: a texture sampled between texels reaches into the next pixel.
    private ScissorRect Pixels(Vector2 min, Vector2 max)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(min.X) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y) - 1);
        var x1 = Math.Min(_screenWidth, (int)MathF.Ceiling(max.X) + 1);
        var y1 = Math.Min(_screenHeight, (int)MathF.Ceiling(max.Y) + 1);
        return new ScissorRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void Add(ScissorRect r)
    {
        if (Whole || r.IsNone || r.Width <= 0 || r.Height <= 0) return;
        // Merge with whatever it touches, then keep merging while too many remain.
        for (var i = 0; i < _rects.Count; i++)
        {
            if (!Touch(_rects[i], r)) continue;
            r = Union(_rects[i], r);
            _rects.RemoveAt(i);
            i = -1;
        }
        _rects.Add(r);
        while (_rects.Count > MaxRects) MergeCheapestPair();
    }

    private void MergeCheapestPair()
    {
        var best = (I: 0, J: 1, Growth: long.MaxValue);
        for (var i = 0; i < _rects.Count; i++)
        {
            for (var j = i + 1; j < _rects.Count; j++)
            {
                var u = Union(_rects[i], _rects[j]);
                var growth = Area(u) - Area(_rects[i]) - Area(_rects[j]);
                if (growth < best.Growth) best = (i, j, growth);
            }
        }

        var merged = Union(_rects[best.I], _rects[best.J]);
        _rects.RemoveAt(best.J);
        _rects[best.I] = merged;
    }

    private static long Area(ScissorRect r) => (long)r.Width * r.Height;

    private static bool Touch(ScissorRect a, ScissorRect b) =>
        a.X <= b.X + b.Width && b.X <= a.X + a.Width && a.Y <= b.Y + b.Height && b.Y <= a.Y + a.Height;

    private static ScissorRect Union(ScissorRect a, ScissorRect b)
    {
        var x0 = Math.Min(a.X, b.X);
        var y0 = Math.Min(a.Y, b.Y);
        return new ScissorRect(x0, y0, Math.Max(a.X + a.Width, b.X + b.Width) - x0, Math.Max(a.Y + a.Height, b.Y + b.Height) - y0);
    }
}
