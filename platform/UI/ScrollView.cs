namespace Minik.Platform;

/// <summary>
/// A horizontally scrolling view: a content rectangle wider than the viewport, moved sideways. The normalized
/// position is 0 at the left end and 1 at the right end.
/// </summary>
public sealed class ScrollView : Component
{
    public RectTransform? Viewport { get; set; }
    public RectTransform? Content { get; set; }

    /// <summary>How far the content can move: its width beyond the viewport's, never negative.</summary>
    public float ScrollableWidth
    {
        get
        {
            if (Viewport is null || Content is null) return 0f;
            return MathF.Max(0f, Content.Size.X - Viewport.Size.X);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            var range = ScrollableWidth;
            if (range <= 0f || Content is null || Viewport is null) return 0f;
            var left = ContentLeftOffset();
            return Math.Clamp(-left / range, 0f, 1f);
        }
        set
        {
            if (Content is null || Viewport is null) return;
            var range = ScrollableWidth;
            var t = Math.Clamp(value, 0f, 1f);
            var wantedLeft = -t * range;
            var shift = wantedLeft - ContentLeftOffset();
            Content.AnchoredPosition += new System.Numerics.Vector2(shift, 0f);
        }
    }

    /// <summary>The content's left edge relative to the viewport's left edge, in the viewport's units.</summary>
    private float ContentLeftOffset()
    {
        var contentLeft = Content!.LocalPosition.X + Content.Rect.Min.X;
        var viewportLeft = Viewport!.Rect.Min.X;
        return contentLeft - viewportLeft;
    }
}
