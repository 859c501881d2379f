namespace Minik.Platform;

/// <summary>Where the window was and how big, in screen points; <see cref="X"/> and <see cref="Y"/> are null until it has been placed.</summary>
public sealed record WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    public const int MinWidth = 320;
    public const int MinHeight = 200;

    /// <summary>How much of the window's top must lie on the desktop for it to be dragged back.</summary>
    private const int Grip = 64;

    public static readonly WindowPlacement Default = new(1280, 720, null, null, false);

    /// <summary>
    /// The placement made to fit a desktop covering <paramref name="left"/> to <paramref name="right"/> and
    /// <paramref name="top"/> to <paramref name="bottom"/>: no larger than it, no smaller than usable, and with enough
    /// of its top on it to be dragged, so a window remembered on a monitor that is gone opens where it can be seen.
    /// </summary>
    public WindowPlacement FitTo(int left, int top, int right, int bottom)
    {
        int deskW = right - left, deskH = bottom - top;
        if (deskW <= 0 || deskH <= 0) return this;
        var w = Math.Clamp(Width, Math.Min(MinWidth, deskW), deskW);
        var h = Math.Clamp(Height, Math.Min(MinHeight, deskH), deskH);
        int? x = X, y = Y;
        if (x is { } px && y is { } py && (px + w < left + Grip || px > right - Grip || py < top || py > bottom - Grip))
            x = y = null;
        return this with { Width = w, Height = h, X = x, Y = y };
    }
}
