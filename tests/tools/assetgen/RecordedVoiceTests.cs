/*
 * Runs VoiceGenerator on small voices.json and voice-ids.txt files and checks what it speaks,
 * keeps, lists and refuses. Texts writes the two input files, and Generator connects the step to a
 * fake voice and to Writer, which notes each clip in _spoken, writes it through _output and adds
 * it to _manifest. An empty _spoken therefore means that the run stopped before generating a clip.
 * xUnit makes a new instance for each test, so the folder and the lists are not shared.
 */
using System.Text;
using Minik.AssetGen.Audio;
using Minik.AssetGen.Core;
using Xunit;

namespace Minik.Tests.Tools.Assetgen;

/// <summary>The voice step of the generator in a scratch repository, with speech and encoding stood in for.</summary>
public sealed class RecordedVoiceTests : IDisposable
{
    /// <summary>
    /// These bytes differ from the "generated" that Writer stores, so an overwritten recording
    /// would show.
    /// </summary>
    private static readonly byte[] Recording = Encoding.ASCII.GetBytes("OggS a person's recording");

    private readonly RepoPaths _paths = new(Directory.CreateTempSubdirectory("minik-voices-").FullName);
    private readonly OutputFiles _output = new();
    private readonly Manifest _manifest = new();
    private readonly List<string> _spoken = [];

    public void Dispose() => Directory.Delete(_paths.Root, true);

    [Fact]
    public void A_clip_marked_recorded_is_neither_rewritten_nor_removed_and_the_rest_are_generated()
    {
        // Only the English "0_1" is marked as recorded; the same id in the other languages is
        // still to be generated.
        Texts("""
            {
              "0_1": { "en": "Well done!", "tr": "Aferin sana!", "ar": "أَحْسَنْتَ!", "recorded": ["en"] },
              "3": { "en": "Choose a game to play!", "tr": "Oynamak için bir oyun seç!", "ar": "اِخْتَرْ لُعْبَةً لِتَلْعَبَ!" }
            }
            """, "0_1", "3");
        var recorded = Clip("English voice", "0_1");
        Directory.CreateDirectory(Path.GetDirectoryName(recorded)!);
        File.WriteAllBytes(recorded, Recording);

        Generator().Generate();
        // This has to follow Generate, which is what tells _output which files belong to the run.
        // The recording was not written by the run, yet must not count as stale.
        var removed = _output.RemoveStale(_paths.Resources);

        Assert.Equal(Recording, File.ReadAllBytes(recorded));
        Assert.Empty(removed);
        Assert.DoesNotContain("English voice/0_1", _spoken);
        // Two ids in three languages make six clips, less the recorded one. Ordinal sorting makes
        // the comparison independent of the order of generation.
        Assert.Equal(["Arabic Voice/0_1", "Arabic Voice/3", "English voice/3", "Turkish_Voice/0_1", "Turkish_Voice/3"], _spoken.Order(StringComparer.Ordinal));
        Assert.Contains(_manifest.Entries, e => e.Path == "Resources/English voice/0_1.ogg" && e.Made.StartsWith("recorded by a person", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clip_marked_recorded_that_is_not_there_stops_the_run_naming_it()
    {
        Texts("""{ "0_1": { "en": "Well done!", "tr": "Aferin sana!", "ar": "أَحْسَنْتَ!", "recorded": ["tr"] } }""", "0_1");

        var error = Assert.Throws<InvalidOperationException>(() => Generator().Generate());
        Assert.Contains("Turkish_Voice/0_1", error.Message, StringComparison.Ordinal);
        // English and Arabic could have been spoken, but the missing Turkish recording has to be
        // found before any clip is made.
        Assert.Empty(_spoken);
    }

    /// <summary>
    /// Each row pairs one mistake with words the message must contain. The misspelt "recorderd" has
    /// to be refused, because ignoring it would drop the mark and let the recording be generated
    /// over. The repeated id is refused too, where many JSON readers would quietly keep the last
    /// one.
    /// </summary>
    [Theory]
    [InlineData("""{ "0_1": { "en": "Well done!", "tr": "Aferin!" } }""", "no text for ar")]
    [InlineData("""{ "0_1": { "en": "Well done!", "tr": "Aferin!", "ar": "أَحْسَنْتَ!", "recorderd": ["en"] } }""", "unknown field")]
    [InlineData("""{ "0_1": { "en": "Well done!", "tr": "Aferin!", "ar": "أَحْسَنْتَ!", "recorded": ["English"] } }""", "\"recorded\" lists languages")]
    [InlineData("""{ "0_1": { "en": "", "tr": "Aferin!", "ar": "أَحْسَنْتَ!" } }""", "must be a text")]
    [InlineData("""{ "0_1": { "en": "a", "tr": "b", "ar": "c" }, "0_1": { "en": "a", "tr": "b", "ar": "c" } }""", "appears twice")]
    [InlineData("""[ "0_1" ]""", "an object of voice ids")]
    [InlineData("""{ "0_1": { "en": "Well done!", """, "not valid JSON")]
    public void A_voices_json_that_is_not_as_expected_stops_the_run_saying_where(string json, string problem)
    {
        Texts(json, "0_1");

        var error = Assert.Throws<InvalidDataException>(() => Generator().Generate());
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        Assert.Empty(_spoken);
    }

    [Fact]
    public void An_id_the_game_plays_without_a_text_stops_the_run()
    {
        // "0_2" is in the list of ids but has no entry in voices.json. The file itself is well
        // formed, so the error is an InvalidOperationException and not the InvalidDataException of
        // a malformed one.
        Texts("""{ "0_1": { "en": "Well done!", "tr": "Aferin sana!", "ar": "أَحْسَنْتَ!" } }""", "0_1", "0_2");

        var error = Assert.Throws<InvalidOperationException>(() => Generator().Generate());
        Assert.Contains("0_2", error.Message, StringComparison.Ordinal);
    }

    private VoiceGenerator Generator() => new(_paths, _output, _manifest, (text, voice) =>
    {
        // Half a second at 22,050 Hz is 11,025 samples, held at 0.1 so that the clip is not
        // silent.
        var audio = AudioBuffer.OfSeconds(22050, 0.5);
        Array.Fill(audio.Samples, 0.1f);
        return audio;
    }, new Writer(this));

    /// <summary>
    /// The ids are what the game plays and the JSON is what can be said; the tests set them
    /// separately so that the two can disagree.
    /// </summary>
    private void Texts(string json, params string[] ids)
    {
        Directory.CreateDirectory(_paths.Assets);
        File.WriteAllText(Path.Combine(_paths.Assets, "voices.json"), json);
        File.WriteAllLines(Path.Combine(_paths.Assets, "voice-ids.txt"), ids);
    }

    private string Clip(string folder, string id) => Path.Combine(_paths.Resources, folder, id + ".ogg");

    private sealed class Writer(RecordedVoiceTests test) : IClipWriter
    {
        public void Write(string resourcePath, AudioBuffer audio, int quality, string kind, string made)
        {
            test._spoken.Add(resourcePath);
            // The file goes through _output and not straight to disk, so that RemoveStale knows it
            // as part of this run.
            test._output.Write(Path.Combine(test._paths.Resources, resourcePath + ".ogg"), Encoding.ASCII.GetBytes("generated"));
            test._manifest.Add("Resources/" + resourcePath + ".ogg", kind, made);
        }
    }
}
