using System.Reflection;
using System.Runtime.InteropServices;

namespace Minik.Platform.Desktop;

/// <summary>The few SDL2 calls the backend makes itself, on the SDL library MonoGame ships and has already loaded.</summary>
internal static unsafe class Sdl
{
    private const string Library = "SDL2";

    public const uint WindowEvent = 0x200;
    public const uint KeyDown = 0x300;
    public const uint KeyUp = 0x301;
    public const uint MouseMotion = 0x400;
    public const uint MouseButtonDown = 0x401;
    public const uint MouseButtonUp = 0x402;
    public const uint FingerDown = 0x700;
    public const uint FingerUp = 0x701;
    public const uint FingerMotion = 0x702;

    /// <summary>Mouse events SDL makes up from touches carry this device id; the touches themselves are handled.</summary>
    public const uint TouchMouseId = 0xFFFFFFFF;

    public const byte WindowShown = 1;
    public const byte WindowExposed = 3;
    public const byte WindowMoved = 4;
    public const byte WindowSizeChanged = 6;
    public const byte WindowMaximized = 8;
    public const byte WindowRestored = 9;
    public const byte WindowFocusLost = 13;
    public const byte WindowDisplayChanged = 18;

    static Sdl() => NativeLibrary.SetDllImportResolver(typeof(Sdl).Assembly, Resolve);

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library) return IntPtr.Zero;
        foreach (var candidate in (ReadOnlySpan<string>)["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so"])
            if (NativeLibrary.TryLoad(candidate, assembly, path, out var handle)) return handle;
        return IntPtr.Zero;
    }

    [DllImport(Library)]
    public static extern IntPtr SDL_GL_GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string proc);

    [DllImport(Library)]
    public static extern void SDL_AddEventWatch(delegate* unmanaged<IntPtr, IntPtr, int> filter, IntPtr userdata);

    [DllImport(Library)]
    public static extern void SDL_DelEventWatch(delegate* unmanaged<IntPtr, IntPtr, int> filter, IntPtr userdata);

    [DllImport(Library)]
    public static extern uint SDL_GetMouseState(out int x, out int y);

    /// <summary>With a null event, waits until one is queued (leaving it there) or the time is up; 1 when one is.</summary>
    [DllImport(Library)]
    public static extern int SDL_WaitEventTimeout(IntPtr ev, int timeout);

    [DllImport(Library)]
    public static extern void SDL_GetWindowSize(IntPtr window, out int w, out int h);

    [DllImport(Library)]
    public static extern void SDL_GL_GetDrawableSize(IntPtr window, out int w, out int h);

    [DllImport(Library)]
    public static extern int SDL_GetWindowDisplayIndex(IntPtr window);

    [DllImport(Library)]
    public static extern int SDL_GetCurrentDisplayMode(int displayIndex, out DisplayMode mode);

    [DllImport(Library)]
    public static extern int SDL_GetNumVideoDisplays();

    [DllImport(Library)]
    public static extern int SDL_GetDisplayBounds(int displayIndex, out Rect rect);

    /// <summary>SDL_Rect.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Rect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    /// <summary>The rectangle all displays together cover, in screen points; empty when SDL reports none.</summary>
    public static (int Left, int Top, int Right, int Bottom) DesktopBounds()
    {
        int left = int.MaxValue, top = int.MaxValue, right = int.MinValue, bottom = int.MinValue;
        for (var i = 0; i < SDL_GetNumVideoDisplays(); i++)
        {
            if (SDL_GetDisplayBounds(i, out var r) != 0) continue;
            left = Math.Min(left, r.X);
            top = Math.Min(top, r.Y);
            right = Math.Max(right, r.X + r.W);
            bottom = Math.Max(bottom, r.Y + r.H);
        }
        return left > right ? (0, 0, 0, 0) : (left, top, right, bottom);
    }

    /// <summary>SDL_DisplayMode.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct DisplayMode
    {
        public uint Format;
        public int Width;
        public int Height;
        public int RefreshRate;
        public IntPtr DriverData;
    }

    /// <summary>The refresh rate of the display the window is on; 0 when SDL does not know it.</summary>
    public static int RefreshRateOf(IntPtr window)
    {
        var display = SDL_GetWindowDisplayIndex(window);
        if (display < 0 || SDL_GetCurrentDisplayMode(display, out var mode) != 0) return 0;
        return mode.RefreshRate;
    }
}
