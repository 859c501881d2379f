using NVorbis;

namespace Minik.Platform;

/// <summary>
/// The compressed bytes of an Ogg Vorbis clip and what its pages say. Its length is the stream's last granule
/// position, so a clip's time never waits for decoding; a stream that turns out shorter plays silence at its end.
/// One decoder is kept when a voice lets go of it, so a streamed clip played again opens none.
/// </summary>
internal sealed class OggSource
{
    private readonly byte[] _bytes;
    private readonly object _lock = new();
    private VorbisReader? _idle;
    private int _failureReported;

    /// <exception cref="InvalidDataException">The bytes are not an Ogg Vorbis stream, or one too long to hold.</exception>
    public OggSource(string name, byte[] bytes)
    {
        var pages = OggPages.Read(bytes);
        if (pages.Frames > int.MaxValue / pages.Channels) throw new InvalidDataException("the stream is too long");
        Name = name;
        _bytes = bytes;
        Channels = pages.Channels;
        SampleRate = pages.SampleRate;
        Frames = (int)pages.Frames;
        SeekableFrom = pages.FirstAudioGranule + 4096;
        if (!pages.Whole) Damage = Frames == 0 ? "the file is cut short before any sound" : $"the file is cut short after {(double)Frames / SampleRate:0.0} s";
        else if (Frames == 0) Damage = "the file holds no sound";
    }

    /// <summary>What the pages show to be wrong with the file, or null; what they hold still plays.</summary>
    public string? Damage { get; }

    /// <summary>
    /// The decoder's own seek goes wrong (or never returns) for a place on the first page of audio; places before
    /// this frame are reached by decoding from the start instead.
    /// </summary>
    public long SeekableFrom { get; }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int Frames { get; }

    /// <summary>A decoder of the clip, at no particular place: the user seeks first. It has read the stream's length, without which its seek fails.</summary>
    public VorbisReader Rent()
    {
        lock (_lock)
        {
            if (_idle is { } reader)
            {
                _idle = null;
                return reader;
            }
        }
        var opened = new VorbisReader(new MemoryStream(_bytes, writable: false), closeOnDispose: true);
        _ = opened.TotalSamples;
        return opened;
    }

    /// <summary>Logs, once for the clip however often it plays, that decoding it failed while it played.</summary>
    public void ReportFailure(DebugLog log, string reason)
    {
        if (Interlocked.Exchange(ref _failureReported, 1) == 0) log.Warning($"The clip \"{Name}\" cannot be decoded while it plays and goes on as silence: {reason}");
    }

    public void Return(VorbisReader reader)
    {
        lock (_lock)
        {
            if (_idle is null)
            {
                _idle = reader;
                return;
            }
        }
        reader.Dispose();
    }

    /// <summary>Every sample the decoder gives, read to the end of the stream whatever the pages said; damage is refused.</summary>
    /// <exception cref="InvalidDataException">The stream cannot be decoded.</exception>
    public float[] DecodeToEnd()
    {
        using var stream = new MemoryStream(_bytes, writable: false);
        return VorbisDecoder.Decode(Name, stream).SampleArray;
    }

    /// <summary>The whole clip as floats, exactly <see cref="Frames"/> long.</summary>
    public float[] DecodeAll()
    {
        var samples = new float[Frames * Channels];
        using var reader = new VorbisReader(new MemoryStream(_bytes, writable: false), closeOnDispose: true);
        try
        {
            var count = 0;
            while (count < samples.Length)
            {
                var read = reader.ReadSamples(samples, count, samples.Length - count);
                if (read <= 0) break;
                count += read;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // What cannot be decoded plays as silence, as it does while streaming.
        }
        return samples;
    }
}
