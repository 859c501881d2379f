namespace Minik.AssetGen.Core;

/// <summary>
/// Writes generated files only when their bytes differ, and removes files a run no longer makes,
/// so that regenerating leaves an unchanged tree untouched.
/// </summary>
public sealed class OutputFiles
{
    private readonly HashSet<string> _written = new(StringComparer.Ordinal);

    public int Changed { get; private set; }

    public void Write(string path, byte[] bytes)
    {
        _written.Add(Path.GetFullPath(path));
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            return;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        Changed++;
    }

    public void WriteText(string path, string text) =>
        Write(path, new System.Text.UTF8Encoding(false).GetBytes(text.ReplaceLineEndings("\n")));

    /// <summary>Marks a file as produced by this run without rewriting it.</summary>
    public void Keep(string path) => _written.Add(Path.GetFullPath(path));

    public bool WasWritten(string path) => _written.Contains(Path.GetFullPath(path));

    public IReadOnlyList<string> RemoveStale(string directory)
    {
        var removed = new List<string>();
        if (!Directory.Exists(directory))
        {
            return removed;
        }

        foreach (var file in Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (!_written.Contains(Path.GetFullPath(file)))
            {
                File.Delete(file);
                removed.Add(file);
            }
        }

        foreach (var dir in Directory.EnumerateDirectories(directory, "*", SearchOption.AllDirectories).OrderByDescending(d => d.Length))
        {
            if (!Directory.EnumerateFileSystemEntries(dir).Any())
            {
                Directory.Delete(dir);
            }
        }

        return removed;
    }
}
