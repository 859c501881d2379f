/*
 * Builds a track in two passes over one buffer that is a whole number of bars long. The first pass
 * lays pad, bass and arpeggio bar by bar from the chord progression; the second adds the melody in
 * eight-bar sections, composing a tune the first time its form letter appears. Pitches are scale
 * degrees that ScaleMidi turns into MIDI numbers. Random choices come from the style's seed, and
 * Render writes only to its own buffer and dictionary, so tracks can be rendered side by side.
 */
using Minik.AssetGen.Core;

namespace Minik.AssetGen.Audio;

/// <summary>
/// Writes gentle loopable tracks: a seeded melody over a chord progression with pad, bass and an optional
/// arpeggio. Every note is mixed with wrap-around, so the end of the track runs on into its start.
/// </summary>
public static class MusicComposer
{
    public const int Rate = 44100;

    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    public static IReadOnlyList<MusicStyle> Tracks { get; } =
    [
        new("MusicMenu", 100, 4, 32, 60, [0, 5, 3, 4, 0, 3, 4, 0], "AABA", [1, 0.3, 0.12, 0.05], true, "menu"),
        new("MusicGame1", 90, 3, 40, 65, [0, 3, 4, 0, 5, 3, 4, 0], "AABBA", [1, 0.5, 0.1, 0.15, 0.03], false, "game1"),
        new("MusicGame2", 112, 4, 32, 62, [0, 4, 5, 3, 0, 4, 3, 4], "ABAB", [1, 0.25, 0.2, 0.05], true, "game2"),
    ];

    public static double ScaleMidi(int root, int degree)
    {
        // Floor, not integer division, puts degrees below the root into the octave beneath: root
        // 60 and degree -1 give octave -1, step 6 and 60 - 12 + 11 = 59.
        var octave = (int)Math.Floor(degree / 7.0);
        var inScale = degree - octave * 7;
        return root + 12 * octave + Major[inScale];
    }

    public static AudioBuffer Render(MusicStyle style)
    {
        var beat = 60.0 / style.Bpm;
        var bar = beat * style.BeatsPerBar;
        var music = AudioBuffer.OfSeconds(Rate, bar * style.Bars);
        var tunes = new Dictionary<char, List<(double Beat, double Length, int Degree)>>();

        for (var b = 0; b < style.Bars; b++)
        {
            var chord = style.Progression[b % style.Progression.Length];
            var start = b * bar;
            AddPad(music, style, chord, start, bar);
            AddBass(music, style, chord, start, beat);
            // Plays in every second block of eight bars, so in bars 8 to 15 and 24 to 31 of a
            // 32-bar track, counted from 0.
            if (style.Arpeggio && (b / 8) % 2 == 1)
            {
                AddArpeggio(music, style, chord, start, beat);
            }
        }

        // Tunes are eight bars long, so Bars should be a multiple of 8; otherwise the last tune
        // would wrap onto the start. Progressions of eight chords keep each tune over the chords
        // it was composed for.
        for (var section = 0; section * 8 < style.Bars; section++)
        {
            var letter = style.Form[section % style.Form.Length];
            if (!tunes.TryGetValue(letter, out var tune))
            {
                tune = ComposeTune(style, letter);
                tunes[letter] = tune;
            }

            foreach (var (at, length, degree) in tune)
            {
                var time = section * 8 * bar + at * beat;
                var note = Synth.Note(Rate, Synth.Midi(ScaleMidi(style.KeyRoot + 12, degree)), length * beat * 0.8,
                    new Envelope(0.012, 0.25, 0.45, 0.35), style.LeadPartials, vibratoDepth: 0.003, brightnessDecay: 2.5);
                music.Mix(note, time, 0.32f, wrap: true);
            }
        }

        // Normalizing first gives the limiter the same drive on each track: a peak of 0.6 becomes
        // 0.75 * tanh(0.8), about 0.5.
        music.NormalizePeak(0.6f);
        music.SoftLimit(0.75f);
        return music;
    }

    private static void AddPad(AudioBuffer music, MusicStyle style, int chord, double start, double bar)
    {
        foreach (var step in new[] { 0, 2, 4 })
        {
            var midi = ScaleMidi(style.KeyRoot - 12, chord + step);
            var note = Synth.Note(Rate, Synth.Midi(midi), bar * 0.92, Envelope.Pad, [1, 0.12, 0.03]);
            music.Mix(note, start, 0.075f, wrap: true);
        }
    }

