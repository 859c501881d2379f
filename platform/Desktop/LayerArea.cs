namespace Minik.Platform.Desktop;

/// <summary>
/// The area of the frame the kept picture of its unchanging bottom (<see cref="StaticLayer"/>) covers: where the frame
/// changed when it was made, with a margin, and grown when a later change falls outside it. A row gliding over a
/// menu or a picture dragged about a board changes a part of the screen; a picture of only that part holds a
/// fraction of a full-window one. What changes outside it is drawn whole there and widens the area for the frames
/// after. The picture's texture is made in steps of <see cref="SizeStep"/> pixels, so a small growth reuses it. Where
/// the change spreads over more than <see cref="MaxShare"/> of the screen (pictures flying in from all sides) there is
/// no picture: drawing the bottom again costs about what copying it would, and the picture would be nearly the
/// whole window's size in memory.
/// </summary>
internal sealed class LayerArea
{
    public const int Margin = 48;
    public const int SizeStep = 128;
    public const float MaxShare = 0.6f;

    // A change that left the area once (a dragged picture) is likely to go on: the area grows well past it.
    public const int GrowthMargin = 4 * Margin;

    private ScissorRect _missed = ScissorRect.None;

    /// <summary>The covered rectangle (y-up screen pixels); empty when there is no picture.</summary>
    public ScissorRect Area { get; private set; } = new(0, 0, 0, 0);

    /// <summary>Covers the union of <paramref name="rects"/> (and of the area covered now, when <paramref name="keep"/>), with the margin, on a screen of the size given.</summary>
    public ScissorRect Begin(IReadOnlyList<ScissorRect> rects, bool keep, int width, int height)
    {
        var union = keep && !Area.IsEmpty ? Area : ScissorRect.None;
        for (var i = 0; i < rects.Count; i++) union = Union(union, rects[i]);
        _missed = ScissorRect.None;
        Area = union.IsNone ? new ScissorRect(0, 0, width, height) : Pad(union, width, height);
        return Area;
    }

    public bool Covers(ScissorRect rect) =>
        !Area.IsEmpty && rect.X >= Area.X && rect.Y >= Area.Y && rect.X + rect.Width <= Area.X + Area.Width && rect.Y + rect.Height <= Area.Y + Area.Height;

    /// <summary>A change was drawn outside the area.</summary>
    public void Missed(ScissorRect rect) => _missed = Union(_missed, rect);

    /// <summary>When changes fell outside the area since the last call, the area grown to take them in; else null.</summary>
    public ScissorRect? TakeGrowth(int width, int height)
    {
        if (_missed.IsNone) return null;
        Area = Pad(Union(Area.IsEmpty ? ScissorRect.None : Area, Pad(_missed, width, height, GrowthMargin - Margin)), width, height);
        _missed = ScissorRect.None;
        return Area;
    }

    public void Clear()
    {
        Area = new ScissorRect(0, 0, 0, 0);
        _missed = ScissorRect.None;
    }

    /// <summary>True when a picture of <paramref name="area"/> is worth keeping on a screen of the size given.</summary>
    public static bool WorthKeeping(ScissorRect area, int width, int height) => (long)area.Width * area.Height <= MaxShare * width * height;

    /// <summary>The texture size for <paramref name="area"/>: rounded up to the step, no larger than the screen.</summary>
    public static (int Width, int Height) TextureSize(ScissorRect area, int width, int height) =>
        (Math.Min(width, RoundUp(area.Width)), Math.Min(height, RoundUp(area.Height)));

    private static int RoundUp(int n) => Math.Max(SizeStep, (n + SizeStep - 1) / SizeStep * SizeStep);

    private static ScissorRect Pad(ScissorRect r, int width, int height, int margin = Margin)
    {
        var x0 = Math.Max(0, r.X - margin);
        var y0 = Math.Max(0, r.Y - margin);
        var x1 = Math.Min(width, r.X + r.Width + margin);
        var y1 = Math.Min(height, r.Y + r.Height + margin);
        return new ScissorRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static ScissorRect Union(ScissorRect a, ScissorRect b)
    {
        if (a.IsNone) return b;
        if (b.IsNone) return a;
        var x0 = Math.Min(a.X, b.X);
        var y0 = Math.Min(a.Y, b.Y);
        var x1 = Math.Max(a.X + a.Width, b.X + b.Width);
        var y1 = Math.Max(a.Y + a.Height, b.Y + b.Height);
        return new ScissorRect(x0, y0, x1 - x0, y1 - y0);
    }
}
