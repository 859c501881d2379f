namespace Minik.Platform;

/// <summary>The pointer that went down on this object went up, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
