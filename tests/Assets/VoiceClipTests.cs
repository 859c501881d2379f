/*
 * Checks the spoken clips and the texts behind them against the shared list AssetFiles.VoiceIds.
 * Clips pairs each id with each language folder, and the clip test decodes every pair with OggClip
 * to measure it. The other tests check the id list itself and the entries in voices.json.
 */
using System.Text.Json;
using Xunit;

namespace Minik.Tests.Assets;

public class VoiceClipTests
{
    public static readonly string[] Folders = ["English voice", "Turkish_Voice", "Arabic Voice"];

    /// <summary>
    /// Builds the full product of folders and ids, so a new id at once needs a clip in each folder.
    /// </summary>
    public static TheoryData<string, string> Clips()
    {
        var data = new TheoryData<string, string>();
        foreach (var folder in Folders)
        {
            foreach (var id in AssetFiles.VoiceIds)
            {
                data.Add(folder, id);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_voice_id_has_a_clip_in_every_folder_that_sounds_like_speech(string folder, string id)
    {
        var path = AssetFiles.Resource($"{folder}/{id}", ".ogg");
        Assert.True(File.Exists(path), $"missing {folder}/{id}.ogg");

        // The file's existence is checked first so that a missing clip is reported by name rather
        // than as a decoding error.
        var clip = OggClip.Decode(path);
        Assert.InRange(clip.Seconds, 0.3, 15.0);
        Assert.True(clip.Peak > 0.2f, $"{folder}/{id} is too quiet (peak {clip.Peak:F3})");
        // A sample at full scale is taken as a sign of clipping, so the peak must stay below 1.
        Assert.True(clip.Peak < 1.0f, $"{folder}/{id} clips (peak {clip.Peak:F3})");
        Assert.True(clip.LongestSilence() < 1.0, $"{folder}/{id} has a long silence");
    }

    [Fact]
    public void Voice_id_list_has_no_duplicates_and_names_the_ids_the_shell_plays()
    {
        var ids = AssetFiles.VoiceIds;
        Assert.Equal(ids.Count, ids.Distinct(StringComparer.Ordinal).Count());
        foreach (var shellId in new[] { "0_0", "0_1", "0_2", "0_3", "3" })
        {
            Assert.Contains(shellId, ids);
        }
    }

    [Fact]
    public void Voice_texts_cover_every_id_in_three_languages_with_vowel_marked_arabic()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetFiles.Assets, "voices.json")));
        foreach (var id in AssetFiles.VoiceIds)
        {
            Assert.True(json.RootElement.TryGetProperty(id, out var texts), $"voices.json has no entry for {id}");
            foreach (var language in new[] { "en", "tr", "ar" })
            {
                Assert.False(string.IsNullOrWhiteSpace(texts.GetProperty(language).GetString()), $"{id} has no {language} text");
            }

            var arabic = texts.GetProperty("ar").GetString()!;
            // The two ranges don't overlap: base letters end at U+064A and the vowel marks start
            // at U+064B.
            var letters = arabic.Count(c => c is >= '\u0621' and <= '\u064A');
            var marks = arabic.Count(c => c is >= '\u064B' and <= '\u0652');
            // One mark is enough for a text to pass, and a text without Arabic letters, such as
            // bare digits, needs none.
            Assert.True(letters == 0 || marks > 0, $"the Arabic text of {id} has no vowel marks: {arabic}");
        }
    }
}
