namespace Minik.AssetGen.Audio;

/// <summary>Additive tones, pitch sweeps and filtered noise: the building blocks of every effect and track.</summary>
public static class Synth
{
    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>One note as a sum of harmonics with amplitudes <paramref name="partials"/>, optionally with vibrato.</summary>
    public static AudioBuffer Note(int rate, double freq, double hold, Envelope env, double[] partials,
        double vibratoDepth = 0, double vibratoRate = 5, double brightnessDecay = 0)
    {
        var buffer = AudioBuffer.OfSeconds(rate, hold + env.Release + 0.01);
        var phase = new double[partials.Length];
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (double)i / rate;
            var e = env.At(t, hold);
            if (e <= 0 && t > hold)
            {
                continue;
            }

            var f = freq * (1 + vibratoDepth * Math.Sin(2 * Math.PI * vibratoRate * t) * Math.Min(1, t * 3));
            double s = 0;
            for (var p = 0; p < partials.Length; p++)
            {
                phase[p] += 2 * Math.PI * f * (p + 1) / rate;
                var damp = brightnessDecay > 0 ? Math.Exp(-brightnessDecay * p * t) : 1;
                s += partials[p] * damp * Math.Sin(phase[p]);
            }

            buffer.Samples[i] = (float)(s * e);
        }

        return buffer;
    }

    /// <summary>A tone whose pitch glides exponentially from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static AudioBuffer Sweep(int rate, double from, double to, double hold, Envelope env, double[] partials)
    {
        var buffer = AudioBuffer.OfSeconds(rate, hold + env.Release + 0.01);
        var total = hold + env.Release;
        var phase = 0.0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (double)i / rate;
            var f = from * Math.Pow(to / from, Math.Min(1, t / total));
            phase += 2 * Math.PI * f / rate;
            double s = 0;
            for (var p = 0; p < partials.Length; p++)
            {
                s += partials[p] * Math.Sin(phase * (p + 1));
            }

            buffer.Samples[i] = (float)(s * env.At(t, hold));
        }

        return buffer;
    }

    /// <summary>Noise through a one-pole low-pass whose cutoff slides from <paramref name="cutoffFrom"/> to <paramref name="cutoffTo"/>.</summary>
    public static AudioBuffer Noise(int rate, double hold, Envelope env, double cutoffFrom, double cutoffTo, ulong seed)
    {
        var random = new Core.DeterministicRandom(seed);
        var buffer = AudioBuffer.OfSeconds(rate, hold + env.Release + 0.01);
        var total = hold + env.Release;
        double y = 0, y2 = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = (double)i / rate;
            var cutoff = cutoffFrom * Math.Pow(cutoffTo / cutoffFrom, Math.Min(1, t / total));
            var a = 1 - Math.Exp(-2 * Math.PI * cutoff / rate);
            var x = random.NextDouble() * 2 - 1;
            y += a * (x - y);
            y2 += a * (y - y2);
            buffer.Samples[i] = (float)(y2 * env.At(t, hold) * 2.5);
        }

        return buffer;
    }

    /// <summary>
    /// Noise between <paramref name="low"/> and <paramref name="high"/> Hz that repeats exactly every
    /// <paramref name="seconds"/>: a sum of sines on the multiples of 1 / seconds with seeded phases, so a loop
    /// made of it has no seam.
    /// </summary>
    public static AudioBuffer LoopNoise(int rate, double seconds, double low, double high, ulong seed)
    {
        var random = new Core.DeterministicRandom(seed);
        var buffer = AudioBuffer.OfSeconds(rate, seconds);
        var first = (int)Math.Ceiling(low * seconds);
        var last = (int)Math.Floor(high * seconds);
        for (var k = first; k <= last; k++)
        {
            var step = 2 * Math.PI * k / buffer.Length;
            var phase = random.NextDouble() * 2 * Math.PI;

            // Falling with frequency like pink noise: a soft rush rather than a hiss.
            var amplitude = 1 / Math.Sqrt(k / seconds);

            // Turning a phasor is far quicker than a sine per sample; its rounding drift over one clip is
            // around a billionth.
            double c = Math.Cos(phase), s = Math.Sin(phase), dc = Math.Cos(step), ds = Math.Sin(step);
            for (var i = 0; i < buffer.Length; i++)
            {
                buffer.Samples[i] += (float)(amplitude * s);
                (c, s) = (c * dc - s * ds, s * dc + c * ds);
            }
        }

        buffer.NormalizePeak(1f);
        return buffer;
    }
}
