/*
 * Keeps the samples in one array that mixing, scaling, fading and limiting change in place. Mix
 * and Append first bring the other buffer to this one's rate through Resampled. Peak, Rms and
 * ActiveRms measure, and the normalizing methods turn a measure into a single gain for Scale.
 * TrimSilence and Append swap in a new array, so an array fetched from Samples before them no
 * longer belongs to the buffer. Adding does not clip, so levelling comes after mixing.
 */
namespace Minik.AssetGen.Audio;

/// <summary>Mono floating-point samples at one sample rate; everything is mixed and shaped here before encoding.</summary>
public sealed class AudioBuffer
{
    public AudioBuffer(int sampleRate, int length)
    {
        SampleRate = sampleRate;
        Samples = new float[length];
    }

    /// <summary>
    /// Keeps the given array without copying it, so later writes by either side show in both.
    /// </summary>
    public AudioBuffer(int sampleRate, float[] samples)
    {
        SampleRate = sampleRate;
        Samples = samples;
    }

    public int SampleRate { get; }
    public float[] Samples { get; private set; }
    public int Length => Samples.Length;
    public double Duration => (double)Samples.Length / SampleRate;

    public static AudioBuffer OfSeconds(int sampleRate, double seconds) =>
        new(sampleRate, (int)Math.Round(seconds * sampleRate));

    public int ToSample(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds another buffer in at a time; with <paramref name="wrap"/> whatever runs past the end
    /// comes back in at the start, which is what makes a loop join without a seam.</summary>
    public void Mix(AudioBuffer other, double atSeconds, float gain = 1f, bool wrap = false)
    {
        var source = other.SampleRate == SampleRate ? other : other.Resampled(SampleRate);
        var start = ToSample(atSeconds);
        for (var i = 0; i < source.Length; i++)
        {
            var j = start + i;
            if (wrap)
            {
                // The remainder of a negative number is negative in C#, hence the second step:
                // with Length 10, j = -3 gives -3 and then 7, while j = 23 gives 3.
                j = ((j % Length) + Length) % Length;
            }
            else if (j < 0 || j >= Length)
            {
                continue;
            }

            Samples[j] += source.Samples[i] * gain;
        }
    }

    public AudioBuffer Resampled(int rate)
    {
        // Hands back this same instance when no conversion is needed, so callers must treat the
        // result as read-only.
        if (rate == SampleRate)
        {
            return this;
        }

        // The product is taken as long: one minute at 44100 Hz is 2,646,000 samples, and that
        // times 44100 is far beyond int.
        var length = (int)Math.Round((long)Length * rate / (double)SampleRate);
        var result = new float[length];
        var step = (double)SampleRate / rate;
        for (var i = 0; i < length; i++)
        {
            // Linear interpolation: from 22050 to 44100 Hz step is 0.5, so output 3 reads position
            // 1.5, halfway between samples 1 and 2. Positions past the end count as zero.
            var pos = i * step;
            var k = (int)pos;
            var frac = (float)(pos - k);
            var a = k < Length ? Samples[k] : 0f;
            var b = k + 1 < Length ? Samples[k + 1] : 0f;
            result[i] = a + (b - a) * frac;
        }

        return new AudioBuffer(rate, result);
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in Samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    public double Rms()
    {
        double sum = 0;
        foreach (var s in Samples)
        {
            sum += s * s;
        }

        return Samples.Length == 0 ? 0 : Math.Sqrt(sum / Samples.Length);
    }

    public void Scale(float gain)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
        }
    }

    public void NormalizePeak(float peak)
    {
        var current = Peak();
        if (current > 0)
        {
            Scale(peak / current);
        }
    }

    /// <summary>Brings speech to a common loudness; the peak cap keeps loud consonants from clipping.</summary>
    public void NormalizeLoudness(double targetRms, float maxPeak)
    {
        var rms = ActiveRms();
        if (rms <= 0)
        {
            return;
        }

        var gain = (float)(targetRms / rms);
        var peak = Peak();
        // The cap wins over the target: target 0.1 with RMS 0.05 asks for gain 2, but a peak of
        // 0.6 under a cap of 0.9 allows only 1.5.
        if (peak * gain > maxPeak)
        {
            gain = maxPeak / peak;
        }

        Scale(gain);
    }

    /// <summary>RMS over the stretches that are not near-silent, so pauses between words do not count.</summary>
    private double ActiveRms()
    {
        // Windows of 20 ms, 882 samples at 44100 Hz; the floor of 1 keeps the loop advancing at
        // very low rates.
        var window = Math.Max(1, SampleRate / 50);
        double sum = 0;
        long count = 0;
        for (var start = 0; start < Length; start += window)
        {
            var end = Math.Min(Length, start + window);
            double w = 0;
            for (var i = start; i < end; i++)
            {
                w += Samples[i] * Samples[i];
            }

            if (Math.Sqrt(w / (end - start)) > 0.01)
            {
                sum += w;
                count += end - start;
            }
        }

        // If no window passes, the whole buffer is measured, so a very quiet clip still gets a
        // gain.
        return count == 0 ? Rms() : Math.Sqrt(sum / count);
    }

    /// <summary>Cuts leading and trailing silence down to <paramref name="keepSeconds"/>.</summary>
    public void TrimSilence(float threshold, double keepSeconds)
    {
        var first = Array.FindIndex(Samples, s => Math.Abs(s) > threshold);
        if (first < 0)
        {
            return;
        }

        var last = Array.FindLastIndex(Samples, s => Math.Abs(s) > threshold);
        var keep = ToSample(keepSeconds);
        var from = Math.Max(0, first - keep);
        var to = Math.Min(Length, last + 1 + keep);
        // Both margins have full length, zero-filled where the silence was shorter: sound at 100
        // to 499 in 600 samples with keep 200 gives 800, and the 600 old samples land at index
        // 100.
        var trimmed = new float[keep * 2 + (last + 1 - first)];
        Array.Copy(Samples, from, trimmed, keep - (first - from), to - from);
        Samples = trimmed;
    }

    public void FadeEdges(double fadeInSeconds, double fadeOutSeconds)
    {
        var fin = Math.Min(Length, ToSample(fadeInSeconds));
        for (var i = 0; i < fin; i++)
        {
            Samples[i] *= (float)i / fin;
        }

        var fout = Math.Min(Length, ToSample(fadeOutSeconds));
        for (var i = 0; i < fout; i++)
        {
            Samples[Length - 1 - i] *= (float)i / fout;
        }
    }

    /// <summary>Gentle saturation for mixes whose peaks stack up; keeps small signals linear.</summary>
    public void SoftLimit(float ceiling)
    {
        for (var i = 0; i < Samples.Length; i++)
        {
            // Tanh bends the output towards the ceiling without passing it.
            var x = Samples[i] / ceiling;
            Samples[i] = ceiling * (float)Math.Tanh(x);
        }
    }

    public void Append(AudioBuffer other)
    {
        var source = other.Resampled(SampleRate);
        var joined = new float[Length + source.Length];
        Samples.CopyTo(joined, 0);
        source.Samples.CopyTo(joined, Length);
        Samples = joined;
    }
}
