using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;

namespace Minik.Tests.Games;

/// <summary>
/// Drags the window of a headless game through a row of sizes at the moments a child's play is most fragile: just
/// after a level appears (its start-up still running), a few frames after every second piece let go (it glides
/// home or onto its slot) and as a level-end overlay appears. It writes down every press made outside the screen
/// and every piece to touch that lies outside the screen once the game has had a second to settle after a resize.
/// </summary>
internal sealed class WindowResizer
{
    private const float SettleSeconds = 1f;
    private const int FramesAfterRelease = 3;

    private readonly Engine _engine;
    private readonly float _frameSeconds;
    private readonly Vector2[] _sizes;
    private readonly List<Component> _components = new();
    private int _next;
    private bool _held;
    private bool _due;
    private string? _level;
    private bool _overlay;
    private int _releases;
    private int _releaseCountdown = -1;
    private double _levelSeen = -1;
    private double _settleAt = -1;

    public WindowResizer(HeadlessRunner runner, Vector2[] sizes)
    {
        _engine = runner.Engine;
        _frameSeconds = runner.FrameSeconds;
        _sizes = sizes;
    }

    public List<string> Faults { get; } = new();

    public int Resizes { get; private set; }

    public void AfterFrame()
    {
        var now = _engine.Time.RealTime;
        var screen = _engine.System.ScreenSize;
        foreach (var e in _engine.Input.FrameEvents)
        {
            if (e.Kind == PointerEventKind.Press)
            {
                _held = true;
                if (!Inside(e.Position, screen)) Faults.Add($"{Where()}: a press at {e.Position} lies outside the {screen} screen");
            }
            if (e.Kind == PointerEventKind.Release)
            {
                _held = false;
                if (++_releases % 2 == 0) _releaseCountdown = FramesAfterRelease;
            }
        }

        var level = CurrentLevel();
        if (level is not null && level != _level)
        {
            _level = level;
            _levelSeen = now;
        }
        var overlay = GameManager.instance?.Win is { ActiveInHierarchy: true };

        if (_levelSeen >= 0 && now - _levelSeen >= 0.2)
        {
            _levelSeen = -1;
            Resize();
        }
        if (_releaseCountdown >= 0 && _releaseCountdown-- == 0) Resize();
        if (_due && !_held) Resize();
        if (overlay && !_overlay) Resize();
        _overlay = overlay;

        if (_settleAt >= 0 && now >= _settleAt)
        {
            _settleAt = -1;
            CheckPiecesOnScreen();
        }
    }

    /// <summary>No child drags a piece and the window's edge at once: a resize due while the pointer is held waits for its release.</summary>
    private void Resize()
    {
        if (_held)
        {
            _due = true;
            return;
        }
        _due = false;
        _engine.System.ScreenSize = _sizes[_next++ % _sizes.Length];
        // A child sees the window drawn at its new size before touching it again: the cameras refit in that frame.
        _engine.Step(_frameSeconds);
        Resizes++;
        _settleAt = _engine.Time.RealTime + SettleSeconds;
    }

    /// <summary>Every active element of a canvas that takes a press, a click or a drag.</summary>
    private void CheckPiecesOnScreen()
    {
        var screen = _engine.System.ScreenSize;
        var whole = new RectangleF(Vector2.Zero, screen);
        foreach (var canvas in _engine.Scenes.FindAll<Canvas>())
        {
            if (!canvas.IsActiveAndEnabled) continue;
            foreach (var t in Walk(canvas.Transform))
            {
                var o = t.SceneObject;
                if (o.RectTransform is null || !TakesPointer(o)) continue;
                var box = ScreenBoxes.Of(o);
                if (!ScreenBoxes.Inside(Widened(whole, box), box))
                    Faults.Add($"{Where()}: \"{Path(t)}\" covers {box.Min}–{box.Max}, outside the {screen} screen");
            }
        }
    }

    /// <summary>
    /// The screen with room for a tenth of the piece beyond each edge: pictures carry transparent margins, and the
    /// jigsaw's top row is laid out reaching a little over the top at every size.
    /// </summary>
    private static RectangleF Widened(RectangleF screen, RectangleF piece)
    {
        var margin = piece.Size / 10f;
        return new RectangleF(screen.Min - margin, screen.Size + 2f * margin);
    }

    private bool TakesPointer(SceneObject o)
    {
        if (o.GetComponent<Graphic>() is { RaycastTarget: false }) return false;
        _components.Clear();
        o.GetComponents(_components);
        foreach (var c in _components)
            if (c.IsActiveAndEnabled && c is IPointerDownHandler or IPointerClickHandler or IBeginDragHandler) return true;
        return false;
    }

    private static IEnumerable<Transform> Walk(Transform t)
    {
        if (!t.SceneObject.ActiveInHierarchy) yield break;
        yield return t;
        for (var i = 0; i < t.ChildCount; i++)
            foreach (var c in Walk(t.GetChild(i))) yield return c;
    }

    private static string Path(Transform t) => t.Parent is null ? t.Name : Path(t.Parent) + "/" + t.Name;

    private static string? CurrentLevel()
    {
        if (LevelGenerator.instance is not { } generator) return null;
        var t = generator.Transform;
        for (var i = t.ChildCount - 1; i >= 0; i--)
            if (t.GetChild(i).SceneObject.ActiveInHierarchy) return t.GetChild(i).Name;
        return null;
    }

    private string Where() => $"{_level ?? "menu"} at {_engine.Time.RealTime:0.00} s";

    private static bool Inside(Vector2 p, Vector2 screen) => p.X >= 0 && p.Y >= 0 && p.X <= screen.X && p.Y <= screen.Y;
}
