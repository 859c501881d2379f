using System.Buffers.Binary;
using NVorbis;

namespace Minik.Platform;

/// <summary>
/// The compressed bytes of a streamed clip and what its header says. Its length is the stream's last granule
/// position, so a clip's time never waits for decoding; a stream that turns out shorter plays silence at its end.
/// One decoder is kept when a voice lets go of it, so a clip played again opens none.
/// </summary>
internal sealed class OggSource
{
    private readonly byte[] _bytes;
    private readonly object _lock = new();
    private VorbisReader? _idle;

    public OggSource(string name, byte[] bytes, int channels, int sampleRate, int frames)
    {
        Name = name;
        _bytes = bytes;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = frames;
        SeekableFrom = FirstAudioGranule(bytes) + 4096;
    }

    /// <summary>
    /// The decoder's own seek goes wrong (or never returns) for a place on the first page of audio; places before
    /// this frame are reached by decoding from the start instead.
    /// </summary>
    public long SeekableFrom { get; }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int Frames { get; }

    /// <summary>Compressed bytes held.</summary>
    public int ByteCount => _bytes.Length;

    /// <summary>A decoder with nothing read yet; each one rented has read its header, which a seek to 0 needs.</summary>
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

    /// <summary>The granule position (frames decoded) at the end of the first Ogg page that holds audio.</summary>
    private static long FirstAudioGranule(ReadOnlySpan<byte> bytes)
    {
        var at = 0;
        while (at + 27 <= bytes.Length && bytes.Slice(at, 4).SequenceEqual("OggS"u8))
        {
            var granule = BinaryPrimitives.ReadInt64LittleEndian(bytes[(at + 6)..]);
            var segments = bytes[at + 26];
            if (at + 27 + segments > bytes.Length) break;
            if (granule > 0) return granule;
            var size = 27 + segments;
            for (var i = 0; i < segments; i++) size += bytes[at + 27 + i];
            at += size;
        }
        return long.MaxValue - 4096;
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

    /// <summary>The whole clip as floats, exactly <see cref="Frames"/> long.</summary>
    public float[] DecodeAll()
    {
        var samples = new float[Frames * Channels];
        var reader = Rent();
        try
        {
            reader.SeekTo(0);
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
            // Damage further on plays as silence, as it does while streaming.
        }
        finally
        {
            Return(reader);
        }
        return samples;
    }
}
