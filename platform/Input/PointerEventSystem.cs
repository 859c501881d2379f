using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// Delivers this frame's pointer changes as events, before the components' updates: down, up and click, drag
/// begin/move/end, drop, enter and exit. The target is the topmost UI element under the pointer that takes pointer
/// events; where no UI element is hit, the topmost world object whose 2D collider contains the pointer as the
/// topmost camera sees it (through every system that implements <see cref="IWorldPointQuery"/>) and that no
/// <see cref="SpriteMask"/> hides there. An event goes to
/// the nearest object, from the target up its parents, with a component that handles it; every such component of
/// that object gets it. A drag starts once the pointer has moved <see cref="DragThreshold"/> pixels from where it
/// went down; if another object than the pressed one takes the drag (a scroll view behind a tile), the press is
/// cancelled and no click follows.
/// </summary>
public sealed class PointerEventSystem : EngineSystem
{
    private readonly Engine _engine;
    private readonly SceneWalk _walk = new();
    private readonly PointerEventData _data = new();
    private readonly List<SceneObject> _worldHits = new();
    private readonly List<IWorldPointQuery> _queries = new();
    private Vector2 _last;
    private bool _pressed;
    private bool _clickEligible;
    private SceneObject? _pressOwner;
    private SceneObject? _clickOwner;
    private SceneObject? _dragOwner;
    private SceneObject? _hovered;

    public PointerEventSystem(Engine engine) => _engine = engine;

    public override int Order => -100;

    /// <summary>Pixels the pointer must move from its press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>True when the pointer was over a UI element that takes pointer events at its last change.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>
    /// True when the latest press landed on a UI element that takes pointer events, as it was at the press: a button
    /// that closes its panel when clicked still counts.
    /// </summary>
    public bool PressedOnUi { get; private set; }

