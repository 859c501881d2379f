using System.Text;
using System.Text.Json;

namespace Minik.Platform;

/// <summary>
/// Analytics kept on this machine: each event is appended as one JSON line to analytics.jsonl in the data directory,
/// with its parameters and the UTC time. Nothing is sent anywhere and nothing about the child is recorded.
/// Collection is on from the start, so events are recorded whether or not anyone switched it on; switching it off
/// stops recording.
/// </summary>
public sealed class LocalAnalytics : EngineSystem, IAnalytics
{
    public const string FileName = "analytics.jsonl";

    private readonly DebugLog _log;
    private readonly TimeProvider _time;
    private readonly object _fileLock = new();
    private volatile bool _collectionEnabled = true;
    private bool _writeFailed;

    public LocalAnalytics(Engine engine) : this(Path.Combine(engine.DataDirectory, FileName), engine.Log, TimeProvider.System) { }

    /// <param name="time">The clock of the events' time stamps; they record when something happened, they time nothing.</param>
    public LocalAnalytics(string path, DebugLog log, TimeProvider time)
    {
        FilePath = path;
        _log = log;
        _time = time;
    }

    public string FilePath { get; }

    public bool CollectionEnabled => _collectionEnabled;

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(AnalyticsDependencyStatus.Available);

    public void SetCollectionEnabled(bool enabled) => _collectionEnabled = enabled;

    public void LogLevelStart(string level, string levelName)
    {
        if (!_collectionEnabled) return;
        var line = new MemoryStream();
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteString("event", AnalyticsEventNames.LevelStart);
            json.WriteString(AnalyticsEventNames.Level, level ?? "");
            json.WriteString(AnalyticsEventNames.LevelName, levelName ?? "");
            json.WriteString("time", _time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        line.WriteByte((byte)'\n');
        Append(line.ToArray());
    }

    private void Append(byte[] line)
    {
        lock (_fileLock)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                using var file = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
                // A line cut short by a crash stays on its own line instead of swallowing this one.
                if (file.Length > 0)
                {
                    file.Seek(-1, SeekOrigin.End);
                    if (file.ReadByte() != '\n') file.WriteByte((byte)'\n');
                }
                file.Seek(0, SeekOrigin.End);
                file.Write(line);
                _writeFailed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The game goes on without its analytics; say so once until writing works again.
                if (!_writeFailed) _log.Error($"Analytics could not be written to {FilePath}: {e.Message}; the event \"{Encoding.UTF8.GetString(line).TrimEnd()}\" is lost.");
                _writeFailed = true;
            }
        }
    }
}
