using Minik.Platform;

namespace Minik.Tests.Platform.Input;

/// <summary>Writes every pointer event it gets, with its object's name, into a shared list.</summary>
internal sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IPointerEnterHandler, IPointerExitHandler
{
    public Recorder(List<string> log) => Log = log;

    public List<string> Log { get; }

    /// <summary>Move the object with the pointer while dragged, as the drag games' pieces do.</summary>
    public bool Follow { get; set; }

    /// <summary>Also write enter and exit.</summary>
    public bool Hover { get; set; }

    public void OnPointerDown(PointerEventData d) => Log.Add($"{Name} down");
    public void OnPointerUp(PointerEventData d) => Log.Add($"{Name} up");
    public void OnPointerClick(PointerEventData d) => Log.Add($"{Name} click");
    public void OnBeginDrag(PointerEventData d) => Log.Add($"{Name} begin");
    public void OnEndDrag(PointerEventData d) => Log.Add($"{Name} end");
    public void OnDrop(PointerEventData d) => Log.Add($"{Name} drop {d.DraggedObject?.Name}");
    public void OnPointerEnter(PointerEventData d) { if (Hover) Log.Add($"{Name} enter"); }
    public void OnPointerExit(PointerEventData d) { if (Hover) Log.Add($"{Name} exit"); }

    public void OnDrag(PointerEventData d)
    {
        Log.Add($"{Name} drag");
        if (!Follow) return;
        Transform.Position = d.IsWorld ? d.WorldPosition : new System.Numerics.Vector3(d.Position, 0f);
    }
}
