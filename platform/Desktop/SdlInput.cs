using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Minik.Platform.Desktop;

/// <summary>
/// Feeds the engine's input from SDL's event stream, watched as events arrive, so a press and release inside one
/// frame both count. Mouse (left button) and the first finger are the primary pointer; positions become y-up
/// drawable pixels. Each frame it also reads SDL's own mouse state: pointers driven by tools in a virtual display
/// move without motion events while a button is held, and a release lost with the focus is made good.
/// </summary>
internal sealed unsafe class SdlInput : IDisposable
{
    private readonly InputState _input;
    private readonly IntPtr _window;
    private GCHandle _self;
    private bool _mouseDown;
    private long _finger = -1;
    private Vector2 _last = new(float.NaN, float.NaN);
    private bool _activity;

    public SdlInput(InputState input, IntPtr window)
    {
        _input = input;
        _window = window;
        _self = GCHandle.Alloc(this);
        Sdl.SDL_AddEventWatch(&OnEvent, GCHandle.ToIntPtr(_self));
    }

    /// <summary>The window moved or changed display since the last look, so the display's refresh rate may differ.</summary>
    public bool DisplayMayHaveChanged { get; set; }

    /// <summary>The window was shown, exposed, restored or resized since the last look: what it shows must be drawn again.</summary>
    public bool Exposed { get; set; }

    /// <summary>True when a pointer, finger or key event, or a pointer move, came since the last call.</summary>
    public bool TakeActivity()
    {
        var any = _activity;
        _activity = false;
        return any;
    }

    [UnmanagedCallersOnly]
    private static int OnEvent(IntPtr userdata, IntPtr ev)
    {
        try
        {
            if (GCHandle.FromIntPtr(userdata).Target is SdlInput self) self.Handle((byte*)ev);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Input event failed: {e}");
        }
        return 1;
    }

    private void Handle(byte* e)
    {
        var type = *(uint*)e;
        if (type is Sdl.MouseButtonDown or Sdl.MouseButtonUp or Sdl.MouseMotion or Sdl.FingerDown or Sdl.FingerUp or Sdl.FingerMotion or Sdl.KeyDown or Sdl.KeyUp)
            _activity = true;
        switch (type)
        {
            case Sdl.MouseButtonDown or Sdl.MouseButtonUp:
                {
                    if (*(uint*)(e + 12) == Sdl.TouchMouseId || e[16] != 1 || _finger >= 0) return;
                    var p = FromWindow(*(int*)(e + 20), *(int*)(e + 24));
                    if (type == Sdl.MouseButtonDown && !_mouseDown) { _mouseDown = true; _input.QueuePress(p); }
                    else if (type == Sdl.MouseButtonUp && _mouseDown) { _mouseDown = false; _input.QueueRelease(p); }
                    _last = p;
                    break;
                }
            case Sdl.MouseMotion:
                {
                    if (*(uint*)(e + 12) == Sdl.TouchMouseId || _finger >= 0) return;
                    MoveTo(FromWindow(*(int*)(e + 20), *(int*)(e + 24)));
                    break;
                }
            case Sdl.FingerDown or Sdl.FingerUp or Sdl.FingerMotion:
                HandleFinger(type, e);
                break;
            case Sdl.KeyDown or Sdl.KeyUp:
                HandleKey(type == Sdl.KeyDown, e[13] != 0, *(int*)(e + 20));
                break;
            case Sdl.WindowEvent:
                // Alt let go in another window would otherwise stay held here, and turn the next Enter into Alt+Enter.
                if (e[12] == Sdl.WindowFocusLost)
                {
                    _input.QueueKeyUp(Key.LeftAlt);
                    _input.QueueKeyUp(Key.RightAlt);
                }
                if (e[12] is Sdl.WindowMoved or Sdl.WindowDisplayChanged) DisplayMayHaveChanged = true;
                if (e[12] is Sdl.WindowShown or Sdl.WindowExposed or Sdl.WindowSizeChanged or Sdl.WindowMaximized or Sdl.WindowRestored) Exposed = true;
                break;
        }
    }

    private void HandleFinger(uint type, byte* e)
    {
        var finger = *(long*)(e + 16);
        SDL_Size(out var w, out var h);
        var p = new Vector2(*(float*)(e + 24) * w, h - *(float*)(e + 28) * h);
        if (type == Sdl.FingerDown)
        {
            if (_finger >= 0 || _mouseDown) return;
            _finger = finger;
            _input.QueuePress(p);
        }
        else if (finger == _finger)
        {
            if (type == Sdl.FingerUp)
            {
                _finger = -1;
                _input.QueueRelease(p);
            }
            else
            {
                _input.QueueMove(p);
            }
        }
        _last = p;
    }

    private void HandleKey(bool down, bool repeat, int sym)
    {
        Key? key = sym switch
        {
            32 => Key.Space,
            27 => Key.Escape,
            13 or 0x40000058 => Key.Enter,
            0x4000003D => Key.F4,
            0x40000044 => Key.F11,
            0x400000E2 => Key.LeftAlt,
            0x400000E6 => Key.RightAlt,
            0x4000004F => Key.Right,
            0x40000050 => Key.Left,
            0x40000051 => Key.Down,
            0x40000052 => Key.Up,
            _ => null,
        };
        if (key is not { } k || repeat) return;
        if (down)
        {
            _input.QueueKeyDown(k);
        }
        else
        {
            _input.QueueKeyUp(k);
        }
    }

    /// <summary>Once per frame, after SDL has pumped its events: catches moves and releases that came without events.</summary>
    public void Poll()
    {
        if (_finger >= 0) return;
        var buttons = Sdl.SDL_GetMouseState(out var x, out var y);
        var p = FromWindow(x, y);
        MoveTo(p);
        if (_mouseDown && (buttons & 1) == 0)
        {
            _mouseDown = false;
            _input.QueueRelease(p);
        }
    }

    private void MoveTo(Vector2 p)
    {
        if (p == _last) return;
        _last = p;
        _activity = true;
        _input.QueueMove(p);
    }

    private void SDL_Size(out int w, out int h) => Sdl.SDL_GL_GetDrawableSize(_window, out w, out h);

    /// <summary>Window coordinates (y down, in points) to drawable pixels (y up).</summary>
    private Vector2 FromWindow(int x, int y)
    {
        Sdl.SDL_GetWindowSize(_window, out var ww, out var wh);
        SDL_Size(out var dw, out var dh);
        var sx = ww > 0 ? dw / (float)ww : 1f;
        var sy = wh > 0 ? dh / (float)wh : 1f;
        return new Vector2(x * sx, dh - y * sy);
    }

    public void Dispose()
    {
        if (!_self.IsAllocated) return;
        Sdl.SDL_DelEventWatch(&OnEvent, GCHandle.ToIntPtr(_self));
        _self.Free();
    }
}
