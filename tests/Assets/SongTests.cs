using System.Text.Json;
using Xunit;

namespace Minik.Tests.Assets;

public class SongTests
{
    // How the bubble game spawns: the first repeating call after FirstCall seconds of song, then one every
    // Interval seconds; in Arabic no bubble spawns while the song time is strictly between 23 s and 29 s.
    public static TheoryData<string, double, double, string[]> Songs() => new()
    {
        { "EN", 6, 0.9, "ABCDEFGHIJKLMNOPQRSTUVWXYZ".Select(c => c.ToString()).ToArray() },
        { "TR", 8, 0.8, ["A", "B", "C", "Ç", "D", "E", "F", "G", "Ğ", "H", "I", "İ", "J", "K", "L", "M", "N", "O", "Ö", "P", "R", "S", "Ş", "T", "U", "Ü", "V", "Y", "Z"] },
        { "AR", 12, 0.8, ["ا", "ب", "ت", "ث", "ج", "ح", "خ", "د", "ذ", "ر", "ز", "س", "ش", "ص", "ض", "ط", "ظ", "ع", "غ", "ف", "ق", "ك", "ل", "م", "ن", "ه", "و", "ي"] },
    };

    private const int SpawnPoints = 5;

    private sealed record Entry(string Letter, double ShowTime, int PositionIndex);

    private static List<Entry> Schedule(string language) =>
        JsonSerializer.Deserialize<List<Entry>>(File.ReadAllText(AssetFiles.Resource($"Songs/{language}", ".json")))!;

    private static double SpawnTime(string language, double first, double interval, int index)
    {
        var spawned = -1;
        for (var call = 0; ; call++)
        {
            var t = first + call * interval;
            if (language == "AR" && t > 23 && t < 29)
            {
                continue;
            }

            if (++spawned == index)
            {
                return t;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void Song_sings_the_whole_alphabet_in_order_with_pictures_for_every_letter(string language, double first, double interval, string[] alphabet)
    {
        var clip = OggClip.Decode(AssetFiles.Resource($"Songs/{language}", ".ogg"));
        var schedule = Schedule(language);

        Assert.Equal(alphabet, schedule.Select(e => e.Letter).ToArray());
        Assert.True(schedule.Zip(schedule.Skip(1)).All(p => p.First.ShowTime < p.Second.ShowTime), "show times are not increasing");
        Assert.True(schedule[^1].ShowTime < clip.Seconds - 1, "the last letter comes after the song has ended");
        Assert.True(schedule[0].ShowTime >= SpawnTime(language, first, interval, 0), "the first letter is sung before any bubble exists");
        foreach (var entry in schedule)
        {
            Assert.True(File.Exists(AssetFiles.Resource($"Sprites/Letters/{language}/{entry.Letter}", ".png")), $"no sprite for {entry.Letter}");
        }
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void Every_letter_shows_before_the_game_would_pause_for_it(string language, double first, double interval, string[] alphabet)
    {
        var schedule = Schedule(language);
        Assert.Equal(alphabet.Length, schedule.Count);

        // With letter k still uncollected the game pauses the song at the call that would spawn bubble k + 5;
        // the song clock stops there, so letter k must already be showing.
        for (var k = 0; k + 5 < schedule.Count; k++)
        {
            var pauseAt = SpawnTime(language, first, interval, k + 5);
            Assert.True(schedule[k].ShowTime < pauseAt, $"{language} letter {schedule[k].Letter} shows at {schedule[k].ShowTime} s, after the pause at {pauseAt} s");
        }
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void Bubbles_waiting_together_never_share_a_spawn_point(string language, double first, double interval, string[] alphabet)
    {
        var positions = Schedule(language).Select(e => e.PositionIndex).ToArray();
        Assert.Equal(alphabet.Length, positions.Length);
        Assert.All(positions, p => Assert.InRange(p, 0, SpawnPoints - 1));
        Assert.True(first > 0 && interval > 0);
        for (var k = 0; k + SpawnPoints <= positions.Length; k++)
        {
            Assert.Equal(SpawnPoints, positions.Skip(k).Take(SpawnPoints).Distinct().Count());
        }
    }

    [Fact]
    public void Arabic_song_says_no_letter_in_its_music_only_stretch()
    {
        var schedule = Schedule("AR");
        Assert.DoesNotContain(schedule, e => e.ShowTime > 22.5 && e.ShowTime < 29);

        // The stretch is music, not silence.
        var clip = OggClip.Decode(AssetFiles.Resource("Songs/AR", ".ogg"));
        var from = (int)(23.5 * clip.SampleRate) * clip.Channels;
        var to = (int)(28.5 * clip.SampleRate) * clip.Channels;
        var peak = clip.Samples[from..to].Max(Math.Abs);
        Assert.True(peak > 0.05f, "the music-only stretch is silent");
    }
}
