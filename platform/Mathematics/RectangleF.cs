/*
 * Derives corners and hit tests from a stored corner and size, whose sign is not checked.
 */
using System.Numerics;

namespace Minik.Platform;

/// <summary>An axis-aligned rectangle given by its lower-left corner and its size (y-up).</summary>
public readonly record struct RectangleF(Vector2 Min, Vector2 Size)
{
    public RectangleF(float x, float y, float width, float height) : this(new Vector2(x, y), new Vector2(width, height)) { }

    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size * 0.5f;
    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>
    /// Edges count as inside; a negative width or height contains nothing.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= Min.X && p.Y >= Min.Y && p.X <= Min.X + Size.X && p.Y <= Min.Y + Size.Y;

    /// <summary>
    /// Touching counts: x ranges 0..2 and 2..4 overlap, since 2 &lt;= 2.
    /// </summary>
    public bool Overlaps(RectangleF other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;
}
