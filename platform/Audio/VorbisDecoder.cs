using NVorbis;

namespace Minik.Platform;

/// <summary>Decodes an Ogg Vorbis stream whole into float samples.</summary>
internal static class VorbisDecoder
{
    public static AudioClip Decode(string name, Stream stream)
    {
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            var channels = reader.Channels;
            var rate = reader.SampleRate;
            if (channels < 1 || rate < 1) throw new InvalidDataException("the stream names no channels or rate");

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
        catch (Exception e) when (e is not (InvalidDataException or IOException or OutOfMemoryException))
        {
            throw new InvalidDataException($"not a readable Ogg Vorbis stream ({e.Message})", e);
        }
    }
}
