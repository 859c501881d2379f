namespace Minik.Platform;

/// <summary>The pointer came over this object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}
