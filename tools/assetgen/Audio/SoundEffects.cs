/*
 * Lists each effect with a function that renders it on demand, so nothing is synthesised until
 * Make is called. The one-shot effects take notes, sweeps or noise, often mixed into a buffer of
 * fixed length, and pass through Finish for level and edge fades. CarEngine computes its samples
 * one by one and skips Finish, because fades would break its loop. Gains given to Mix set only the
 * balance inside an effect, as the final normalizing fixes the level. Random choices start from
 * fixed seeds, so a rerun repeats them.
 */
namespace Minik.AssetGen.Audio;

/// <summary>The named sound effects of the game, synthesised; soft attacks and bell-like tones suit small ears.</summary>
public static class SoundEffects
{
    public const int Rate = 44100;

    private static readonly double[] Bell = [1, 0.35, 0.18, 0.08, 0.04];
    private static readonly double[] Flute = [1, 0.2, 0.06];
    private static readonly double[] Square = [1, 0, 0.3, 0, 0.15, 0, 0.08];

    /// <summary>
    /// Names become file names under Sounds, so changing one changes the path of its asset.
    /// </summary>
    public static IReadOnlyList<(string Name, string Description, Func<AudioBuffer> Make)> All { get; } =
    [
        ("Claps", "noise bursts shaped as a short round of clapping", Claps),
        ("Game Success", "rising major arpeggio on bells", GameSuccess),
        ("back", "two soft falling notes", Back),
        ("chose", "short rising pop", Chose),
        ("playButton", "upward glide into a bright chord", PlayButton),
        ("enterGame", "whoosh with a rising arpeggio", EnterGame),
        ("Gem", "sparkling high bell pair", Gem),
        ("hint", "falling twinkle of high notes", Hint),
        ("Try Again", "gentle falling uh-oh", TryAgain),
        ("Bleep sound", "short hollow bleep", Bleep),
        ("Jump1", "springy upward glide", () => Jump(330, 760, 0.16)),
        ("Jump2", "higher, quicker upward glide", () => Jump(520, 1180, 0.13)),
        ("Scoring a Point", "coin-like two-note chime", Score),
        ("Lightning Explosion", "crackle and a soft low boom", Lightning),
    ];

    /// <summary>Sounds a source plays looping. Written as PCM WAV: a Vorbis stream's first and last blocks are
    /// coded as if silence lay beyond them, which leaves a small step, a tick, where the loop joins.</summary>
    public static IReadOnlyList<(string Name, string Description, Func<AudioBuffer> Make)> Loops { get; } =
    [
        ("Car Engine", $"toy-car engine putter, {CarEngineSeconds} s, every component in whole cycles so it loops without a seam", CarEngine),
    ];

    /// <summary>
    /// A new length must still hold whole cycles of pitch and pulse: at 1 s the 20.5 Hz pulse would
    /// end halfway through a cycle and the loop would jump.
    /// </summary>
    public const double CarEngineSeconds = 2.0;

    /// <summary>
    /// Works on the given buffer and returns the same one. At 44100 Hz the fades take 88 samples in
    /// and 882 out and bring both end samples to zero, so a sound cut off by its buffer's end does
    /// not click.
    /// </summary>
    private static AudioBuffer Finish(AudioBuffer b, float peak = 0.8f)
    {
        b.NormalizePeak(peak);
        b.FadeEdges(0.002, 0.02);
        return b;
    }

    private static AudioBuffer Claps()
    {
        var random = new Core.DeterministicRandom("Claps");
        var b = AudioBuffer.OfSeconds(Rate, 1.6);
        var t = 0.0;
        // Time ends the loop, leaving at least 0.35 s of the buffer for the last clap to ring; i
        // only gives each clap its own noise seed.
        for (var i = 0; t < 1.25; i++)
        {
            var clap = Synth.Noise(Rate, 0.008, new Envelope(0.001, 0.03, 0.2, 0.05), 5000, 1400, (ulong)(i + 1));
            // A random strength times a closing fade: the fade factor holds at 1 until 0.9 s, is
            // 0.25 at 1.2 s and stays above 0 because no clap starts at 1.25 s or later.
            var loudness = (float)(0.6 + 0.4 * random.NextDouble()) * (float)Math.Min(1, (1.3 - t) * 2.5);
            b.Mix(clap, t, loudness);
            t += random.Range(0.035, 0.09);
        }

        return Finish(b);
    }

