using System.Globalization;

namespace Minik.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The debug log: standard error and log.txt in the data directory. The file is capped: past the cap it is moved to
/// log.old.txt and a new one is started. The last lines are also kept in memory, for tests and for a crash report.
/// </summary>
public sealed class DebugLog : IDisposable
{
    public const long MaxFileBytes = 1024 * 1024;
    private const int KeptLines = 2000;

    private readonly string _path;
    private readonly bool _toStandardError;
    private readonly object _lock = new();
    // The message as it was given: a line of a constant text costs nothing to keep; "LEVEL message" is made when read.
    // Room for every kept line from the start, so that the queue never grows in the middle of play.
    private readonly Queue<(LogLevel Level, string Message)> _recent = new(KeptLines + 1);
    private readonly char[] _stamp = new char[32];
    private StreamWriter? _writer;
    private bool _fileFailed;

    public DebugLog(string path, bool toStandardError)
    {
        _path = path;
        _toStandardError = toStandardError;
    }

    public string FilePath => _path;

    /// <summary>Raised for every line, on the thread that wrote it and inside the log's lock: handlers must be short.</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>The most recent lines, oldest first, as "LEVEL message".</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            lock (_lock)
            {
                var lines = new string[_recent.Count];
                var i = 0;
                foreach (var (level, message) in _recent) lines[i++] = Line(level, message);
                return lines;
            }
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(string fragment)
    {
        lock (_lock)
        {
            foreach (var (level, message) in _recent)
                if (message.Contains(fragment, StringComparison.Ordinal) || Line(level, message).Contains(fragment, StringComparison.Ordinal)) return true;
        }

        return false;
    }

    public void Write(LogLevel level, string message)
    {
        lock (_lock)
        {
            _recent.Enqueue((level, message));
            while (_recent.Count > KeptLines) _recent.Dequeue();
            if (_toStandardError) Console.Error.WriteLine(Line(level, message));
            WriteFile(level, message);
            Written?.Invoke(level, message);
        }
    }

    private static string Line(LogLevel level, string message) => Label(level) + " " + message;

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    private void WriteFile(LogLevel level, string message)
    {
        if (_fileFailed) return;
        try
        {
            if (_writer is null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                // Unbuffered below the writer, so a line that could not be written is not tried again at close.
                var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
                _writer = new StreamWriter(file) { AutoFlush = true };
            }
            // Stamped through a kept buffer: a line of play must leave nothing behind for the collector.
            if (DateTime.UtcNow.TryFormat(_stamp, out var written, "yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture))
                _writer.Write(_stamp, 0, written);
            _writer.Write(' ');
            _writer.Write(Label(level));
            _writer.Write(' ');
            _writer.WriteLine(message);
            if (_writer.BaseStream.Length > MaxFileBytes) Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk: the game goes on without a log file, and says so once.
            _fileFailed = true;
            CloseQuietly();
            var notice = $"The log file {_path} cannot be written ({e.Message}); the log goes on in memory only.";
            _recent.Enqueue((LogLevel.Warning, notice));
            Console.Error.WriteLine(Line(LogLevel.Warning, notice));
        }
    }

    private void Rotate()
    {
        _writer?.Dispose();
        _writer = null;
        var old = Path.Combine(Path.GetDirectoryName(_path)!, "log.old.txt");
        File.Move(_path, old, overwrite: true);
    }

    private void CloseQuietly()
    {
        try { _writer?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What the disk refused is lost either way; closing must not end the game.
        }
        _writer = null;
    }

    public void Dispose()
    {
        lock (_lock) CloseQuietly();
    }
}
