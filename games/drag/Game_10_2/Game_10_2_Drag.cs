using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// An item of the item-to-base game: pressed, it follows the finger; let go while it touches the base of its own
/// name, it settles there for good, else it glides home.
/// </summary>
public sealed class Game_10_2_Drag : Component, IPointerDownHandler, IUpdate, ITriggerEnter2D, ITriggerExit2D
{
    private const int HeldOrder = 10;
    private const int DoneOrder = 4;

    public bool isSelected;
    public bool isSuccess;
    public bool isDone;
    public Vector2 OrginalPos;
    public SceneObject? current;

    private SpriteRenderer? _sprite;
    private Tween _glide;
    private bool _placing;

    protected override void OnCreate() => _sprite = GetComponent<SpriteRenderer>();

    protected override void OnFirstFrame()
    {
        var p = Transform.Position;
        OrginalPos = new Vector2(p.X, p.Y + 5f);
    }

    public void OnPointerDown(PointerEventData data)
    {
        if (!isDone) isSelected = true;
    }

    public void OnUpdate()
    {
        if (isDone) return;
        var input = Engine.Input;
        // While it settles the item is already judged: a second release must neither place it twice nor send it home.
        if (input.PointerUp && !_placing)
        {
            if (!isSuccess)
            {
                isSelected = false;
                _glide = Transform.TweenPosition(new Vector3(OrginalPos, 0f), 1f);
            }
            else if (isSelected && current is { } place)
            {
                _placing = true;
                StartSequence(SuccessCor(place));
            }
        }
        if (isSelected && Game_10_2.Instance is { _camera: { } camera })
        {
            var world = camera.ScreenToWorld(input.PointerPosition);
            Transform.Position = new Vector3(world.X, world.Y, 0f);
            if (_sprite is not null) _sprite.SortingOrder = HeldOrder;
        }
    }

    public void OnTriggerEnter2D(in Contact2D contact)
    {
        if (contact.OtherObject.Name != Name) return;
        isSuccess = true;
        current = contact.OtherObject;
    }

    public void OnTriggerExit2D(in Contact2D contact)
    {
        if (contact.OtherObject.Name != Name) return;
        isSuccess = false;
        current = null;
    }

    public async Routine SuccessCor(SceneObject obj)
    {
        SoundManager.instance?.PlaySound("Gem");
        await Wait.Seconds(0.1f);
        isDone = true;
        isSelected = false;
        if (_sprite is not null) _sprite.SortingOrder = DoneOrder;
        // A settled item takes no input and needs no touch, so thirty of them add nothing to a physics step.
        if (GetComponent<Collider2D>() is { } touch) touch.Enabled = false;
        _glide.Kill();
        Transform.TweenPosition(obj.Transform.Position, 0.5f);
        if (obj.GetComponent<SpriteRenderer>() is { } baseSprite) baseSprite.Enabled = false;
        Game_10_2.Instance?.GenerateItem();
    }
}
