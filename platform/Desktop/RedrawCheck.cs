namespace Minik.Platform.Desktop;

/// <summary>
/// Finds the pixels where a frame drawn over a kept one differs from the same frame drawn whole: a damage rectangle
/// that left out a change, or a kept picture gone stale. Both frames are RGBA rows of the same size, each read bottom
/// row first or top row first as <c>firstTopDown</c> and <c>wholeTopDown</c> say. A channel that
/// differs by no more than the tolerance counts as the same, since blending over a kept frame may round apart.
/// </summary>
internal static class RedrawCheck
{
    public const int Tolerance = 6;

    /// <summary>How many pixels differ, and the box around them in y-up pixels (empty when none does).</summary>
    public static (int Count, ScissorRect Box) Differences(ReadOnlySpan<byte> first, bool firstTopDown, ReadOnlySpan<byte> whole, int width, int height,
        bool wholeTopDown = false)
    {
        var count = 0;
        int x0 = width, y0 = height, x1 = -1, y1 = -1;
        var stride = width * 4;
        for (var y = 0; y < height; y++)
        {
            var a = first.Slice((firstTopDown ? height - 1 - y : y) * stride, stride);
            var b = whole.Slice((wholeTopDown ? height - 1 - y : y) * stride, stride);
            if (a.SequenceEqual(b)) continue;
            for (var x = 0; x < width; x++)
            {
                var p = x * 4;
                if (Math.Abs(a[p] - b[p]) <= Tolerance && Math.Abs(a[p + 1] - b[p + 1]) <= Tolerance && Math.Abs(a[p + 2] - b[p + 2]) <= Tolerance) continue;
                count++;
                x0 = Math.Min(x0, x);
                x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, y);
                y1 = Math.Max(y1, y);
            }
        }
        return count == 0 ? (0, new ScissorRect(0, 0, 0, 0)) : (count, new ScissorRect(x0, y0, x1 - x0 + 1, y1 - y0 + 1));
    }
}
