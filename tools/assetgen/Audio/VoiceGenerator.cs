/*
 * Turns the texts of voices.json into one clip per script and voice folder, and holds the folder
 * list and path rules that VoiceClipCheck also relies on. Generate first checks coverage against
 * voice-ids.txt, then walks scripts and folders: recorded clips are kept and listed in the
 * manifest at once, the others are queued. The queue is then spoken in parallel through the
 * injected delegate, padded to a minimum length and handed to the clip writer. A missing text or
 * recording therefore stops the run before any speech is made.
 */
using Minik.AssetGen.Content;
using Minik.AssetGen.Core;

namespace Minik.AssetGen.Audio;

/// <summary>
/// Speaks every text of assets/voices.json into the three voice folders. A clip voices.json marks as recorded is
/// a person's: it is never rewritten or removed, only listed in the manifest.
/// </summary>
public sealed class VoiceGenerator
{
    /// <summary>
    /// The language code selects the script's text, its recorded flag and, through VoiceOf, the
    /// speaking voice. VoiceClipCheck expects a clip for every id in each of these folders.
    /// </summary>
    public static readonly (string Folder, string Language)[] Folders =
    [
        ("English voice", "en"), ("Turkish_Voice", "tr"), ("Arabic Voice", "ar"),
    ];

    // The shortest letter names ("e", "a") come out of espeak under 0.3 s; a little more air keeps them
    // from sounding clipped and above the shortest clip the game expects.
    private const double MinimumSeconds = 0.4;

    private readonly RepoPaths _paths;
    private readonly OutputFiles _output;
    private readonly Manifest _manifest;
    /// <summary>
    /// Generate calls this from several threads at once, outside the lock, so it has to tolerate
    /// concurrent calls.
    /// </summary>
    private readonly Func<string, SpeechVoice, AudioBuffer> _speak;
    private readonly IClipWriter _writer;

    public VoiceGenerator(RepoPaths paths, OutputFiles output, Manifest manifest, Func<string, SpeechVoice, AudioBuffer> speak, IClipWriter writer)
    {
        _paths = paths;
        _output = output;
        _manifest = manifest;
        _speak = speak;
        _writer = writer;
    }

    public static string VoicesJson(RepoPaths paths) => Path.Combine(paths.Assets, "voices.json");

    public static string VoiceIdsTxt(RepoPaths paths) => Path.Combine(paths.Assets, "voice-ids.txt");

    public static string ClipPath(RepoPaths paths, string folder, string id) => Path.Combine(paths.Resources, folder, id + ".ogg");

    /// <summary>
    /// Any code other than "en" and "tr" gets the Arabic voice, so a language added to Folders
    /// needs its own arm here.
    /// </summary>
    public static SpeechVoice VoiceOf(string language) => language switch
    {
        "en" => SpeechVoice.English,
        "tr" => SpeechVoice.Turkish,
        _ => SpeechVoice.Arabic,
    };

    public void Generate()
    {
        var scripts = VoiceTexts.Load(VoicesJson(_paths));
        CheckCoverage(scripts);
        var generated = new List<(VoiceScript Script, string Folder, string Language)>();
        foreach (var script in scripts)
        {
            foreach (var (folder, language) in Folders)
            {
                if (!script.IsRecorded(language))
                {
                    generated.Add((script, folder, language));
                    continue;
                }

                var path = ClipPath(_paths, folder, script.Id);
                if (!File.Exists(path))
                {
                    throw new InvalidOperationException($"voices.json marks {folder}/{script.Id} as recorded, but {path} does not exist");
                }

                _output.Keep(path);
                _manifest.Add(_paths.RelativeToAssets(path), "voice", $"recorded by a person: \"{script.Text(language)}\"");
            }
        }

        Parallel.ForEach(generated, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, clip =>
        {
            var text = clip.Script.Text(clip.Language);
            var voice = VoiceOf(clip.Language);
            var audio = PadToMinimum(_speak(text, voice));
            // Speaking runs in parallel but writing is one clip at a time. Clips arrive in
            // whatever order they finish, so nothing may depend on the order of writes.
            lock (_writer)
            {
                _writer.Write($"{clip.Folder}/{clip.Script.Id}", audio, 2, "voice", $"{voice.Describe()}: \"{text}\"");
            }
        });
    }

    /// <summary>The hand-kept list of ids the game plays must all have texts.</summary>
    private void CheckCoverage(IReadOnlyList<VoiceScript> scripts)
    {
        // Blank lines are ignored and ids match by exact case. The check runs one way: an id found
        // only in voices.json is accepted and still generated.
        var missing = File.ReadAllLines(VoiceIdsTxt(_paths)).Select(l => l.Trim()).Where(l => l.Length > 0)
            .Except(scripts.Select(s => s.Id), StringComparer.Ordinal).ToList();
        if (missing.Count > 0)
        {
            throw new InvalidOperationException("voice-ids.txt lists ids that voices.json has no texts for: " + string.Join(", ", missing));
        }
    }

    private static AudioBuffer PadToMinimum(AudioBuffer audio)
    {
        if (audio.Duration >= MinimumSeconds)
        {
            return audio;
        }

        var padded = AudioBuffer.OfSeconds(audio.SampleRate, MinimumSeconds);
        // Centres the speech in the silence: a 0.3 s clip starts at (0.4 - 0.3) / 2 = 0.05 s,
        // leaving 0.05 s after it.
        padded.Mix(audio, (MinimumSeconds - audio.Duration) / 2);
        return padded;
    }
}
