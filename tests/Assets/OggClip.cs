/*
 * Decodes an OGG Vorbis file into one float array and measures length, peak and quiet stretches
 * from it. Decode is the way in, since the constructor is private, and the measurements are worked
 * out again from Samples at each call.
 */
using NVorbis;

namespace Minik.Tests.Assets;

/// <summary>A decoded OGG Vorbis file: what a player would get out of it.</summary>
public sealed class OggClip
{
    private OggClip(int sampleRate, int channels, float[] samples)
    {
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Interleaved samples of all channels.</summary>
    public float[] Samples { get; }

    public double Seconds => (double)Samples.Length / Channels / SampleRate;

    public float Peak => Samples.Length == 0 ? 0 : Samples.Max(Math.Abs);

    public static OggClip Decode(string path)
    {
        using var reader = new VorbisReader(path);
        var samples = new List<float>();
        var buffer = new float[reader.Channels * 4096];
        int read;
        // ReadSamples returns how many floats it filled, which may be fewer than the buffer holds,
        // so just that part is copied; zero means the stream has ended.
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            samples.AddRange(buffer.AsSpan(0, read).ToArray());
        }

        return new OggClip(reader.SampleRate, reader.Channels, samples.ToArray());
    }

    /// <summary>Longest run of near-silence, in seconds (first channel).</summary>
    public double LongestSilence(float threshold = 0.005f)
    {
        int longest = 0, run = 0;
        // Stepping by Channels makes a run count frames, so dividing by the rate alone gives
        // seconds: 22050 quiet frames at 44100 Hz are 0.5 s.
        for (var i = 0; i < Samples.Length; i += Channels)
        {
            run = Math.Abs(Samples[i]) < threshold ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        return (double)longest / SampleRate;
    }
}
