using System.Numerics;
using Minik.Platform;

namespace Minik.Games;

/// <summary>
/// A piece of the jigsaw. Pressed, it leaves its holder slot for the drag layer and grows to its place's size;
/// it follows the finger; let go, it fits into its place or shrinks back into its slot.
/// </summary>
public sealed class Puzzle_Game_10 : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const float GrowSeconds = 0.25f;

    public int ID;
    public bool isDone;
    public Image? _image;
    public Sequence sequence;
    public Vector2 SizeCache;
    public Transform? parent;

    private Action? _becomeMaskable;
    private readonly Tween[] _fit = new Tween[4];

    protected override void OnCreate() => _becomeMaskable = () =>
    {
        if (_image is not null) _image.Maskable = true;
    };

    protected override void OnFirstFrame()
    {
        if (SceneObject.RectTransform is { } rt) SizeCache = rt.SizeDelta;
        parent = Transform.Parent;
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (isDone || Game_10.Instance is not { } game || !Live(game) || game.PlaceOf(this) is not { } place) return;
        if (_image is not null) _image.Maskable = false;
        Transform.SetParent(game.parent, true);
        sequence.Kill();
        sequence = Tween.Sequence();
        sequence.Append(Rect.TweenSize(place.Size, GrowSeconds));
    }

    public void OnDrag(PointerEventData data)
    {
        if (isDone) return;
        Transform.Position = new Vector3(data.Position, 0f);
    }

    public void OnPointerUp(PointerEventData data)
    {
        if (isDone || Game_10.Instance is not { } game || !Live(game)) return;
        sequence.Kill();
        sequence = Tween.Sequence();
        game.PuzzleUp(this, out var isCorrect);
        if (isCorrect && game.PlaceOf(this) is { } place)
        {
            var fit = Animate(place.SceneObject.RectTransform!);
            if (_image is not null) _image.PreserveAspect = false;
            parent?.SceneObject.SetActive(false);
            Transform.SetParent(place.Transform.Parent, true);
            Transform.LocalScale = Vector3.One;
            foreach (var tween in fit) sequence.Insert(0f, tween);
            return;
        }
        Transform.SetParent(parent, true);
        sequence.Append(Rect.TweenSize(SizeCache, GrowSeconds));
        sequence.Insert(0f, Transform.TweenLocalPosition(Vector3.Zero, GrowSeconds));
        sequence.OnComplete(_becomeMaskable);
    }

    /// <summary>
    /// The four tweens that lay the piece exactly over <paramref name="targetRec"/>, a rectangle with the same parent:
    /// its anchors, size and anchored position, each to the value the place has now. The array is the piece's own and
    /// is filled again at its next call: use the tweens at once.
    /// </summary>
    public Tween[] Animate(RectTransform targetRec)
    {
        _fit[0] = Rect.TweenAnchorMax(targetRec.AnchorMax, 0.15f);
        _fit[1] = Rect.TweenAnchorMin(targetRec.AnchorMin, 0.15f);
        _fit[2] = Rect.TweenSize(targetRec.SizeDelta, 0.1f);
        _fit[3] = Rect.TweenAnchoredPosition(targetRec.AnchoredPosition, 0.15f);
        return _fit;
    }

    private RectTransform Rect => SceneObject.RectTransform!;
}
