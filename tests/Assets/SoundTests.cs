using Xunit;

namespace Minik.Tests.Assets;

public class SoundTests
{
    public static TheoryData<string> Effects() => new()
    {
        "Claps", "Game Success", "back", "chose", "playButton", "enterGame", "Gem", "hint", "Try Again",
        "Bleep sound", "Jump1", "Jump2", "Scoring a Point", "Lightning Explosion",
    };

    public static TheoryData<string> Music() => new(MusicNames());

    private static string[] MusicNames() =>
        Directory.GetFiles(Path.Combine(AssetFiles.Resources, "Sounds"), "*.ogg")
            .Select(Path.GetFileNameWithoutExtension).OfType<string>()
            .Where(n => n.Contains("Music", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();

    [Theory]
    [MemberData(nameof(Effects))]
    public void Sound_effect_exists_is_short_and_audible_and_not_music(string name)
    {
        Assert.DoesNotContain("Music", name, StringComparison.Ordinal);
        var clip = OggClip.Decode(AssetFiles.Resource($"Sounds/{name}", ".ogg"));
        Assert.InRange(clip.Seconds, 0.05, 3.0);
        Assert.InRange(clip.Peak, 0.2f, 0.999f);
    }

    [Fact]
    public void There_are_at_least_three_music_tracks_and_one_is_the_menu_music()
    {
        var names = MusicNames();
        Assert.True(names.Length >= 3, "fewer than three music tracks: " + string.Join(", ", names));
        Assert.Contains("MusicMenu", names);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_track_is_a_minute_or_two_long_and_loops_without_a_click(string name)
    {
        var clip = OggClip.Decode(AssetFiles.Resource($"Sounds/{name}", ".ogg"));
        Assert.InRange(clip.Seconds, 60, 120);
        Assert.Contains(clip.SampleRate, new[] { 44100, 48000 });
        Assert.InRange(clip.Peak, 0.2f, 0.999f);

        // Where the loop wraps, the step from the last sample to the first must look like any other step.
        var s = clip.Samples;
        var c = clip.Channels;
        var steps = new List<float>();
        for (var i = c; i < s.Length; i += c * 5)
        {
            steps.Add(Math.Abs(s[i] - s[i - c]));
        }

        steps.Sort();
        var typical = steps[(int)(steps.Count * 0.99)];
        var join = Math.Abs(s[0] - s[s.Length - c]);
        Assert.True(join <= typical, $"{name}: jump of {join:F4} where the loop joins (typical step {typical:F4})");
        Assert.True(clip.LongestSilence() < 2.0, $"{name} falls silent");
    }
}
