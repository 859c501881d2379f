using Minik.Platform;
using Minik.Tests.Platform.Audio;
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

    [Fact]
    public void Car_engine_hum_played_looping_has_no_click_dip_or_jump_where_it_wraps()
    {
        using var rig = new AudioRig(keepLevels: true, keepSamples: true);
        var clip = rig.Engine.GetSystem<ResourceLoader>()!.LoadClip("Sounds/Car Engine");
        Assert.NotNull(clip);
        Assert.InRange(clip.Length, 1.0, 4.0);
        var source = rig.Source("Car");
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        rig.Step(3 * clip.Length + 0.2);

        // What the mixer sent out, and where in it the clip wrapped round.
        var heard = Enumerable.Range(0, rig.Output.Samples.Count / 2).Select(i => rig.Output.Samples[2 * i]).ToArray();
        var begin = (rig.Output.StartsOf(clip.Name)[0] - rig.Output.Levels[0].Time) * AudioMixer.SampleRate;
        var loop = (int)Math.Round(clip.Length * AudioMixer.SampleRate);
        var seams = new[] { 1, 2, 3 }.Select(n => (int)Math.Round(begin) + n * loop).ToArray();
        var ms = AudioMixer.SampleRate / 1000;
        Assert.True(heard.Length > seams[^1] + 100 * ms, "the loop did not play three times");
        Assert.InRange(heard.Skip(seams[0]).Take(loop).Max(Math.Abs), 0.1f, 0.999f);

        // A click is broadband: the fourth difference passes almost nothing of the hum (all below 3 kHz) and
        // most of a step. At every seam it must stay within what the hum has anywhere else.
        double Click(int i) => Math.Abs(heard[i] - 4 * heard[i - 1] + 6 * heard[i - 2] - 4 * heard[i - 3] + heard[i - 4]);
        var elsewhere = Enumerable.Range(seams[0] + 5 * ms, loop - 10 * ms).Max(Click);
        foreach (var seam in seams)
        {
            var atSeam = Enumerable.Range(seam - 2 * ms, 4 * ms).Max(Click);
            Assert.True(atSeam <= 2 * elsewhere, $"click where the loop wraps: {atSeam:G3} against at most {elsewhere:G3} elsewhere");
        }

        // Nor a fade or a jump in level: over 50 ms, which averages out the putter, the hum across a seam stays
        // within 1 dB of the hum just before it, and it never drops out.
        var span = 50 * ms;
        double Rms(int from) => Math.Sqrt(heard.Skip(from).Take(span).Select(x => (double)x * x).Average());
        foreach (var seam in seams)
        {
            var reference = Rms(seam - 3 * span);
            for (var from = seam - span; from <= seam; from += 5 * ms)
            {
                var db = 20 * Math.Log10(Rms(from) / reference);
                Assert.True(Math.Abs(db) <= 1, $"level {db:F2} dB off where the loop wraps");
            }
        }
    }
}
