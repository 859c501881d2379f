using Minik.Platform;

namespace Minik.App.RenderCheck;

/// <summary>Glides the scroll view back and forth, and lets a dragging pointer take over for a few seconds.</summary>
internal sealed class ScrollSweep : Component, IUpdate, IEndDragHandler
{
    private double _resumeAt;

    void IUpdate.OnUpdate()
    {
        var view = GetComponent<ScrollView>();
        if (view is null || view.IsDragging || Engine.Time.Time < _resumeAt) return;
        view.HorizontalNormalizedPosition = 0.5f + 0.5f * MathF.Sin((float)Engine.Time.Time * 0.6f);
    }

    void IEndDragHandler.OnEndDrag(PointerEventData data)
    {
        _resumeAt = Engine.Time.Time + 4.0;
        var view = GetComponent<ScrollView>();
        Engine.Log.Info($"render-check: scrolled to {view?.HorizontalNormalizedPosition ?? 0f:0.00}");
    }
}
