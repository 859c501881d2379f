namespace Minik.Platform;

/// <summary>
/// A background thread that decodes streamed clips ahead of the mixer, so the main thread neither waits on a
/// decoder nor takes on its garbage. It wakes when the mixer says frames were used and sleeps when every ring is full.
/// </summary>
internal sealed class StreamFeeder : IDisposable
{
    private readonly List<ClipStream> _streams = new();
    private readonly List<ClipStream> _work = new();
    private readonly AutoResetEvent _wake = new(false);
    private readonly Thread _thread;
    private volatile bool _stopping;

    public StreamFeeder()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "Minik audio streams", Priority = ThreadPriority.AboveNormal };
        _thread.Start();
    }

    public void Add(ClipStream stream)
    {
        lock (_streams) _streams.Add(stream);
        _wake.Set();
    }

    public void Remove(ClipStream stream)
    {
        lock (_streams) _streams.Remove(stream);
    }

    public void Wake() => _wake.Set();

    private void Run()
    {
        while (!_stopping)
        {
            _wake.WaitOne(250);
            _work.Clear();
            lock (_streams) _work.AddRange(_streams);
            var busy = true;
            while (busy && !_stopping)
            {
                busy = false;
                for (var i = 0; i < _work.Count; i++) busy |= _work[i].FillAhead();
            }
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _wake.Set();
        _thread.Join();
        _wake.Dispose();
    }
}
