using System.Numerics;
using Minik.Platform;

namespace Minik.Games;

/// <summary>A picture of the picture-to-slot game: it follows the finger while dragged and is judged when let go.</summary>
public sealed class Drag_Game4 : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Transform? startPosition;
    public bool isDone;

    private Image? _image;
    private Tween _glide;

    protected override void OnCreate() => _image = GetComponent<Image>();

    public void OnBeginDrag(PointerEventData data)
    {
        var game = Game_4.instance;
        if (isDone || !Live(game) || !game!.IsPlaying) return;
        // A picture caught again on its way back follows the finger, not the glide.
        _glide.Kill();
        game.SelectedImage = SceneObject;
        Transform.TweenScale(1.1f, 0.5f);
        _image?.TweenAlpha(0.8f, 0.25f);
    }

    public void OnDrag(PointerEventData data)
    {
        if (isDone || !IsSelected) return;
        Transform.Position = new Vector3(data.Position, 0f);
    }

    public void OnEndDrag(PointerEventData data)
    {
        if (isDone || !IsSelected) return;
        var game = Game_4.instance!;
        if (game.SetImage()) isDone = true;
        else _glide = Transform.TweenPosition(startPosition!, 1f);
        var selected = game.SelectedImage!;
        selected.Transform.TweenScale(1f, 0.5f);
        selected.GetComponent<Image>()?.TweenAlpha(1f, 0.25f);
        game.SelectedImage = null;
    }

    // A drag whose beginning was refused (during the start-up) is not this picture's to finish.
    private bool IsSelected => Game_4.instance is { } game && Live(game) && game.SelectedImage == SceneObject;
}
