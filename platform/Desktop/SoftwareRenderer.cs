using System.Runtime.InteropServices;

namespace Minik.Platform.Desktop;

/// <summary>
/// Settings for Mesa's software rasterizer (llvmpipe), which draws where there is no GPU, as in a virtual display.
/// It draws on the thread that issues the GL calls: with raster threads of its own (one per core unless told), the
/// llvmpipe of Debian 12 (Mesa 22.3) can free a frame's fence while a raster thread is still unlocking it, and that
/// late unlock writes into the C library's heap and crashes a later allocation (rare: a few times in some hundreds
/// of window runs, at a change of scene). This game's frames, drawn again only where they change, are small enough
/// that drawing them on the main thread kept 60 frames a second and took less CPU than two raster threads did. A
/// value the user set is left alone. Mesa reads it from the process environment when the first GL context is made,
/// which is why it is set through the C library before the window opens (the runtime's own environment is not the
/// process's).
/// </summary>
internal static partial class SoftwareRenderer
{
    public const int RasterThreads = 0;
    private const string ThreadsVariable = "LP_NUM_THREADS";

    public static void LimitThreads(DebugLog log)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThreadsVariable) is not null) return;
        try
        {
            if (setenv(ThreadsVariable, RasterThreads.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) != 0)
                log.Warning($"{ThreadsVariable} could not be set; a software renderer uses a thread per core.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning($"{ThreadsVariable} could not be set ({e.Message}); a software renderer uses a thread per core.");
        }
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
