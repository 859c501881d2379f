using System.Globalization;
using System.Runtime.InteropServices;

namespace Minik.Platform.Desktop;

/// <summary>
/// The C library's heap, where the software renderer keeps its textures and the native libraries their buffers.
/// glibc keeps what they free for reuse rather than giving it back, so after a game's pictures are let go the
/// process stays as large as the game made it, and grows a little with each different game; <see cref="Trim"/>
/// hands the free pages back. Elsewhere than on glibc it does nothing.
/// </summary>
internal sealed partial class NativeHeap
{
    private bool _unavailable = !OperatingSystem.IsLinux();

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    /// <summary>Gives the heap's free pages back to the system; false where there is no glibc to ask.</summary>
    public bool Trim()
    {
        if (_unavailable) return false;
        try
        {
            MallocTrim(0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // musl and other C libraries have no malloc_trim: nothing to hand back there.
            _unavailable = true;
            return false;
        }
    }

    /// <summary>The process's resident memory in bytes, or null where /proc does not tell it.</summary>
    public long? ResidentBytes()
    {
        try
        {
            var fields = File.ReadAllText("/proc/self/statm").Split(' ');
            return fields.Length > 1 && long.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var pages)
                ? pages * Environment.SystemPageSize
                : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
