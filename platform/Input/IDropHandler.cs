namespace Minik.Platform;

/// <summary>Something dragged was released over this object.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData data);
}