    private static AudioBuffer Arpeggio(double[] notes, double step, double hold, double[] partials, double length, double brightness = 3)
    {
        var b = AudioBuffer.OfSeconds(Rate, length);
        for (var i = 0; i < notes.Length; i++)
        {
            // Later notes get softer: the fifth has gain 1 / 1.4, about 0.71. Whatever rings past
            // length is dropped by Mix, which does not wrap here.
            b.Mix(Synth.Note(Rate, Synth.Midi(notes[i]), hold, new Envelope(0.004, 0.3, 0.3, 0.35), partials, brightnessDecay: brightness), i * step, 1f / (1 + i * 0.1f));
        }

        return b;
    }

    private static AudioBuffer GameSuccess() => Finish(Arpeggio([72, 76, 79, 84, 88], 0.09, 0.25, Bell, 1.1));

    private static AudioBuffer Back()
    {
        var b = AudioBuffer.OfSeconds(Rate, 0.45);
        b.Mix(Synth.Note(Rate, Synth.Midi(74), 0.06, Envelope.Blip, Flute), 0);
        b.Mix(Synth.Note(Rate, Synth.Midi(67), 0.1, Envelope.Blip, Flute), 0.09);
        return Finish(b, 0.7f);
    }

    private static AudioBuffer Chose() =>
        Finish(Synth.Sweep(Rate, 620, 1050, 0.05, new Envelope(0.002, 0.04, 0.4, 0.06), [1, 0.25]), 0.7f);

    private static AudioBuffer PlayButton()
    {
        var b = AudioBuffer.OfSeconds(Rate, 0.9);
        b.Mix(Synth.Sweep(Rate, 300, 900, 0.12, new Envelope(0.005, 0.05, 0.6, 0.06), [1, 0.3, 0.1]), 0, 0.6f);
        foreach (var n in new[] { 72.0, 76, 79 })
        {
            b.Mix(Synth.Note(Rate, Synth.Midi(n), 0.25, new Envelope(0.004, 0.3, 0.3, 0.35), Bell, brightnessDecay: 3), 0.15, 0.45f);
        }

        return Finish(b);
    }

    private static AudioBuffer EnterGame()
    {
        var b = AudioBuffer.OfSeconds(Rate, 1.0);
        b.Mix(Synth.Noise(Rate, 0.3, new Envelope(0.15, 0.1, 0.6, 0.25), 400, 4000, 7), 0, 0.5f);
        // The 0.8 s arpeggio starts at 0.2 s and so ends together with the 1 s buffer.
        b.Mix(Arpeggio([67, 71, 74, 79], 0.07, 0.18, Bell, 0.8), 0.2, 0.8f);
        return Finish(b);
    }

    private static AudioBuffer Gem()
    {
        var b = AudioBuffer.OfSeconds(Rate, 0.8);
        b.Mix(Synth.Note(Rate, Synth.Midi(88), 0.05, new Envelope(0.002, 0.2, 0.2, 0.45), Bell, vibratoDepth: 0.004, vibratoRate: 9, brightnessDecay: 4), 0);
        b.Mix(Synth.Note(Rate, Synth.Midi(95), 0.05, new Envelope(0.002, 0.2, 0.2, 0.4), Bell, brightnessDecay: 4), 0.07, 0.7f);
        return Finish(b, 0.7f);
    }

    private static AudioBuffer Hint() => Finish(Arpeggio([96, 93, 91, 88, 84, 81], 0.06, 0.08, [1, 0.2], 0.9, 5), 0.6f);

    private static AudioBuffer TryAgain()
    {
        var b = AudioBuffer.OfSeconds(Rate, 0.9);
        b.Mix(Synth.Note(Rate, Synth.Midi(64), 0.15, Envelope.Soft, Flute, vibratoDepth: 0.01), 0);
        b.Mix(Synth.Note(Rate, Synth.Midi(60), 0.3, Envelope.Soft, Flute, vibratoDepth: 0.015), 0.22);
        return Finish(b, 0.7f);
    }

    private static AudioBuffer Bleep() =>
        Finish(Synth.Note(Rate, Synth.Midi(69), 0.1, new Envelope(0.003, 0.03, 0.8, 0.04), Square), 0.55f);

