using System.Runtime.InteropServices;

namespace Minik.Platform.Desktop;

/// <summary>
/// The C library's allocator serves a block from its heap unless the block is larger than a threshold, which it
/// raises to the size of every large block freed (up to 32 MB). A software renderer's textures and a picture
/// decoder's rows are such blocks: once the first is freed, the later ones are carved out of the heap, and freed in
/// its middle they stay resident; in a mini-game that was 15 to 30 MB. A fixed threshold keeps every block from
/// <see cref="MappedFrom"/> up in a mapping of its own, which goes back to the system when the block is freed. A
/// value the user set (MALLOC_MMAP_THRESHOLD_) is left alone. Arenas are not limited: a limit changed nothing here.
/// </summary>
internal static partial class NativeHeap
{
    public const int MappedFrom = 128 * 1024;
    private const int MmapThreshold = -3;
    private const string ThresholdVariable = "MALLOC_MMAP_THRESHOLD_";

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

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);
}
