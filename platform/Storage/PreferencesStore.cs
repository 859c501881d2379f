using System.Text.Json;

namespace Minik.Platform;

/// <summary>
/// A persistent store of string and integer values by key, kept as one JSON object in a file. Every write replaces
/// the file atomically (temporary file, flush, rename), so a crash leaves the old or the new file, never half of one.
/// Whatever is in the file's place and cannot be read whole (bad JSON, bad text, a file far larger than preferences
/// ever are, a directory) is set aside as "*.bad" and the store starts empty. A write that fails leaves the values in
/// memory for this run and is logged once, until a write works again. Values set inside a <see cref="Batch"/> reach
/// the file together, in one write when the batch ends.
/// </summary>
public sealed class PreferencesStore
{
    /// <summary>Preferences are a few dozen bytes; a file past this is damage, and is not read into memory.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly string _path;
    private readonly DebugLog _log;
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private bool _writeFailed;
    private int _batchDepth;
    private bool _unsaved;

    public PreferencesStore(string path, DebugLog log)
    {
        _path = path;
        _log = log;
        Load();
    }

    public string FilePath => _path;

    /// <summary>How many times this run has replaced the file; each is a flush to disk.</summary>
    internal int Writes { get; private set; }

    /// <summary>
    /// Holds back the file's writes until the returned scope is disposed, then writes once if anything changed: a
    /// first start sets several values, and each write waits for the disk. A game killed before the end leaves the
    /// file as it was, never half of the values; scopes may nest, and the outermost writes.
    /// </summary>
    public PreferencesBatch Batch()
    {
        _batchDepth++;
        return new PreferencesBatch(this);
    }

    internal void EndBatch()
    {
        if (_batchDepth == 0) return;
        if (--_batchDepth > 0 || !_unsaved) return;
        Save();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The stored string, or "" when the key is missing or holds an integer.</summary>
    public string GetString(string key) => _values.TryGetValue(key, out var v) && v is string s ? s : "";

    /// <summary>The stored integer, or 0 when the key is missing or holds a string.</summary>
    public int GetInt(string key) => _values.TryGetValue(key, out var v) && v is int i ? i : 0;

    // A value set as it stands is not written again: the menu sets its switches each time it shows, and every write
    // waits for the disk. After a failed write each set tries again, so the file catches up once the disk takes it.
    public void SetString(string key, string value)
    {
        if (!_writeFailed && _values.TryGetValue(key, out var old) && old is string s && s == value) return;
        _values[key] = value;
        Save();
    }

    public void SetInt(string key, int value)
    {
        if (!_writeFailed && _values.TryGetValue(key, out var old) && old is int i && i == value) return;
        _values[key] = value;
        Save();
    }

    private void Load()
    {
        if (Directory.Exists(_path))
        {
            SetAside("a directory stands in its place");
            return;
        }
        if (!File.Exists(_path)) return;
        try
        {
            var length = new FileInfo(_path).Length;
            if (length > MaxFileBytes) throw new InvalidDataException($"it holds {length} bytes");
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Names and strings are decoded here; bad UTF-8 or a lone surrogate throws InvalidOperationException.
                var name = p.Name;
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        _values[name] = p.Value.GetString()!;
                        break;
                    case JsonValueKind.Number when p.Value.TryGetInt32(out var i):
                        _values[name] = i;
                        break;
                    default:
                        _log.Warning($"Preferences: the value of \"{name}\" is neither a string nor an integer and is ignored.");
                        break;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or InvalidDataException or IOException or UnauthorizedAccessException)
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
            if (Directory.Exists(_path))
            {
                if (File.Exists(bad)) File.Delete(bad);
                Directory.Move(_path, bad);
            }
            else
            {
                File.Move(_path, bad, overwrite: true);
            }
            _log.Error($"Preferences file {_path} could not be read ({reason}); kept as {bad}, starting with defaults.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences file {_path} could not be read ({reason}) nor set aside ({e.Message}); starting with defaults.");
        }
    }

    private void Save()
    {
        if (_batchDepth > 0)
        {
            _unsaved = true;
            return;
        }
        _unsaved = false;
        try
        {
            AtomicJsonFile.Write(_path, writer =>
            {
                writer.WriteStartObject();
                foreach (var (key, value) in _values)
                {
                    if (value is int i) writer.WriteNumber(key, i);
                    else writer.WriteString(key, (string)value);
                }
                writer.WriteEndObject();
            });
            Writes++;
            if (_writeFailed) _log.Info($"Preferences are written to {_path} again.");
            _writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values stay in memory for this run; the file keeps its last good state.
            if (!_writeFailed) _log.Error($"Preferences could not be written to {_path}: {e.Message}; they hold for this run only.");
            _writeFailed = true;
        }
    }
}
