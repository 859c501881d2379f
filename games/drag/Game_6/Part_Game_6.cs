using System.Numerics;
using Minik.Platform;

namespace Minik.Games;

/// <summary>A half of an animal: dragged and let go, it swaps with the nearest other half of its side.</summary>
public sealed class Part_Game_6 : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public enum SideEnum
    {
        None = 0,
        Left = 1,
        Right = 2,
    }

    public enum TypeEnum
    {
        None = 0,
        Lion = 1,
        Penguin = 2,
        Bull = 3,
        Fox = 4,
        Beetle = 5,
        Frog = 6,
    }

    public SideEnum Side;
    public TypeEnum Type;
    public Vector3 CurrentPos;
    public Place_Game_6? CurrentPlace;
    public Image? _Image;

    // Where the half's spot lies inside its place; every place has its left and right spot at the same place.
    private Vector3 _spot;

    internal Vector3 Spot => _spot;

    /// <summary>Takes the spot the half stands on now as its own.</summary>
    internal void TakeSpot()
    {
        CurrentPos = Transform.Position;
        if (CurrentPlace is not null) _spot = CurrentPlace.Transform.InverseTransformPoint(CurrentPos);
    }

    /// <summary>The world position of its spot as the screen is now, so a resized window does not send it astray.</summary>
    internal void RefreshPos()
    {
        if (CurrentPlace is not null) CurrentPos = CurrentPlace.Transform.TransformPoint(_spot);
    }

    public void OnBeginDrag(PointerEventData data)
    {
        if (Game_6.Instance is not { BlockMoving: false } game || !Live(game)) return;
        Transform.SetParent(game.BG);
    }

    public void OnDrag(PointerEventData data)
    {
        if (Game_6.Instance is not { BlockMoving: false } game || !Live(game)) return;
        // A drag that began during a swap is lifted above the places at its first move after it.
        if (Transform.Parent != game.BG) Transform.SetParent(game.BG);
        Transform.Position = new Vector3(data.Position, 0f);
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (Game_6.Instance is not { BlockMoving: false } game || !Live(game)) return;
        game.Swipe(this, game.FindNearesPart(this));
    }
}
