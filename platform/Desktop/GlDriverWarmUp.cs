using System.Runtime.InteropServices;

namespace Minik.Platform.Desktop;

/// <summary>
/// Loads the system's GL driver on a worker while the runtime, the engine and the window start: a display
/// connection of its own asks GLX what it offers, which makes GLX load and set up the driver (under Mesa's software
/// renderer most of the start-up time of the GL context goes to loading and linking its code generator). The window's
/// own GL context then finds it loaded. The connection is closed once that context exists, so nothing of it stays.
/// Where there is no X display or no GLX, it does nothing.
/// </summary>
internal sealed partial class GlDriverWarmUp : IDisposable
{
    private readonly Thread? _worker;
    private readonly StartupTimeline? _startup;
    private IntPtr _display;

    private GlDriverWarmUp(StartupTimeline? startup)
    {
        _startup = startup;
        try
        {
            // Two threads are about to talk to X, each on its own connection: Xlib must know before its first call.
            if (XInitThreads() == 0) return;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }
        _worker = new Thread(Load) { Name = "Minik GL load", IsBackground = true };
        _worker.Start();
    }

    /// <summary>Starts loading where a window would go to X (Linux with DISPLAY set); otherwise does nothing.</summary>
    public static GlDriverWarmUp? Start(StartupTimeline? startup) =>
        OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? new(startup) : null;

    private void Load()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return;
            glXQueryExtensionsString(display, XDefaultScreen(display));
            _display = display;
            _startup?.Mark("driver");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X or GLX library: the window's own start says what is missing.
        }
    }

    /// <summary>Waits for the worker and closes its connection; call once the window's GL context exists.</summary>
    public void Dispose()
    {
        _worker?.Join();
        if (_display == IntPtr.Zero) return;
        XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXQueryExtensionsString(IntPtr display, int screen);
}
