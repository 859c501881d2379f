using System.Text.Json;
using Minik.AssetGen.Content;
using Minik.AssetGen.Core;

namespace Minik.AssetGen.Audio;

/// <summary>Speaks every script into the three voice folders and records the texts in voices.json.</summary>
public sealed class VoiceGenerator
{
    public static readonly (string Folder, string Language)[] Folders =
    [
        ("English voice", "en"), ("Turkish_Voice", "tr"), ("Arabic Voice", "ar"),
    ];

    // The shortest letter names ("e", "a") come out of espeak under 0.3 s; a little more air keeps them
    // from sounding clipped and above the shortest clip the game expects.
    private const double MinimumSeconds = 0.4;

    private readonly RepoPaths _paths;
    private readonly OutputFiles _output;
    private readonly Speech _speech;
    private readonly OggEncoder _ogg;

    public VoiceGenerator(RepoPaths paths, OutputFiles output, Speech speech, OggEncoder ogg)
    {
        _paths = paths;
        _output = output;
        _speech = speech;
        _ogg = ogg;
    }

    public void Generate()
    {
        var scripts = VoiceScripts.All;
        CheckCoverage(scripts);
        Parallel.ForEach(scripts, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, script =>
        {
            foreach (var (folder, language) in Folders)
            {
                var (text, voice) = language switch
                {
                    "en" => (script.En, SpeechVoice.English),
                    "tr" => (script.Tr, SpeechVoice.Turkish),
                    _ => (script.Ar, SpeechVoice.Arabic),
                };
                var audio = PadToMinimum(_speech.Speak(text, voice));
                lock (_ogg)
                {
                    _ogg.Write($"{folder}/{script.Id}", audio, 2, "voice", $"{voice.Describe()}: \"{text}\"");
                }
            }
        });

        var json = new SortedDictionary<string, object>(StringComparer.Ordinal);
        foreach (var s in scripts)
        {
            json[s.Id] = new { en = s.En, tr = s.Tr, ar = s.Ar };
        }

        _output.WriteText(Path.Combine(_paths.Assets, "voices.json"), JsonSerializer.Serialize(json, Manifest.JsonOptions) + "\n");
    }

    /// <summary>The hand-kept list of ids the game plays must be fully scripted, and nothing scripted twice.</summary>
    private void CheckCoverage(IReadOnlyList<VoiceScript> scripts)
    {
        var duplicates = scripts.GroupBy(s => s.Id).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (duplicates.Count > 0)
        {
            throw new InvalidOperationException("Voice ids scripted twice: " + string.Join(", ", duplicates));
        }

        var listed = File.ReadAllLines(Path.Combine(_paths.Assets, "voice-ids.txt")).Select(l => l.Trim()).Where(l => l.Length > 0);
        var missing = listed.Except(scripts.Select(s => s.Id), StringComparer.Ordinal).ToList();
        if (missing.Count > 0)
        {
            throw new InvalidOperationException("voice-ids.txt lists ids with no script: " + string.Join(", ", missing));
        }
    }

    private static AudioBuffer PadToMinimum(AudioBuffer audio)
    {
        if (audio.Duration >= MinimumSeconds)
        {
            return audio;
        }

        var padded = AudioBuffer.OfSeconds(audio.SampleRate, MinimumSeconds);
        padded.Mix(audio, (MinimumSeconds - audio.Duration) / 2);
        return padded;
    }
}
