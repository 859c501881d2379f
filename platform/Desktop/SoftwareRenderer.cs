using System.Runtime.InteropServices;

namespace Minik.Platform.Desktop;

/// <summary>
/// Settings for Mesa's software rasterizer (llvmpipe), which draws where there is no GPU, as in a virtual display.
/// It starts one raster thread per core; this game's frames, drawn again only where they change, are too small to
/// share out that widely: two threads draw a full-screen glide at 60 frames a second with about half the CPU that
/// fifteen take, which spend it handing tiles around. A value the user set is left alone. Mesa reads it from the
/// process environment when the first GL context is made, which is why it is set through the C library before the
/// window opens (the runtime's own environment is not the process's).
/// </summary>
internal static partial class SoftwareRenderer
{
    public const int RasterThreads = 2;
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
