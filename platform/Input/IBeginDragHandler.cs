namespace Minik.Platform;

/// <summary>The pointer that went down on this object has moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}
