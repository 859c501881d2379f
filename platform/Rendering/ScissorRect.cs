/*
 * A clip is carried as integer edges plus size, where a negative width means unclipped and a zero
 * width or height means nothing shows.
 */
namespace Minik.Platform;

/// <summary>A clip rectangle in whole y-up screen pixels; <see cref="None"/> clips nothing.</summary>
public readonly record struct ScissorRect(int X, int Y, int Width, int Height)
{
    public static readonly ScissorRect None = new(0, 0, -1, -1);

    public bool IsNone => Width < 0;

    public bool IsEmpty => !IsNone && (Width == 0 || Height == 0);

    public ScissorRect Intersect(ScissorRect other)
    {
        // None must be handled first, as its -1 size would corrupt the edge arithmetic.
        if (IsNone) return other;
        if (other.IsNone) return this;
        var x0 = Math.Max(X, other.X);
        var y0 = Math.Max(Y, other.Y);
        var x1 = Math.Min(X + Width, other.X + other.Width);
        var y1 = Math.Min(Y + Height, other.Y + other.Height);
        // Disjoint inputs clamp to zero, because a negative width would read as None and lift the
        // clip.
        return new ScissorRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    public bool Contains(float x, float y) => IsNone || (x >= X && y >= Y && x <= X + Width && y <= Y + Height);

    /// <summary>The whole pixels covering a rectangle.</summary>
    public static ScissorRect Covering(RectangleF r)
    {
        // Rounds outward, also below zero: -0.5 to 2.2 becomes -1 to 3, width 4.
        var x0 = (int)MathF.Floor(r.Min.X);
        var y0 = (int)MathF.Floor(r.Min.Y);
        var x1 = (int)MathF.Ceiling(r.Max.X);
        var y1 = (int)MathF.Ceiling(r.Max.Y);
        return new ScissorRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
