using NVorbis;

namespace Minik.Platform;

/// <summary>Decodes Ogg Vorbis: a stream whole into float samples, or a long one into a clip that decodes while it plays.</summary>
internal static class VorbisDecoder
{
    public static AudioClip Decode(string name, Stream stream)
    {
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            return DecodeWhole(name, reader);
        }
        catch (Exception e) when (IsDamage(e))
        {
            throw Damaged(e);
        }
    }

    /// <summary>
    /// A clip of <paramref name="bytes"/>, read from its pages only: decoded whole at its first play when it lasts
    /// <paramref name="streamAboveSeconds"/> or less, else decoded while it plays.
    /// </summary>
    public static AudioClip Open(string name, byte[] bytes, double streamAboveSeconds)
    {
        var source = new OggSource(name, bytes);
        return new AudioClip(name, source, streamed: source.Frames > streamAboveSeconds * source.SampleRate);
    }

    private static void CheckFormat(VorbisReader reader)
    {
        if (reader.Channels < 1 || reader.SampleRate < 1) throw new InvalidDataException("the stream names no channels or rate");
    }

    private static AudioClip DecodeWhole(string name, VorbisReader reader)
    {
        CheckFormat(reader);
        var channels = reader.Channels;
        var rate = reader.SampleRate;
        // The header's length is a hint only; read to the end of the stream.
        var hint = reader.TotalSamples > 0 && reader.TotalSamples < int.MaxValue / channels ? (int)reader.TotalSamples * channels : rate * channels;
        var samples = new float[Math.Max(hint, channels)];
        var spare = new float[channels * 1024];
        var count = 0;
        while (true)
        {
            var want = (samples.Length - count) / channels * channels;
            if (want == 0)
            {
                // Full, as when the hint was right: a read into a small spare buffer tells the end of the stream
                // from more to come, so an exact hint costs one array of the clip's size and no copies.
                var extra = reader.ReadSamples(spare, 0, spare.Length);
                if (extra <= 0) break;
                Array.Resize(ref samples, Math.Max(samples.Length * 2, count + extra));
                spare.AsSpan(0, extra).CopyTo(samples.AsSpan(count));
                count += extra;
                continue;
            }
            var read = reader.ReadSamples(samples, count, want);
            if (read <= 0) break;
            count += read;
        }
        count -= count % channels;
        if (count != samples.Length) Array.Resize(ref samples, count);
        return new AudioClip(name, channels, rate, samples);
    }

    // The decoder reports damaged input through many exception types; callers need only one.
    private static bool IsDamage(Exception e) => e is not (InvalidDataException or IOException or OutOfMemoryException);

    private static InvalidDataException Damaged(Exception e) => new($"not a readable Ogg Vorbis stream ({e.Message})", e);
}
