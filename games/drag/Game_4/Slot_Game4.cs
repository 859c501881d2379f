using Minik.Platform;

namespace Minik.Games;

/// <summary>
/// A slot of the picture-to-slot game: a drop target. The drop is judged by the picture when its drag ends, by its
/// distance from the slot, so a drop on the slot itself changes nothing.
/// </summary>
public sealed class Slot_Game4 : Component, IDropHandler
{
    public void OnDrop(PointerEventData data) { }
}
