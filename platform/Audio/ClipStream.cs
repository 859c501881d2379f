using NVorbis;

namespace Minik.Platform;

/// <summary>
/// The decoded stretch of a streamed clip that one voice is playing: a ring of frames just ahead of where the voice
/// is. Frames are counted across loops ("virtual" frames: lap × clip frames + frame in the clip), so a looping voice
/// reads on over its clip's end without starting over. The feeder thread keeps the ring filled; the mixer decodes
/// for itself only what is not there yet (when a voice starts or jumps). The mixer reads the ring outside the lock:
/// no one writes the frames from <see cref="Ensure"/>'s first frame on until the mixer asks again.
/// </summary>
internal sealed class ClipStream
{
    /// <summary>Frames held; the mixer asks for at most half of them at a time.</summary>
    public const int Capacity = 1 << 15;

    public const int Mask = Capacity - 1;

    private const int Chunk = 1024;

    private readonly object _lock = new();
    private OggSource _source = null!;
    private DebugLog _log = null!;
    private int _channels;
    private int _frames;
    private VorbisReader? _reader;
    private long _start;
    private long _end;
    private long _lapStart;
    private long _consumerLow;
    private bool _looping;
    private bool _damaged;
    private bool _opened;
    private bool _closed;

    public ClipStream(OggSource source, DebugLog log) => Open(source, log);

    /// <summary>
    /// Makes a closed stream play <paramref name="source"/> from its start. The ring, which is large, is kept when the
    /// channels match: a song started during play allocates nothing.
    /// </summary>
    public void Open(OggSource source, DebugLog log)
    {
        lock (_lock)
        {
            _source = source;
            _log = log;
            _channels = source.Channels;
            _frames = source.Frames;
            if (Ring is null || Ring.Length != Capacity * _channels) Ring = new float[Capacity * _channels];
            _reader = null;
            _start = _end = _lapStart = _consumerLow = 0;
            _looping = _damaged = _opened = _closed = false;
        }
    }

    /// <summary>Virtual frame v is at <c>((v &amp; Mask) * channels)</c>.</summary>
    public float[] Ring { get; private set; } = null!;

    /// <summary>True when less than half the ring lies decoded ahead of the mixer; read without the lock, as a hint.</summary>
    public bool RunningLow => Volatile.Read(ref _end) - Volatile.Read(ref _consumerLow) < Capacity / 2;

    /// <summary>Makes virtual frames <paramref name="first"/> to <paramref name="last"/> readable in <see cref="Ring"/>.</summary>
    public void Ensure(long first, long last, bool looping)
    {
        lock (_lock)
        {
            _looping = looping;
            if (first < _start || first > _end || !_opened) Reset(first);
            _consumerLow = first;
            while (_end <= last)
                if (!FillLocked(Chunk)) break;
        }
    }

    /// <summary>Decodes one more chunk ahead if there is room; false when there was nothing to do.</summary>
    public bool FillAhead()
    {
        lock (_lock)
        {
            if (_closed) return false;
            // A new stream is opened here, off the main thread, at the frame the voice starts from.
            if (!_opened) Reset(_consumerLow);
            return FillLocked(Chunk);
        }
    }

    /// <summary>Gives the decoder back to the clip; the stream is not used again.</summary>
    public void Close()
    {
        lock (_lock)
        {
            _closed = true;
            if (_reader is not null) _source.Return(_reader);
            _reader = null;
        }
    }

    private void Reset(long first)
    {
        if (!_opened)
        {
            _opened = true;
            // A stream whose headers cannot be read plays as silence.
            try { _reader = _source.Rent(); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _reader = null;
                _source.ReportFailure(_log, e.Message);
            }
        }
        var lap = first / _frames;
        var inClip = first - lap * _frames;
        _lapStart = lap * _frames;
        _start = _end = _consumerLow = first;
        _damaged = false;
        Seek(inClip);
    }

    private void Seek(long inClip)
    {
        if (_reader is null)
        {
            _damaged = true;
            return;
        }
        try
        {
            if (inClip >= _source.SeekableFrom)
            {
                _reader!.SeekTo(inClip);
                return;
            }
            _reader!.SeekTo(0);
            // Decoded and dropped: what the ring held is no longer wanted anyway.
            var skip = inClip * _channels;
            while (skip > 0)
            {
                var read = _reader.ReadSamples(Ring, 0, (int)Math.Min(skip, Ring.Length));
                if (read <= 0) break;
                skip -= read;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException) { Damaged(e); }
    }

    private void Damaged(Exception e)
    {
        _damaged = true;
        _source.ReportFailure(_log, e.Message);
    }

    private bool FillLocked(int maxFrames)
    {
        var room = Capacity - (_end - _consumerLow);
        if (room <= 0) return false;
        var inClip = _end - _lapStart;
        if (inClip >= _frames)
        {
            if (!_looping) return false;
            _lapStart += _frames;
            inClip = 0;
            _damaged = false;
            Seek(0);
        }
        var count = (int)Math.Min(Math.Min(room, maxFrames), _frames - inClip);
        var at = (int)(_end & Mask);
        var first = Math.Min(count, Capacity - at);
        Decode(at, first);
        if (count > first) Decode(0, count - first);
        _end += count;
        if (_end - _start > Capacity) _start = _end - Capacity;
        return true;
    }

    /// <summary>Fills ring frames [at, at + count) from the decoder, with silence where the stream has nothing more.</summary>
    private void Decode(int at, int count)
    {
        var offset = at * _channels;
        var want = count * _channels;
        var got = 0;
        while (got < want && !_damaged)
        {
            int read;
            try { read = _reader!.ReadSamples(Ring, offset + got, want - got); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Damaged(e);
                break;
            }
            if (read <= 0) break;
            got += read;
        }
        if (got < want) Array.Clear(Ring, offset + got, want - got);
    }
}
