namespace Minik.Platform;

/// <summary>The pointer dragging this object went up.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}
