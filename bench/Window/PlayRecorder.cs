using System.Globalization;
using System.Numerics;
using Minik.Platform;
using Minik.Testing;

namespace Minik.Bench;

/// <summary>
/// Writes down, frame by frame, the pointer input a headless play gives the engine, as one xdotool command line for
/// the real window: moves, presses and releases at window pixels, with the game time between them as sleeps. A pause
/// the child waits out (no input for a while) is stretched, since a window loads and draws slower than the virtual
/// clock steps. The ad's close button, which a bot presses by hand, is written as a click where it was drawn; a
/// change of the screen's size as a resize of the window.
/// </summary>
public sealed class PlayRecorder
{
    private const double Stretch = 1.2;
    private const double StretchFrom = 0.3;
    private const double ExtraPause = 0.3;
    private const double AfterResize = 1.0;

    private readonly Journey _journey;
    private readonly Engine _engine;
    private readonly string _window;
    private readonly List<string> _args = new();
    private double _last;
    private Vector2? _adClose;
    private bool _pressed;

    public PlayRecorder(Journey journey, string window)
    {
        _journey = journey;
        _engine = journey.Engine;
        _window = window;
        _last = _engine.Time.RealTime;
    }

    /// <summary>
    /// The xdotool arguments of what was recorded since the last take, up to this moment and <paramref name="seconds"/>
    /// more. With <paramref name="fromNow"/> they end at the last input and the next sleep counts from this moment, as
    /// when the window is waited for here.
    /// </summary>
    public IReadOnlyList<string> TakeArguments(double seconds, bool fromNow = false)
    {
        // The time since the last input is waited out here, not before the next input.
        if (!fromNow) Sleep();
        if (seconds > 0) _args.AddRange(["sleep", Num(seconds)]);
        var taken = _args.ToList();
        _args.Clear();
        if (fromNow) _last = _engine.Time.RealTime;
        return taken;
    }

    /// <summary>Seconds since the last input recorded.</summary>
    public double Quiet => _engine.Time.RealTime - _last;

    /// <summary>Called after each headless frame.</summary>
    public void AfterFrame()
    {
        foreach (var e in _engine.Input.FrameEvents)
        {
            switch (e.Kind)
            {
                case PointerEventKind.Press:
                    Move(WindowPoint(e.Position));
                    _args.AddRange(["mousedown", "1"]);
                    _pressed = true;
                    break;
                case PointerEventKind.Move:
                    Move(WindowPoint(e.Position));
                    break;
                case PointerEventKind.Release:
                    Move(WindowPoint(e.Position));
                    _args.AddRange(["mouseup", "1"]);
                    _pressed = false;
                    break;
            }
        }
        // A card closed with no press on it was closed by the bot's hand: a click on its button does it in the window.
        if (_journey.TryFind("AdCard/Shade/Close") is { } close)
        {
            _adClose = WindowPoint(_journey.ScreenPositionOf(close));
        }
        else if (_adClose is { } at)
        {
            _adClose = null;
            if (!_pressed)
            {
                Move(at);
                _args.AddRange(["click", "1"]);
            }
        }
    }

    /// <summary>The window is resized to the engine's new screen size here, and the play goes on after it has followed.</summary>
    public void Resized()
    {
        var size = _engine.System.ScreenSize;
        Sleep();
        _args.AddRange(["windowsize", _window, Num(size.X), Num(size.Y), "sleep", Num(AfterResize)]);
    }

    private void Move(Vector2 windowPoint)
    {
        Sleep();
        _args.AddRange(["mousemove", "--window", _window, Num(windowPoint.X), Num(windowPoint.Y)]);
    }

    private void Sleep()
    {
        var now = _engine.Time.RealTime;
        var gap = now - _last;
        _last = now;
        if (gap <= 0) return;
        if (gap > StretchFrom) gap = gap * Stretch + ExtraPause;
        _args.AddRange(["sleep", Num(gap)]);
    }

    private Vector2 WindowPoint(Vector2 screen) => new(MathF.Round(screen.X), MathF.Round(_engine.System.ScreenSize.Y - screen.Y));

    private static string Num(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
