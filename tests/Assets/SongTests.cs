using Xunit;

namespace Minik.Tests.Assets;

public class SongTests
{
    public static TheoryData<string> Languages() => new(LetterSong.All.Select(s => s.Language));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Song_sings_the_whole_alphabet_in_order_with_pictures_for_every_letter(string language)
    {
        var song = LetterSong.For(language);
        var clip = song.Clip();
        var schedule = song.Schedule();

        Assert.Equal(song.Alphabet, schedule.Select(e => e.Letter).ToArray());
        Assert.True(schedule.Zip(schedule.Skip(1)).All(p => p.First.ShowTime < p.Second.ShowTime), "show times are not increasing");
        Assert.True(schedule[^1].ShowTime < clip.Seconds - 1, "the last letter comes after the song has ended");
        Assert.True(schedule[0].ShowTime >= song.SpawnTime(0), "the first letter is sung before any bubble exists");
        foreach (var entry in schedule)
        {
            Assert.True(File.Exists(AssetFiles.Resource($"Sprites/Letters/{language}/{entry.Letter}", ".png")), $"no sprite for {entry.Letter}");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_letter_shows_before_the_first_call_that_could_pause_the_song_on_it(string language)
    {
        var song = LetterSong.For(language);
        var schedule = song.Schedule();
        Assert.Equal(song.Alphabet.Length, schedule.Count);

        // A child four letters behind makes the very next call after a bubble's spawn pause the song, and the
        // paused song time stands still: the letter must show before that call, with room for the few frames
        // by which pauses and resumes shift the calls against the song.
        const double drift = 0.25;
        for (var k = 0; k < schedule.Count; k++)
        {
            var nextCall = song.SpawnTime(k) + song.Interval;
            Assert.True(schedule[k].ShowTime <= nextCall - drift,
                $"{language} letter {schedule[k].Letter} shows at {schedule[k].ShowTime} s; a pause at {nextCall} s would leave it hidden");
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Bubbles_waiting_together_never_share_a_spawn_point(string language)
    {
        var song = LetterSong.For(language);
        var positions = song.Schedule().Select(e => e.PositionIndex).ToArray();
        Assert.Equal(song.Alphabet.Length, positions.Length);
        Assert.All(positions, p => Assert.InRange(p, 0, LetterSong.SpawnPoints - 1));
        for (var k = 0; k + LetterSong.SpawnPoints <= positions.Length; k++)
        {
            Assert.Equal(LetterSong.SpawnPoints, positions.Skip(k).Take(LetterSong.SpawnPoints).Distinct().Count());
        }
    }

    [Fact]
    public void Arabic_song_says_no_letter_in_its_music_only_stretch()
    {
        var song = LetterSong.Arabic;
        var schedule = song.Schedule();

        // A letter name lasts up to half a second: none may start so late that it runs into the stretch.
        Assert.DoesNotContain(schedule, e => e.ShowTime > song.QuietFrom - 0.5 && e.ShowTime < song.QuietTo);

        // The stretch is music, not silence.
        var clip = song.Clip();
        var from = (int)(23.5 * clip.SampleRate) * clip.Channels;
        var to = (int)(28.5 * clip.SampleRate) * clip.Channels;
        var peak = clip.Samples[from..to].Max(Math.Abs);
        Assert.True(peak > 0.05f, "the music-only stretch is silent");
    }
}
