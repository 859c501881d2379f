/*
 * Runs the whole audio build from Generate in a fixed order: one-shot effects, looping effects,
 * music, then songs. Ogg files go through the encoder, which also stores the output and adds the
 * manifest entry; the WAV loops and JSON schedules bypass it, so Generate does both steps for them
 * itself. One render yields a song's audio and its schedule together, which keeps the two in step.
 */
using System.Text.Json;
using Minik.AssetGen.Content;
using Minik.AssetGen.Core;

namespace Minik.AssetGen.Audio;

/// <summary>Writes the sound effects, the music tracks and the three alphabet songs with their schedules.</summary>
public sealed class AudioGenerator
{
    private readonly RepoPaths _paths;
    private readonly OutputFiles _output;
    private readonly Manifest _manifest;
    private readonly Speech _speech;
    private readonly OggEncoder _ogg;

    public AudioGenerator(RepoPaths paths, OutputFiles output, Manifest manifest, Speech speech, OggEncoder ogg)
    {
        _paths = paths;
        _output = output;
        _manifest = manifest;
        _speech = speech;
        _ogg = ogg;
    }

    public void Generate()
    {
        foreach (var (name, description, make) in SoundEffects.All)
        {
            // The number is the oggenc quality: 3 for effects, against 0 for music and 1 for
            // songs.
            _ogg.Write($"Sounds/{name}", make(), 3, "sound", "synthesized: " + description);
        }

        foreach (var (name, description, make) in SoundEffects.Loops)
        {
            var path = Path.Combine(_paths.Resources, "Sounds", name + ".wav");
            _output.Write(path, WavCodec.Encode(make()));
            _manifest.Add(_paths.RelativeToAssets(path), "sound", "synthesized, 16-bit PCM: " + description);
        }

        Parallel.ForEach(MusicComposer.Tracks, style =>
        {
            var audio = MusicComposer.Render(style);
            // Only rendering runs in parallel; the encoder shares its output and manifest objects
            // between tracks, so writes go one at a time.
            lock (_ogg)
            {
                _ogg.Write($"Sounds/{style.Name}", audio, 0, "music",
                    $"synthesized: {style.Bpm} bpm {style.BeatsPerBar}/4, {style.Bars} bars, form {style.Form}, seamless loop");
            }
        });

        var song = new AlphabetSong(_speech);
        var voices = new[] { SpeechVoice.English, SpeechVoice.Turkish, SpeechVoice.Arabic };
        // Plans, alphabets and voices are matched by index alone, so the three lists must keep the
        // same language order: English, Turkish, Arabic.
        for (var i = 0; i < SongPlan.All.Count; i++)
        {
            var plan = SongPlan.All[i];
            var (audio, schedule) = song.Render(plan, Alphabets.All[i], voices[i]);
            _ogg.Write($"Songs/{plan.Language}", audio, 1, "song",
                $"synthesized 4/4 tune with letter names by {voices[i].Describe()}, each sung {SongPlan.SingAfterCall} s after its bubble's call");
            var json = JsonSerializer.Serialize(schedule, Manifest.JsonOptions) + "\n";
            var path = Path.Combine(_paths.Resources, "Songs", plan.Language + ".json");
            _output.WriteText(path, json);
            _manifest.Add(_paths.RelativeToAssets(path), "schedule", $"bubble schedule from the beat times of Songs/{plan.Language}");
        }
    }
}
