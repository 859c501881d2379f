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
    private readonly Queue<string> _recent = new();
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
        get { lock (_lock) return _recent.ToArray(); }
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(string fragment)
    {
        lock (_lock)
        {
            foreach (var l in _recent)
                if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        }

        return false;
    }

    public void Write(LogLevel level, string message)
    {
        var line = $"{Label(level)} {message}";
        lock (_lock)
        {
            _recent.Enqueue(line);
            while (_recent.Count > KeptLines) _recent.Dequeue();
            if (_toStandardError) Console.Error.WriteLine(line);
            WriteFile(line);
            Written?.Invoke(level, message);
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    private void WriteFile(string line)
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
            _writer.Write(DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ"));
            _writer.Write(' ');
            _writer.WriteLine(line);
            if (_writer.BaseStream.Length > MaxFileBytes) Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk: the game goes on without a log file, and says so once.
            _fileFailed = true;
            CloseQuietly();
            var notice = $"{Label(LogLevel.Warning)} The log file {_path} cannot be written ({e.Message}); the log goes on in memory only.";
            _recent.Enqueue(notice);
            Console.Error.WriteLine(notice);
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
