/*
 * Tests the check for voice clips on single files, on a set and on all the voice assets. Inspect
 * judges one clip by itself, CheckSet also compares loudness across the clips, and Table turns the
 * reports into text. Faulty files come from the Fixtures folder beside this source, good ones from
 * the real assets.
 */
using System.Runtime.CompilerServices;
using Minik.AssetGen.Audio;
using Minik.AssetGen.Core;
using Minik.Tests.Assets;
using Xunit;

namespace Minik.Tests.Tools.Assetgen;

/// <summary>
/// The fixtures are "English voice/0_1" made faulty with sox and oggenc: gain 14 (clipped), 1.2 s of silence in
/// front (padded), vol 0.25 (quiet), 44.1 kHz stereo, 1 s of digital silence, and a WAV file named .ogg.
/// </summary>
public class VoiceClipCheckTests
{
    private static readonly string Good = AssetFiles.Resource("English voice/0_1", ".ogg");

    /// <summary>
    /// "stereo.ogg" is listed twice because one clip must report both its channels and its sample
    /// rate. A missing file has to give a failed report too, not an exception.
    /// </summary>
    public static TheoryData<string, string> Faults() => new()
    {
        { "clipped.ogg", "clipped" },
        { "silent.ogg", "silent" },
        { "padded.ogg", "silence at the start" },
        { "stereo.ogg", "must be mono" },
        { "stereo.ogg", "must be 22050 Hz" },
        { "wav-named.ogg", "not an Ogg file" },
        { "missing.ogg", "missing" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_clip_is_flagged_with_what_is_wrong(string fixture, string problem)
    {
        var report = VoiceClipCheck.Inspect(fixture, Fixture(fixture));
        Assert.False(report.Passed);
        Assert.Contains(report.Problems, p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_generated_clip_passes()
    {
        var report = VoiceClipCheck.Inspect("English voice/0_1", Good);
        Assert.True(report.Passed, string.Join("; ", report.Problems));
        Assert.InRange(report.Seconds, 0.3, 15);
    }

    [Fact]
    public void A_clip_much_quieter_than_the_rest_of_the_set_is_flagged_and_the_table_names_it()
    {
        // The quiet clip goes last, after four good ones, so its report is at index 4. It is the
        // others that give it a level to be compared with.
        var set = new[] { "0_1", "0_2", "0_3", "3" }.Select(id => ($"English voice/{id}", AssetFiles.Resource($"English voice/{id}", ".ogg")))
            .Append(("quiet", Fixture("quiet.ogg"))).ToList();

        var reports = VoiceClipCheck.CheckSet(set);

        Assert.All(reports.Take(4), r => Assert.True(r.Passed, r.Clip + ": " + string.Join("; ", r.Problems)));
        Assert.Contains(reports[4].Problems, p => p.StartsWith("quieter than the set by", StringComparison.Ordinal));
        var table = VoiceClipCheck.Table(reports);
        // The space after "quiet" matters: without it the word "quieter" in the problem text would
        // match even if the clip were not named.
        Assert.Contains("quiet ", table, StringComparison.Ordinal);
        // Clips that pass are left out of the table and only counted in its last line.
        Assert.DoesNotContain("English voice/0_1", table, StringComparison.Ordinal);
        Assert.EndsWith("5 clips checked, 1 fail", table, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_committed_voice_clip_passes_the_check_a_narrator_runs()
    {
        var reports = VoiceClipCheck.CheckAssets(new RepoPaths(AssetFiles.Root));
        // Each id needs a clip in each of the three languages, so a clip left out of the check
        // would show in the count.
        Assert.Equal(3 * AssetFiles.VoiceIds.Count, reports.Count);
        Assert.True(reports.All(r => r.Passed), VoiceClipCheck.Table(reports));
    }

    private static string Fixture(string name) => Path.Combine(Path.GetDirectoryName(ThisFile())!, "Fixtures", name);

    /// <summary>
    /// The compiler fills in the path of the calling source file, so the fixtures are found in the
    /// source tree and need not be copied to the build output. Call it without an argument, or the
    /// path is lost.
    /// </summary>
    private static string ThisFile([CallerFilePath] string path = "") => path;
}
