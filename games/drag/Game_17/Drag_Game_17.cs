using System.Numerics;
using Minik.Platform;

namespace Minik.Games;

/// <summary>A picture of the picture-to-target game: it follows the finger and glides home unless it was the right one.</summary>
public sealed class Drag_Game_17 : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Vector2 startPosition;
    public Transform? parent;

    private Tween _glide;
    private bool _held;

    protected override void OnFirstFrame()
    {
        var p = Transform.Position;
        startPosition = new Vector2(p.X, p.Y);
        parent = Transform.Parent;
    }

    public void OnBeginDrag(PointerEventData data)
    {
        var game = Game_17.instance;
        if (!Live(game) || game!.IsWon) return;
        // A picture caught again on its way home follows the finger, not the glide.
        _glide.Kill();
        _held = true;
        game.SelectedImage = SceneObject;
        Transform.SetAsLastSibling();
    }

    public void OnDrag(PointerEventData data)
    {
        if (_held) Transform.Position = new Vector3(data.Position, 0f);
    }

    public async void OnEndDrag(PointerEventData data)
    {
        if (!_held) return;
        _held = false;
        if (Game_17.instance is not { } game || !Live(game)) return;
        if (await game.SetImage() || _held) return;
        _glide = Transform.TweenPosition(new Vector3(startPosition, 0f), 1f);
    }
}
