using System.Text.Json;

namespace Minik.Platform;

/// <summary>
/// A persistent store of string and integer values by key, kept as one JSON object in a file. Every write replaces
/// the file atomically (temporary file, flush, rename), so a crash leaves the old or the new file, never half of one.
/// A file that does not parse is set aside as "*.bad" and the store starts empty.
/// </summary>
public sealed class PreferencesStore
{
    private readonly string _path;
    private readonly DebugLog _log;
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public PreferencesStore(string path, DebugLog log)
    {
        _path = path;
        _log = log;
        Load();
    }

    public string FilePath => _path;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The stored string, or "" when the key is missing or holds an integer.</summary>
    public string GetString(string key) => _values.TryGetValue(key, out var v) && v is string s ? s : "";

    /// <summary>The stored integer, or 0 when the key is missing or holds a string.</summary>
    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v is int i ? i : 0;

    public void SetString(string key, string value)
    {
        _values[key] = value;
        Save();
    }

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Save();
    }

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        _values[p.Name] = p.Value.GetString()!;
                        break;
                    case JsonValueKind.Number when p.Value.TryGetInt32(out var i):
                        _values[p.Name] = i;
                        break;
                    default:
                        _log.Warning($"Preferences: the value of \"{p.Name}\" is neither a string nor an integer and is ignored.");
                        break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            SetAside(e.Message);
        }
    }

    private void SetAside(string reason)
    {
        var bad = _path + ".bad";
        try
        {
            File.Move(_path, bad, overwrite: true);
            _log.Error($"Preferences file {_path} could not be read ({reason}); kept as {bad}, starting with defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences file {_path} could not be read ({reason}) nor set aside ({e.Message}); starting with defaults.");
        }
    }

    private void Save()
    {
        var tmp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    writer.WriteStartObject();
                    foreach (var (key, value) in _values)
                    {
                        if (value is int i) writer.WriteNumber(key, i);
                        else writer.WriteString(key, (string)value);
                    }
                    writer.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values stay in memory for this run; the file keeps its last good state.
            _log.Error($"Preferences could not be written to {_path}: {e.Message}");
        }
    }
}
