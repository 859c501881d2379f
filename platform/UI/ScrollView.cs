using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// A horizontally scrolling view: a content rectangle (a child of the viewport) wider than the viewport, moved
/// sideways by dragging or by setting <see cref="HorizontalNormalizedPosition"/> (0 at the left end, 1 at the right
/// end; a tween can drive it). The content's width follows its children: it reaches just past the rightmost tile.
/// A drag keeps the content inside its range and leaves it gliding to a stop.
/// </summary>
public sealed class ScrollView : Component, IUpdate, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private bool _dragging;
    private float _velocity;
    private float _movedThisFrame;

    public RectTransform? Viewport { get; set; }
    public RectTransform? Content { get; set; }

    /// <summary>Space left after the rightmost child, in the content's units.</summary>
    public float Padding { get; set; }

    /// <summary>Size the content's width to its children; off leaves the authored width alone.</summary>
    public bool FitContentToChildren { get; set; } = true;

    /// <summary>Gliding after a drag: the share of the speed kept after one second (0 stops at once).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public bool IsDragging => _dragging;

    /// <summary>How far the content can move: its width beyond the viewport's, never negative.</summary>
    public float ScrollableWidth
    {
        get
        {
            if (Viewport is null || Content is null) return 0f;
            FitContent();
            return MathF.Max(0f, Content.Size.X - Viewport.Size.X);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            var range = ScrollableWidth;
            if (range <= 0f || Content is null || Viewport is null) return 0f;
            return Math.Clamp(-ContentLeftOffset() / range, 0f, 1f);
        }
        set
        {
            if (Content is null || Viewport is null) return;
            var range = ScrollableWidth;
            var t = Math.Clamp(value, 0f, 1f);
            var shift = -t * range - ContentLeftOffset();
            Content.AnchoredPosition += new Vector2(shift, 0f);
        }
    }

    /// <summary>The content's left edge relative to the viewport's left edge, in the viewport's units.</summary>
    private float ContentLeftOffset()
    {
        var contentLeft = Content!.LocalPosition.X + Content.Rect.Min.X * Content.LocalScale.X;
        var viewportLeft = Viewport!.Rect.Min.X;
        return contentLeft - viewportLeft;
    }

    /// <summary>
    /// Widens or narrows the content to end <see cref="Padding"/> after its rightmost active child. A child anchored
    /// at a fraction a of the content's width moves with it, so the width W solves W ≥ a·W + (its right edge at W = 0).
    /// </summary>
    private void FitContent()
    {
        if (!FitContentToChildren || Content is null || Viewport is null) return;
        var needed = Viewport.Size.X;
        var t = (Transform)Content;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform c || !c.SceneObject.ActiveSelf) continue;
            if (c.AnchorMin.X != c.AnchorMax.X || c.AnchorMin.X >= 1f) continue;
            var right = c.AnchoredPosition.X + (1f - c.Pivot.X) * c.SizeDelta.X * MathF.Abs(c.LocalScale.X) + Padding;
            needed = MathF.Max(needed, right / (1f - c.AnchorMin.X));
        }
        var size = Content.Size;
        if (MathF.Abs(size.X - needed) < 0.01f) return;
        // Keep the left edge where it is while the width changes.
        var leftBefore = ContentLeftOffset();
        Content.SetSize(new Vector2(needed, size.Y));
        Content.AnchoredPosition += new Vector2(leftBefore - ContentLeftOffset(), 0f);
    }

    private void MoveBy(float viewportUnits)
    {
        if (Content is null || Viewport is null) return;
        var range = ScrollableWidth;
        var left = ContentLeftOffset();
        var target = Math.Clamp(left + viewportUnits, -range, 0f);
        Content.AnchoredPosition += new Vector2(target - left, 0f);
        _movedThisFrame += target - left;
        if (target != left + viewportUnits) _velocity = 0f;
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData data)
    {
        _dragging = true;
        _velocity = 0f;
    }

    void IDragHandler.OnDrag(PointerEventData data)
    {
        if (Viewport is null) return;
        var scale = Viewport.LossyScale.X;
        if (scale == 0f) return;
        MoveBy(data.Delta.X / scale);
    }

    void IEndDragHandler.OnEndDrag(PointerEventData data) => _dragging = false;

    void IUpdate.OnUpdate()
    {
        var dt = Engine.Time.RealDeltaTime;
        if (dt <= 0f) return;
        if (_dragging)
        {
            // The speed of the last frames of the drag carries on after the release.
            _velocity = float.Lerp(_velocity, _movedThisFrame / dt, 0.6f);
        }
        else if (_velocity != 0f)
        {
            _velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(_velocity) < 1f) _velocity = 0f;
            else MoveBy(_velocity * dt);
        }
        _movedThisFrame = 0f;
    }
}
