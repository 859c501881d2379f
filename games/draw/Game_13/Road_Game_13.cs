using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Minik.Platform;

namespace Minik.Games;

/// <summary>
/// A road piece in the tray. Pressed, it grows and comes to the top; it follows the finger; let go near its own
/// place, it settles there with a small bounce, anywhere else it slides back into its tray slot.
/// </summary>
public sealed class Road_Game_13 : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const float HeldScale = 1.7f;
    private const float TrayScale = 0.7f;
    private const float MoveSeconds = 0.25f;
    private const int HeldOrder = 10;
    private const int RestingOrder = 2;

    public int ID;
    public bool isDone;
    public SpriteRenderer? SpriteR;
    public SpriteRenderer? ParentSpriteR;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private Sequence sequence;
    private Tween _grow;
    private Collider2D? _touch;

    protected override void OnCreate() => _touch = GetComponent<Collider2D>();

    /// <summary>What a piece takes when it is authored: its slot's number in the tray, its slot's and its own picture, the slot's origin.</summary>
    public void ApplyAuthoringDefaults()
    {
        var slot = Transform.Parent;
        ID = slot?.SiblingIndex ?? 0;
        ParentSpriteR = slot?.SceneObject.GetComponent<SpriteRenderer>();
        SpriteR = GetComponent<SpriteRenderer>();
        Transform.LocalPosition = Vector3.Zero;
    }

    public void OnPointerDown(PointerEventData data) => Press();

    public void OnDrag(PointerEventData data)
    {
        if (Game_13.Instance is { _camera: { } camera }) MoveTo(camera.ScreenToWorld(data.Position));
    }

    public void OnPointerUp(PointerEventData data) => Release();

    public void Press()
    {
        if (isDone) return;
        // Caught on its way back it follows the finger rather than the slide; and one growth at a time.
        sequence.Kill();
        _grow.Kill();
        _grow = Transform.TweenScale(HeldScale, MoveSeconds);
        // A held piece gets the drag without it, and a collider that grows is rebuilt at every physics step.
        if (_touch is not null) _touch.Enabled = false;
        if (SpriteR is not null) SpriteR.SortingOrder = HeldOrder;
    }

    public void MoveTo(Vector3 point)
    {
        if (isDone) return;
        Transform.Position = new Vector3(point.X, point.Y, 0f);
    }

    public void Release()
    {
        if (isDone || Game_13.Instance is not { } game || !Live(game)) return;
        if (SpriteR is not null) SpriteR.SortingOrder = RestingOrder;
        sequence.Pause();
        sequence.Kill();
        sequence = Tween.Sequence();
        // The growth begun on the press would otherwise fight the scale of what follows.
        _grow.Kill();
        game.RoadUp(this, out var isCorrect, out var place);
        if (!isCorrect || place is null)
        {
            // Back to be pressed again, also on its way to the tray.
            if (_touch is not null) _touch.Enabled = true;
            sequence.Append(Transform.TweenLocalPosition(Vector3.Zero, MoveSeconds));
            sequence.Insert(0f, Transform.TweenScale(TrayScale, MoveSeconds));
            return;
        }
        Transform.SetParent(place.Transform.Parent, true);
        sequence.Append(Transform.TweenPosition(place.Transform.Position, MoveSeconds));
        sequence.Insert(0f, Transform.TweenScale(place.Transform.LocalScale, MoveSeconds));
        if (ParentSpriteR is not null) sequence.Insert(0f, ParentSpriteR.TweenAlpha(0f, MoveSeconds));
        sequence.Append(Transform.TweenPunchScale(new Vector3(-0.1f, -0.1f, -0.1f), MoveSeconds, 10, 1f));
    }
}
