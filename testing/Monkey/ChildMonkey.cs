using System.Numerics;
using Minik.Platform;

namespace Minik.Testing;

/// <summary>
/// A small child at the screen, seeded: taps, double taps, long presses, drags of every length (some off the
/// edge), quick flings, scribbles, several fingers at once, keys and window resizes, mostly aimed at what is drawn
/// and sometimes anywhere. Every gesture goes through the engine's pointer and key input and steps the frames it
/// takes, so the same seed makes the same play.
/// </summary>
public sealed class ChildMonkey
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>Window sizes a child's parent may leave the game at: tiny, portrait, wide, odd.</summary>
    private static readonly Vector2[] Sizes =
    [
        new(1920, 1080), new(1280, 720), new(800, 600), new(640, 360), new(200, 150), new(720, 1280),
        new(2560, 720), new(1024, 1024), new(1366, 768), new(333, 777),
    ];

    private readonly Journey _journey;
    private readonly Random _random;
    private readonly List<Graphic> _graphics = new();
    private readonly List<SpriteRenderer> _sprites = new();

    public ChildMonkey(Journey journey, int seed)
    {
        _journey = journey;
        _random = new Random(seed);
    }

    /// <summary>The share of key presses, in percent, that are Esc, which leaves a mini-game; 0 never leaves by key.</summary>
    public int EscapePercent { get; set; } = 10;

    /// <summary>Input events given so far: each press, move, release, key and resize.</summary>
    public long Events { get; private set; }

    private HeadlessRunner Runner => _journey.Runner;
    private Engine Engine => _journey.Engine;
    private Vector2 Screen => Engine.System.ScreenSize;

    /// <summary>Does one gesture, stepping the frames it lasts.</summary>
    public void Act()
    {
        var roll = _random.Next(100);
        if (roll < 26) Tap(Target());
        else if (roll < 33) DoubleTap(Target());
        else if (roll < 40) LongPress(Target());
        else if (roll < 60) Drag(Target(), _random.Next(3) == 0 ? Target() : Anywhere(margin: 60), _random.Next(2, 60));
        else if (roll < 65) Drag(Target(), Anywhere(margin: 60), _random.Next(1, 3));
        else if (roll < 70) Scribble(Target());
        else if (roll < 75) Fingers();
        else if (roll < 82) PressKey();
        else if (roll < 84) ResizeOrClose();
        else Idle();
    }

    /// <summary>A window's resize; where the app has a window to close, sometimes its close button instead.</summary>
    private void ResizeOrClose()
    {
        if (Engine.GetSystem<WindowControl>() is { } window && _random.Next(3) == 0)
        {
            window.Request(WindowAction.Close);
            Events++;
            Runner.Frame();
            return;
        }
        Resize();
    }

    /// <summary>The window back at the size the bots and the checks expect.</summary>
    public void RestoreSize(Vector2 size)
    {
        Engine.System.ScreenSize = size;
        Runner.Frame();
    }

    private void Tap(Vector2 at)
    {
        Press(at);
        Release(at);
        Runner.Frame();
        Pause(0, 6);
    }

    private void DoubleTap(Vector2 at)
    {
        Press(at);
        Runner.Frame();
        Release(at);
        Runner.Frame();
        Press(at + Jitter(4));
        Runner.Frame();
        Release(at);
        Pause(1, 8);
    }

    private void LongPress(Vector2 at)
    {
        Press(at);
        // A child's finger is never quite still.
        var frames = _random.Next(15, 75);
        for (var i = 0; i < frames; i++)
        {
            if (i % 10 == 0) Move(at + Jitter(3));
            Runner.Frame();
        }
        Release(at);
        Pause(1, 6);
    }

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        Press(from);
        Runner.Frame();
        // A little bend, as a hand draws no straight line.
        var bend = Jitter(80);
        for (var i = 1; i <= frames; i++)
        {
            var t = i / (float)frames;
            Move(Vector2.Lerp(from, to, t) + bend * (4 * t * (1 - t)));
            Runner.Frame();
        }
        if (_random.Next(4) == 0) Pause(5, 30);
        Release(to);
        Pause(1, 6);
    }

    private void Scribble(Vector2 from)
    {
        Press(from);
        var at = from;
        var strokes = _random.Next(10, 60);
        for (var i = 0; i < strokes; i++)
        {
            at = Clamp(at + Jitter(120), margin: 30);
            Move(at);
            Runner.Frame();
        }
        Release(at);
        Pause(1, 6);
    }

    /// <summary>Two or three fingers down together: presses and releases of one pointer, overlapping and out of order.</summary>
    private void Fingers()
    {
        var points = new Vector2[_random.Next(2, 4)];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = Target();
            Press(points[i]);
            if (_random.Next(2) == 0) Runner.Frame();
        }
        for (var step = 0; step < _random.Next(2, 12); step++)
        {
            Move(points[_random.Next(points.Length)] + Jitter(40));
            Runner.Frame();
        }
        for (var i = points.Length - 1; i >= 0; i--)
        {
            Release(points[i]);
            if (_random.Next(2) == 0) Runner.Frame();
        }
        Pause(1, 6);
    }

    private void PressKey()
    {
        var key = Key.Escape;
        if (_random.Next(100) >= EscapePercent)
            while (key == Key.Escape) key = Keys[_random.Next(Keys.Length)];
        Engine.Input.QueueKeyDown(key);
        Events++;
        Pause(1, 20);
        Engine.Input.QueueKeyUp(key);
        Events++;
        Pause(1, 6);
    }

    private void Resize()
    {
        Engine.System.ScreenSize = Sizes[_random.Next(Sizes.Length)];
        Events++;
        Pause(2, 20);
    }

    private void Idle() => Pause(5, 45);

    private void Pause(int minFrames, int maxFrames) => Runner.Frames(_random.Next(minFrames, maxFrames + 1));

    private void Press(Vector2 at)
    {
        Engine.Input.QueuePress(at);
        Events++;
    }

    private void Move(Vector2 at)
    {
        Engine.Input.QueueMove(at);
        Events++;
    }

    private void Release(Vector2 at)
    {
        Engine.Input.QueueRelease(at);
        Events++;
    }

    /// <summary>Mostly something drawn on screen (a child taps what it sees), sometimes anywhere.</summary>
    private Vector2 Target()
    {
        if (_random.Next(10) < 3) return Anywhere(margin: 0);
        _graphics.Clear();
        _sprites.Clear();
        foreach (var g in Engine.Scenes.FindAll<Graphic>()) if (g.IsActiveAndEnabled) _graphics.Add(g);
        foreach (var s in Engine.Scenes.FindAll<SpriteRenderer>()) if (s.IsActiveAndEnabled) _sprites.Add(s);
        var count = _graphics.Count + _sprites.Count;
        if (count == 0) return Anywhere(margin: 0);
        var pick = _random.Next(count);
        var obj = pick < _graphics.Count ? _graphics[pick].SceneObject : _sprites[pick - _graphics.Count].SceneObject;
        if (obj.RectTransform is null && _journey.ActiveCamera() is null) return Anywhere(margin: 0);
        var at = _journey.ScreenPositionOf(obj);
        return float.IsFinite(at.X) && float.IsFinite(at.Y) ? at + Jitter(6) : Anywhere(margin: 0);
    }

    /// <summary>A point on the screen, or up to <paramref name="margin"/> pixels past its edges.</summary>
    private Vector2 Anywhere(int margin) =>
        new((float)(_random.NextDouble() * (Screen.X + 2 * margin) - margin), (float)(_random.NextDouble() * (Screen.Y + 2 * margin) - margin));

    private Vector2 Clamp(Vector2 at, int margin) =>
        Vector2.Clamp(at, new Vector2(-margin), Screen + new Vector2(margin));

    private Vector2 Jitter(float radius) =>
        new((float)((_random.NextDouble() * 2 - 1) * radius), (float)((_random.NextDouble() * 2 - 1) * radius));
}
