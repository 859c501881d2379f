using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// The primary pointer and the keys. The host (or a test) queues raw changes at any time; at the start of a frame
/// they become this frame's state, so a press and release between two frames still counts as a down and an up.
/// </summary>
public sealed class InputState
{
    private readonly List<PointerEvent> _queued = new();
    private readonly List<PointerEvent> _frameEvents = new();
    private readonly HashSet<Key> _keysHeld = new();
    private HashSet<Key> _keysDownQueued = new();
    private HashSet<Key> _keysDown = new();
    private HashSet<Key> _keysUpQueued = new();
    private HashSet<Key> _keysUp = new();
    private readonly HashSet<Key> _keysConsumed = new();
    private bool _pressedNow;

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer went down during this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The pointer is down, or went down and up during this frame.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer went up during this frame.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>This frame's pointer changes in the order they happened.</summary>
    public IReadOnlyList<PointerEvent> FrameEvents => _frameEvents;

    public void QueuePress(Vector2 position) { lock (_queued) _queued.Add(new PointerEvent(PointerEventKind.Press, position)); }

    public void QueueMove(Vector2 position) { lock (_queued) _queued.Add(new PointerEvent(PointerEventKind.Move, position)); }

    public void QueueRelease(Vector2 position) { lock (_queued) _queued.Add(new PointerEvent(PointerEventKind.Release, position)); }

    public void QueueKeyDown(Key key)
    {
        lock (_queued) { _keysHeld.Add(key); _keysDownQueued.Add(key); }
    }

    public void QueueKeyUp(Key key)
    {
        lock (_queued) { _keysHeld.Remove(key); _keysUpQueued.Add(key); }
    }

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    public bool GetKeyUp(Key key) => _keysUp.Contains(key);

    /// <summary>Game code took this frame's press of <paramref name="key"/>; the window leaves it alone (Esc closing a panel does not also leave fullscreen).</summary>
    public void ConsumeKey(Key key) => _keysConsumed.Add(key);

    public bool IsConsumed(Key key) => _keysConsumed.Contains(key);

    public bool GetKey(Key key) { lock (_queued) return _keysHeld.Contains(key) || _keysDown.Contains(key); }

    /// <summary>A named virtual button: "Jump" is Space or the Up arrow.</summary>
    public bool GetButtonDown(string name) => name switch
    {
        "Jump" => GetKeyDown(Key.Space) || GetKeyDown(Key.Up),
        _ => false,
    };

    internal void BeginFrame()
    {
        _frameEvents.Clear();
        _keysConsumed.Clear();
        lock (_queued)
        {
            _frameEvents.AddRange(_queued);
            _queued.Clear();
            // Swap rather than copy: no allocation per frame.
            (_keysDown, _keysDownQueued) = (_keysDownQueued, _keysDown);
            _keysDownQueued.Clear();
            (_keysUp, _keysUpQueued) = (_keysUpQueued, _keysUp);
            _keysUpQueued.Clear();
        }
        PointerDown = false;
        PointerUp = false;
        var heldDuringFrame = _pressedNow;
        foreach (var e in _frameEvents)
        {
            PointerPosition = e.Position;
            switch (e.Kind)
            {
                case PointerEventKind.Press:
                    PointerDown = true;
                    _pressedNow = true;
                    heldDuringFrame = true;
                    break;
                case PointerEventKind.Release:
                    PointerUp = true;
                    _pressedNow = false;
                    break;
            }
        }
        PointerHeld = heldDuringFrame || _pressedNow;
    }

    internal void EndFrame() { }

    /// <summary>The pointer is down right now (after this frame's changes).</summary>
    public bool PointerIsDown => _pressedNow;

    /// <summary>True while a pointer or a key is held down: what holds it may be timed every frame.</summary>
    public bool AnythingHeld
    {
        get { lock (_queued) return _pressedNow || _keysHeld.Count > 0; }
    }
}
