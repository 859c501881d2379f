using System.Text.Encodings.Web;
using System.Text.Json;

namespace Minik.AssetGen.Core;

/// <summary>Collects every asset the run writes and serialises the list in a stable order.</summary>
public sealed class Manifest
{
    private readonly Dictionary<string, ManifestEntry> _entries = new(StringComparer.Ordinal);

    public static JsonSerializerOptions JsonOptions { get; } = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public IEnumerable<ManifestEntry> Entries => _entries.Values.OrderBy(e => e.Path, StringComparer.Ordinal);

    public void Add(string path, string kind, string made)
    {
        if (_entries.ContainsKey(path))
        {
            throw new InvalidOperationException($"Asset written twice: {path}");
        }

        _entries[path] = new ManifestEntry(path, kind, made);
    }

    /// <summary>The tools that made the files, then the files.</summary>
    public string ToJson(IReadOnlyDictionary<string, string> tools) =>
        JsonSerializer.Serialize(new { tools, files = Entries.Select(e => new { path = e.Path, kind = e.Kind, made = e.Made }) }, JsonOptions) + "\n";
}
