using Minik.AssetGen.Content;

namespace Minik.AssetGen.Audio;

/// <summary>
/// Sings an alphabet: a 4/4 tune with pad and bass, every letter name spoken by espeak-ng on its beat and
/// doubled by a bell, and the bubble schedule taken from the very same beat times.
/// </summary>
public sealed class AlphabetSong
{
    public const int Rate = 44100;

    // Four-letter phrases as major-scale degrees, with the chord of each of their two bars.
    private static readonly (int[] Tune, int[] Chords)[] Phrases =
    [
        ([0, 2, 4, 2], [0, 0]), ([3, 5, 4, 2], [3, 0]), ([4, 4, 5, 7], [0, 4]), ([4, 2, 1, 0], [4, 0]),
        ([2, 4, 5, 4], [0, 3]), ([3, 2, 1, 2], [3, 4]), ([4, 5, 7, 5], [0, 3]), ([4, 2, 1, 0], [4, 0]),
    ];

    private static readonly double[] BellPartials = [1, 0.3, 0.12, 0.05];

    private readonly Speech _speech;

    public AlphabetSong(Speech speech) => _speech = speech;

    public (AudioBuffer Audio, List<ScheduleEntry> Schedule) Render(SongPlan plan, Alphabet alphabet, SpeechVoice voice)
    {
        var letterAt = new Dictionary<(int Bar, int Half), int>();
        for (var k = 0; k < alphabet.Letters.Count; k++)
        {
            letterAt[plan.SlotOf(plan.SpawnCall(k))] = k;
        }

        var lastLetterBar = letterAt.Keys.Max(s => s.Bar);
        var endBar = lastLetterBar + 5;
        var audio = AudioBuffer.OfSeconds(Rate, plan.GridStart + endBar * plan.Bar + 1.5);
        var schedule = new ScheduleEntry[alphabet.Letters.Count];

        for (var b = 0; b < endBar; b++)
        {
            var start = plan.GridStart + b * plan.Bar;
            var final = b >= endBar - 2;

            // Phrases are counted from the first letter's bar, so the alphabet always begins a phrase and the
            // intro ends on the cadence that leads into it.
            var fromFirst = b - plan.IntroBars;
            var phrase = Phrases[Mod(FloorDiv(fromFirst, 2), Phrases.Length)];
            var half = Mod(fromFirst, 2);
            AddAccompaniment(audio, plan, final ? 0 : phrase.Chords[half], start, final);

            for (var slot = 0; slot < SongPlan.CallsPerBar && !final; slot++)
            {
                var degree = phrase.Tune[half * SongPlan.CallsPerBar + slot];
                var midi = MusicComposer.ScaleMidi(plan.KeyRoot + 12, degree);
                var at = start + slot * plan.Interval;
                if (!letterAt.TryGetValue((b, slot), out var k))
                {
                    // Bars without letters (the intro, the quiet stretch, the end) carry the tune on the bell alone.
                    audio.Mix(Synth.Note(Rate, Synth.Midi(midi), plan.Interval * 0.7, new Envelope(0.01, 0.3, 0.4, 0.4), BellPartials, brightnessDecay: 2.5), at, 0.2f);
                    continue;
                }

                var (sprite, spoken) = alphabet.Letters[k];
                var sung = SingOnBeat(spoken, voice, Math.Clamp(38 + degree * 5, 20, 85), plan.MaxSungSeconds(k));

                // The clip starts with 50 ms of air; put the voice onset on the beat.
                audio.Mix(sung, at - 0.05, 0.95f);
                audio.Mix(Synth.Note(Rate, Synth.Midi(midi), plan.Interval * 0.5, new Envelope(0.006, 0.3, 0.35, 0.3), BellPartials, brightnessDecay: 3), at, 0.16f);
                schedule[k] = new ScheduleEntry(sprite, Math.Round(at, 3), (2 * k) % SongPlan.SpawnPoints);
            }
        }

        audio.NormalizePeak(0.85f);
        audio.SoftLimit(0.92f);
        audio.FadeEdges(0.05, 1.0);
        return (audio, schedule.ToList());
    }

    private static int FloorDiv(int a, int b) => (int)Math.Floor(a / (double)b);

    private static int Mod(int a, int b) => ((a % b) + b) % b;

    /// <summary>A letter name that fits its beat: long names ("yumuşak ge", Arabic names) are said faster
    /// rather than running into the next letter.</summary>
    private AudioBuffer SingOnBeat(string spoken, SpeechVoice voice, int pitch, double maxSeconds)
    {
        var rate = 150;
        var sung = _speech.Speak(spoken, voice with { Rate = rate }, pitch);
        while (sung.Duration - 0.1 > maxSeconds && rate < 300)
        {
            rate += 25;
            sung = _speech.Speak(spoken, voice with { Rate = rate }, pitch);
        }

        return sung;
    }

    private static void AddAccompaniment(AudioBuffer audio, SongPlan plan, int chord, double start, bool final)
    {
        foreach (var step in new[] { 0, 2, 4 })
        {
            var midi = MusicComposer.ScaleMidi(plan.KeyRoot - 12, chord + step);
            audio.Mix(Synth.Note(Rate, Synth.Midi(midi), plan.Bar * (final ? 1.6 : 0.92), Envelope.Pad, [1, 0.12, 0.03]), start, 0.06f);
        }

        // Bass on the two beats that carry letters, root then fifth; light plucks between them keep the pulse.
        var root = MusicComposer.ScaleMidi(plan.KeyRoot - 24, chord);
        var fifth = MusicComposer.ScaleMidi(plan.KeyRoot - 24, chord + 4);
        var bassEnvelope = new Envelope(0.01, 0.3, 0.5, 0.25);
        audio.Mix(Synth.Note(Rate, Synth.Midi(root), plan.Beat * (final ? 3 : 1.1), bassEnvelope, [1, 0.45, 0.15], brightnessDecay: 2), start, 0.18f);
        if (final)
        {
            return;
        }

        audio.Mix(Synth.Note(Rate, Synth.Midi(fifth), plan.Beat * 1.1, bassEnvelope, [1, 0.45, 0.15], brightnessDecay: 2), start + 2 * plan.Beat, 0.15f);
        var third = MusicComposer.ScaleMidi(plan.KeyRoot - 12, chord + 2);
        var upper = MusicComposer.ScaleMidi(plan.KeyRoot - 12, chord + 4);
        foreach (var (beat, midi) in new[] { (1, third), (3, upper) })
        {
            audio.Mix(Synth.Note(Rate, Synth.Midi(midi), plan.Beat * 0.3, Envelope.Pluck, [1, 0.3], brightnessDecay: 4), start + beat * plan.Beat, 0.06f);
        }
    }
}
