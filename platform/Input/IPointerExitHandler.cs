namespace Minik.Platform;

/// <summary>The pointer left this object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}
