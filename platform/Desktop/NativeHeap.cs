using System.Globalization;
using System.Runtime.InteropServices;

namespace Minik.Platform.Desktop;

/// <summary>
/// The C library's heap, where the software renderer keeps its textures and the native libraries their buffers.
/// The allocator serves a block from its heap unless the block is larger than a threshold, which it raises to the
/// size of every large block freed (up to 32 MB). A software renderer's textures and a picture decoder's rows are such
/// blocks: once the first is freed, the later ones are carved out of the heap, and freed in its middle they stay
/// resident; in a mini-game that was 15 to 30 MB. <see cref="MapLargeBlocks"/> fixes the threshold so every block from
/// <see cref="MappedFrom"/> up has a mapping of its own, which goes back to the system when the block is freed; a value
/// the user set (MALLOC_MMAP_THRESHOLD_) is left alone. What smaller blocks leave free after a game's pictures are let
/// go stays with the process, and grows a little with each different game; <see cref="Trim"/> hands those pages back.
/// Arenas are not limited: a limit changed nothing here. Elsewhere than on glibc both do nothing.
/// </summary>
internal sealed partial class NativeHeap
{
    public const int MappedFrom = 128 * 1024;
    private const int MmapThreshold = -3;
    private const string ThresholdVariable = "MALLOC_MMAP_THRESHOLD_";

    private bool _unavailable = !OperatingSystem.IsLinux();

    public static void MapLargeBlocks(DebugLog log)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ThresholdVariable) is not null) return;
        try
        {
            if (mallopt(MmapThreshold, MappedFrom) == 0) log.Info("The C library keeps its own allocation threshold (mallopt refused).");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Info($"The C library's allocation threshold could not be set ({e.Message}).");
        }
    }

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

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