    private static void AddBass(AudioBuffer music, MusicStyle style, int chord, double start, double beat)
    {
        var root = ScaleMidi(style.KeyRoot - 24, chord);
        var fifth = ScaleMidi(style.KeyRoot - 24, chord + 4);
        // Bars of three beats get only the root on the first beat; others add the fifth, four
        // scale degrees up, on the third beat.
        var hits = style.BeatsPerBar == 3 ? new[] { (0.0, root) } : new[] { (0.0, root), (2.0, fifth) };
        foreach (var (at, midi) in hits)
        {
            var note = Synth.Note(Rate, Synth.Midi(midi), beat * 1.2, new Envelope(0.01, 0.3, 0.5, 0.3), [1, 0.45, 0.15], brightnessDecay: 2);
            music.Mix(note, start + at * beat, 0.2f, wrap: true);
        }
    }

    private static void AddArpeggio(AudioBuffer music, MusicStyle style, int chord, double start, double beat)
    {
        var steps = new[] { 0, 2, 4, 7, 4, 2, 0, 2 };
        for (var i = 0; i < style.BeatsPerBar * 2; i++)
        {
            var midi = ScaleMidi(style.KeyRoot, chord + steps[i % steps.Length]);
            var note = Synth.Note(Rate, Synth.Midi(midi), beat * 0.3, Envelope.Pluck, [1, 0.3, 0.1], brightnessDecay: 4);
            music.Mix(note, start + i * beat / 2, 0.06f, wrap: true);
        }
    }

    /// <summary>Eight bars of melody: chord tones on the first beat, small steps between, home at the end.</summary>
    private static List<(double Beat, double Length, int Degree)> ComposeTune(MusicStyle style, char letter)
    {
        // The seed joins the style's text and the letter, such as menuA, so a tune comes out the
        // same on every run and each letter gets its own.
        var random = new DeterministicRandom(style.Seed + letter);
        // Each row adds up to the bar's beats, 3 or 4; a longer row would run into the next bar.
        var rhythms = style.BeatsPerBar == 3
            ? new[] { new[] { 1.0, 1, 1 }, [2.0, 1], [1.0, 2], [1.5, 0.5, 1], [1.0, 1, 1] }
            : new[] { new[] { 1.0, 1, 1, 1 }, [2.0, 1, 1], [1.0, 1, 2], [1.5, 0.5, 2], [2.0, 2], [0.5, 0.5, 1, 2] };
        var tune = new List<(double, double, int)>();
        var degree = letter == 'A' ? 4 : 2;
        for (var b = 0; b < 8; b++)
        {
            var chord = style.Progression[b % style.Progression.Length];
            var last = b == 7;
            // The last bar is a long root and then a one-beat rest: the second entry is stepped
            // over below and never added.
            var rhythm = last ? [style.BeatsPerBar - 1.0, 1] : rhythms[random.Next(0, rhythms.Length)];
            var at = 0.0;
            for (var n = 0; n < rhythm.Length; n++)
            {
                if (n == 0)
                {
                    degree = NearestChordTone(degree, chord);
                }
                else
                {
                    degree += random.Pick(new[] { -2, -1, -1, 1, 1, 2 });
                }

                degree = Math.Clamp(degree, 0, 9);
                if (last && n == 0)
                {
                    degree = 0;
                }

                if (!(last && n == 1))
                {
                    tune.Add((b * style.BeatsPerBar + at, rhythm[n], degree));
                }

                at += rhythm[n];
            }
        }

        return tune;
    }

    private static int NearestChordTone(int degree, int chord)
    {
        var best = degree;
        var bestDistance = int.MaxValue;
        for (var candidate = -7; candidate <= 14; candidate++)
        {
            var relative = ((candidate - chord) % 7 + 7) % 7;
            // Accepts the root, third or fifth of the chord in any octave. A tie goes to the lower
            // tone, since the scan climbs and the comparison is strict: degree 3 over chord 0
            // gives 2, not 4.
            if (relative is 0 or 2 or 4 && Math.Abs(candidate - degree) < bestDistance)
            {
                best = candidate;
                bestDistance = Math.Abs(candidate - degree);
            }
        }

        return best;
    }
}