    public override void BeforeUpdate()
    {
        var events = _engine.Input.FrameEvents;
        if (events.Count == 0) return;
        _walk.Collect(_engine, drawables: false);
        for (var i = 0; i < _walk.Canvases.Count; i++) _walk.Canvases[i].Refresh();
        _queries.Clear();
        _engine.CollectSystems(_queries);
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PointerEventKind.Press: Press(e.Position); break;
                case PointerEventKind.Move: Move(e.Position); break;
                default: Release(e.Position); break;
            }
        }
    }

    /// <summary>The object the pointer would hit at a screen point: a UI element, else a world collider.</summary>
    public SceneObject? Raycast(Vector2 screen)
    {
        _walk.Collect(_engine, drawables: false);
        // As a press would: after the window changed size the canvases lay out anew first.
        for (var i = 0; i < _walk.Canvases.Count; i++) _walk.Canvases[i].Refresh();
        _queries.Clear();
        _engine.CollectSystems(_queries);
        return Hit(screen, null);
    }

    private SceneObject? Hit(Vector2 screen, SceneObject? excluded)
    {
        var camera = _walk.Cameras.Count > 0 ? _walk.Cameras[^1] : null;
        _data.Camera = camera;
        _data.WorldPosition = camera?.ScreenToWorld(screen) ?? Vector3.Zero;
        var ui = UiRaycaster.Raycast(_walk.Canvases, screen, excluded);
        PointerOverUi = ui is not null;
        if (ui is not null) return ui.SceneObject;
        if (camera is null) return null;
        var world = new Vector2(_data.WorldPosition.X, _data.WorldPosition.Y);
        for (var q = 0; q < _queries.Count; q++)
        {
            _worldHits.Clear();
            _queries[q].OverlapPoint(world, _worldHits);
            for (var i = 0; i < _worldHits.Count; i++)
            {
                var o = _worldHits[i];
                if (o != excluded && o.IsAlive && o.ActiveInHierarchy && !IsUnder(o, excluded) && !SpriteMask.Hides(o, world)) return o;
            }
        }
        return null;
    }

    private static bool IsUnder(SceneObject o, SceneObject? ancestor) => ancestor is not null && o.Transform.IsChildOf(ancestor.Transform);

    private void Press(Vector2 position)
    {
        if (_pressed) Release(_last);
        _last = position;
        _data.Position = position;
        _data.PressPosition = position;
        _data.Delta = Vector2.Zero;
        _data.Dragging = false;
        _data.DraggedObject = null;
        var target = Hit(position, null);
        PressedOnUi = PointerOverUi;
        UpdateHover(target);
        _data.Target = target;
        _pressed = true;
        _clickEligible = true;
        _pressOwner = Send<IPointerDownHandler>(target, static (h, d) => h.OnPointerDown(d));
        _clickOwner = Owner<IPointerClickHandler>(target);
        _dragOwner = Owner<IDragHandler>(target) ?? Owner<IBeginDragHandler>(target);
        _data.PressedObject = _pressOwner ?? _clickOwner;
    }

    private void Move(Vector2 position)
    {
        _data.Delta = position - _last;
        _data.Position = position;
        _last = position;
        var target = Hit(position, null);
        UpdateHover(target);
        _data.Target = target;
        if (!_pressed || !Usable(_dragOwner)) return;
        if (!_data.Dragging)
        {
            if (Vector2.Distance(position, _data.PressPosition) < DragThreshold) return;
            _data.Dragging = true;
            _data.DraggedObject = _dragOwner;
            if (_pressOwner is not null && _pressOwner != _dragOwner)
            {
                SendTo<IPointerUpHandler>(_pressOwner, static (h, d) => h.OnPointerUp(d));
                _pressOwner = null;
                _clickEligible = false;
            }
            SendTo<IBeginDragHandler>(_dragOwner!, static (h, d) => h.OnBeginDrag(d));
        }
        if (Usable(_dragOwner)) SendTo<IDragHandler>(_dragOwner!, static (h, d) => h.OnDrag(d));
    }

    private void Release(Vector2 position)
    {
        if (!_pressed) return;
        if (position != _last) Move(position);
        _data.Delta = Vector2.Zero;
        _data.Position = position;
        var target = Hit(position, null);
        _data.Target = target;
        if (_pressOwner is not null) SendTo<IPointerUpHandler>(_pressOwner, static (h, d) => h.OnPointerUp(d));
        if (_clickEligible && _clickOwner is not null && _clickOwner == Owner<IPointerClickHandler>(target))
            SendTo<IPointerClickHandler>(_clickOwner, static (h, d) => h.OnPointerClick(d));
        if (_data.Dragging)
        {
            // What lies under the dragged object receives the drop, not the object itself.
            var under = Hit(position, _dragOwner);
            _data.Target = under;
            Send<IDropHandler>(under, static (h, d) => h.OnDrop(d));
            if (Usable(_dragOwner)) SendTo<IEndDragHandler>(_dragOwner!, static (h, d) => h.OnEndDrag(d));
        }
        _pressed = false;
        _data.Dragging = false;
        _data.DraggedObject = null;
        _pressOwner = _clickOwner = _dragOwner = null;
        _data.PressedObject = null;
    }

    private void UpdateHover(SceneObject? target)
    {
        if (target == _hovered) return;
        var oldOwner = Owner<IPointerExitHandler>(_hovered);
        var newOwner = Owner<IPointerEnterHandler>(target);
        var previous = _hovered;
        _hovered = target;
        if (oldOwner is not null && oldOwner != Owner<IPointerExitHandler>(target))
        {
            _data.Target = previous;
            SendTo<IPointerExitHandler>(oldOwner, static (h, d) => h.OnPointerExit(d));
        }
        if (newOwner is not null && newOwner != Owner<IPointerEnterHandler>(previous))
        {
            _data.Target = target;
            SendTo<IPointerEnterHandler>(newOwner, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private static bool Usable(SceneObject? o) => o is { IsAlive: true, ActiveInHierarchy: true };

    /// <summary>The nearest object from <paramref name="target"/> up its parents with an enabled handler of kind <typeparamref name="T"/>.</summary>
    private static SceneObject? Owner<T>(SceneObject? target) where T : class
    {
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!o.IsAlive || !o.ActiveInHierarchy) return null;
            var comps = o.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return o;
        }
        return null;
    }

    private SceneObject? Send<T>(SceneObject? target, Action<T, PointerEventData> call) where T : class
    {
        var owner = Owner<T>(target);
        if (owner is not null) SendTo(owner, call);
        return owner;
    }

    private void SendTo<T>(SceneObject owner, Action<T, PointerEventData> call) where T : class
    {
        // Told from the receiver: a UI piece dragged over the world is still a UI piece.
        _data.IsWorld = owner.RectTransform is null;
        var comps = owner.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !comps[i].IsActiveAndEnabled) continue;
            try { call(handler, _data); }
            catch (Exception e) { _engine.Log.Error($"{comps[i].GetType().Name} on \"{owner.Name}\" failed handling a pointer event: {e}"); }
        }
    }
}
