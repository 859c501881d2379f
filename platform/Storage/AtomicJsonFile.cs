using System.Text.Json;

namespace Minik.Platform;

/// <summary>
/// Replaces a small JSON file atomically (temporary file, flush to disk, rename), so a crash or a full disk leaves
/// the old or the new file, never half of one.
/// </summary>
public static class AtomicJsonFile
{
    /// <summary>Writes what <paramref name="write"/> puts into an indented writer; IO and permission failures are thrown.</summary>
    public static void Write(string path, Action<Utf8JsonWriter> write)
    {
        var tmp = path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                write(writer);
            }
            stream.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
    }
}