    private static AudioBuffer Jump(double from, double to, double hold) =>
        Finish(Synth.Sweep(Rate, from, to, hold, new Envelope(0.004, 0.05, 0.7, 0.08), [1, 0.3, 0.1]), 0.7f);

    private static AudioBuffer Score()
    {
        var b = AudioBuffer.OfSeconds(Rate, 0.6);
        b.Mix(Synth.Note(Rate, Synth.Midi(83), 0.06, new Envelope(0.002, 0.1, 0.4, 0.15), Bell, brightnessDecay: 3), 0);
        // Five semitones above the first note, a fourth, and held three times as long, so the
        // chime comes to rest here.
        b.Mix(Synth.Note(Rate, Synth.Midi(88), 0.18, new Envelope(0.002, 0.2, 0.3, 0.3), Bell, brightnessDecay: 3), 0.08);
        return Finish(b, 0.75f);
    }

    private static AudioBuffer Lightning()
    {
        var b = AudioBuffer.OfSeconds(Rate, 1.4);
        var random = new Core.DeterministicRandom("Lightning");
        for (var i = 0; i < 7; i++)
        {
            // Seven short crackles scatter over the first 0.12 s; seeds 100 to 106 keep their
            // noise apart from each other and from the rumble's 99.
            b.Mix(Synth.Noise(Rate, 0.01, new Envelope(0.001, 0.02, 0.3, 0.03), 9000, 3000, (ulong)(100 + i)), random.Range(0, 0.12), 0.6f);
        }

        b.Mix(Synth.Noise(Rate, 0.2, new Envelope(0.005, 0.3, 0.5, 0.8), 1800, 120, 99), 0.03, 1f);
        b.Mix(Synth.Sweep(Rate, 90, 40, 0.3, new Envelope(0.01, 0.3, 0.5, 0.6), [1, 0.4]), 0.03, 0.8f);
        return Finish(b, 0.8f);
    }

    /// <summary>
    /// A friendly putter rather than a roar: a low harmonic tone that wavers a little, pulsed like firing
    /// cylinders, with a breath of noise. The pitch, the pulse and the waver all complete whole cycles in the
    /// clip's length, and nothing is faded, so a looping source plays it as one unbroken hum.
    /// </summary>
    private static AudioBuffer CarEngine()
    {
        const double seconds = CarEngineSeconds;
        const double pitch = 82;          // 164 cycles in 2 s
        const double pulse = pitch / 4;   // 41 cycles
        const double waver = 1 / seconds; // one cycle
        var b = AudioBuffer.OfSeconds(Rate, seconds);
        var noise = Synth.LoopNoise(Rate, seconds, 250, 2500, 16);
        var phase = 0.0;
        for (var i = 0; i < b.Length; i++)
        {
            var t = (double)i / Rate;
            // Phase is summed step by step because the pitch moves by 1.2 percent, about 1 Hz; the
            // waver cancels out over its one full cycle, so the clip still ends on 164 whole
            // cycles.
            phase += 2 * Math.PI * pitch * (1 + 0.012 * Math.Sin(2 * Math.PI * waver * t)) / Rate;
            double tone = 0;
            for (var k = 1; k <= 12; k++)
            {
                // A little more of the third and fourth harmonics gives the tone its throaty "brr".
                var weight = (k is 3 or 4 ? 1.6 : 1.0) / Math.Pow(k, 1.2);
                // Whole multiples of the phase close the loop as well. Weights fall with k, yet
                // the third, 1.6 / 3^1.2 or about 0.43, nearly equals the second.
                tone += weight * Math.Sin(k * phase);
            }

            var beat = 0.5 + 0.5 * Math.Cos(2 * Math.PI * pulse * t);
            // Cubing narrows the pulse: the factor runs from 0.65 to 1 and is only about 0.69 at
            // beat 0.5, so the tone dips between pulses but never drops out.
            var putter = 0.65 + 0.35 * beat * beat * beat;
            var swell = 1 + 0.06 * Math.Sin(2 * Math.PI * waver * t + 1);
            b.Samples[i] = (float)((tone + 0.5 * noise.Samples[i] * beat) * putter * swell);
        }

        // It runs under the voices for a whole level: a good deal quieter than the one-shot effects.
        b.NormalizePeak(0.3f);
        return b;
    }
}
