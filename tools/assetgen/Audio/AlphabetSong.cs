using Minik.AssetGen.Content;

namespace Minik.AssetGen.Audio;

/// <summary>
/// Sings an alphabet: a 3/4 tune with pad and bass, every letter name spoken by espeak-ng on its beat and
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
        var times = plan.LetterTimes().ToList();
        if (times.Count != alphabet.Letters.Count)
        {
            throw new InvalidOperationException($"{plan.Language}: {times.Count} beats for {alphabet.Letters.Count} letters");
        }

        var endBar = (int)Math.Ceiling((times[^1] - plan.GridStart) / plan.Bar) + 4;
        var audio = AudioBuffer.OfSeconds(Rate, plan.GridStart + endBar * plan.Bar + 1.5);
        var phraseBars = new Dictionary<int, (int Phrase, int Half)>();
        var schedule = new List<ScheduleEntry>();

        for (var k = 0; k < times.Count; k++)
        {
            var phrase = Phrases[(k / 4) % Phrases.Length];
            var degree = phrase.Tune[k % 4];
            var midi = MusicComposer.ScaleMidi(plan.KeyRoot + 12, degree);
            var (sprite, spoken) = alphabet.Letters[k];
            var pitch = Math.Clamp(38 + degree * 5, 20, 85);
            var sung = SingOnBeat(spoken, voice, pitch, plan.Beat * 0.95);

            // The clip starts with 50 ms of air; put the voice onset on the beat.
            audio.Mix(sung, times[k] - 0.05, 0.95f);
            audio.Mix(Synth.Note(Rate, Synth.Midi(midi), plan.Beat * 0.8, new Envelope(0.006, 0.3, 0.35, 0.3), BellPartials, brightnessDecay: 3), times[k], 0.16f);
            schedule.Add(new ScheduleEntry(sprite, Math.Round(times[k], 3), (2 * k) % SongPlan.SpawnPoints));
            if (k % 4 == 0)
            {
                var bar = (int)Math.Round((times[k] - plan.GridStart) / plan.Bar);
                phraseBars[bar] = (k / 4, 0);
                phraseBars[bar + 1] = (k / 4, 1);
            }
        }

        for (var b = 0; b < endBar; b++)
        {
            var start = plan.GridStart + b * plan.Bar;
            var final = b >= endBar - 2;
            int chord;
            if (phraseBars.TryGetValue(b, out var at))
            {
                chord = Phrases[at.Phrase % Phrases.Length].Chords[at.Half];
            }
            else
            {
                chord = final ? 0 : (b % 2 == 0 ? 0 : 4);
                if (!final)
                {
                    PlayInstrumental(audio, plan, b, start);
                }
            }

            AddAccompaniment(audio, plan, chord, start, final);
        }

        audio.NormalizePeak(0.85f);
        audio.SoftLimit(0.92f);
        audio.FadeEdges(0.05, 1.0);
        return (audio, schedule);
    }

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

    /// <summary>Bars without letters (the intro, the quiet stretch, the end) carry the tune on the bell alone.</summary>
    private static void PlayInstrumental(AudioBuffer audio, SongPlan plan, int bar, double start)
    {
        var tune = Phrases[(bar / 2) % Phrases.Length].Tune;
        var notes = bar % 2 == 0 ? new[] { tune[0], tune[1], tune[2] } : [tune[3]];
        for (var n = 0; n < notes.Length; n++)
        {
            var midi = MusicComposer.ScaleMidi(plan.KeyRoot + 12, notes[n]);
            var hold = notes.Length == 1 ? plan.Beat * 2.2 : plan.Beat * 0.8;
            audio.Mix(Synth.Note(Rate, Synth.Midi(midi), hold, new Envelope(0.01, 0.3, 0.4, 0.4), BellPartials, brightnessDecay: 2.5), start + n * plan.Beat, 0.2f);
        }
    }

    private static void AddAccompaniment(AudioBuffer audio, SongPlan plan, int chord, double start, bool final)
    {
        foreach (var step in new[] { 0, 2, 4 })
        {
            var midi = MusicComposer.ScaleMidi(plan.KeyRoot - 12, chord + step);
            audio.Mix(Synth.Note(Rate, Synth.Midi(midi), plan.Bar * (final ? 1.6 : 0.92), Envelope.Pad, [1, 0.12, 0.03]), start, 0.06f);
        }

        var root = MusicComposer.ScaleMidi(plan.KeyRoot - 24, chord);
        audio.Mix(Synth.Note(Rate, Synth.Midi(root), plan.Beat * 1.1, new Envelope(0.01, 0.3, 0.5, 0.25), [1, 0.45, 0.15], brightnessDecay: 2), start, 0.18f);
        if (!final)
        {
            var fifth = MusicComposer.ScaleMidi(plan.KeyRoot - 12, chord + 4);
            for (var b = 1; b < 3; b++)
            {
                audio.Mix(Synth.Note(Rate, Synth.Midi(fifth), plan.Beat * 0.3, Envelope.Pluck, [1, 0.3], brightnessDecay: 4), start + b * plan.Beat, 0.06f);
            }
        }
    }
}
