using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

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
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;
    private SafeFileHandle? _file;

    public LocalAnalytics(Engine engine) : this(Path.Combine(engine.DataDirectory, FileName), engine.Log, TimeProvider.System) { }

    /// <param name="time">The clock of the events' time stamps; they record when something happened, they time nothing.</param>
    public LocalAnalytics(string path, DebugLog log, TimeProvider time)
    {
        FilePath = path;
        _log = log;
        _time = time;
        _json = new Utf8JsonWriter(_line);
    }

    public string FilePath { get; }

    public bool CollectionEnabled => _collectionEnabled;

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(AnalyticsDependencyStatus.Available);

    public void SetCollectionEnabled(bool enabled) => _collectionEnabled = enabled;

    public void LogLevelStart(string level, string levelName)
    {
        if (!_collectionEnabled) return;
        lock (_fileLock)
        {
            // One line buffer and writer for every event, and a stamp formatted on the stack: a level start, which
            // comes in the middle of play, leaves nothing for the collector.
            _line.ResetWrittenCount();
            _json.Reset(_line);
            Span<char> stamp = stackalloc char[32];
            _time.GetUtcNow().UtcDateTime.TryFormat(stamp, out var stamped, "yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture);
            _json.WriteStartObject();
            _json.WriteString("event", AnalyticsEventNames.LevelStart);
            _json.WriteString(AnalyticsEventNames.Level, level ?? "");
            _json.WriteString(AnalyticsEventNames.LevelName, levelName ?? "");
            _json.WriteString("time", stamp[..stamped]);
            _json.WriteEndObject();
            _json.Flush();
            _line.GetSpan(1)[0] = (byte)'\n';
            _line.Advance(1);
            Append(_line.WrittenSpan);
        }
    }

    private void Append(ReadOnlySpan<byte> line)
    {
        try
        {
            // Kept open from the first event on; a failure closes it, and the next event opens it again.
            if (_file is null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                _file = File.OpenHandle(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            }
            var length = RandomAccess.GetLength(_file);
            // A line cut short by a crash stays on its own line instead of swallowing this one.
            if (length > 0)
            {
                Span<byte> last = stackalloc byte[1];
                if (RandomAccess.Read(_file, last, length - 1) == 1 && last[0] != '\n')
                {
                    last[0] = (byte)'\n';
                    RandomAccess.Write(_file, last, length);
                    length++;
                }
            }
            RandomAccess.Write(_file, line, length);
            _writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file?.Dispose();
            _file = null;
            // The game goes on without its analytics; say so once until writing works again.
            if (!_writeFailed) _log.Error($"Analytics could not be written to {FilePath}: {e.Message}; the event \"{Encoding.UTF8.GetString(line).TrimEnd()}\" is lost.");
            _writeFailed = true;
        }
    }

    public override void Dispose()
    {
        lock (_fileLock)
        {
            _file?.Dispose();
            _file = null;
            _json.Dispose();
        }
    }
}
