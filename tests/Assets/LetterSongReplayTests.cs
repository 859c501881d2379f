/*
 * Replays the alphabet songs with simulated children and fails when one cannot collect every
 * letter. Both theories get a language code and a quiet-stretch rule from their data method, look
 * the song up and pass its schedule and decoded clip length to Play, whose story explains a
 * failure. One theory varies the frame rate at two paces; the other stays at 60 frames a second
 * and sweeps many paces.
 */
using Xunit;
using static Minik.Tests.Assets.LetterSongReplay;

namespace Minik.Tests.Assets;

public class LetterSongReplayTests
{
    public static TheoryData<string, double, double, QuietStretchRule> Children()
    {
        var data = new TheoryData<string, double, double, QuietStretchRule>();
        foreach (var song in LetterSong.All)
        {
            // Without a quiet stretch IsQuiet is false at every song time, so both rules would
            // replay alike and one is enough. Arabic gets both, which makes 24 rows: four pairs of
            // song and rule, two paces, three frame rates.
            var rules = song.QuietFrom is null ? [QuietStretchRule.NoPauseInside] : Enum.GetValues<QuietStretchRule>();
            foreach (var secondsPerLetter in new[] { 1.0, 2.0 })
            {
                foreach (var framesPerSecond in new[] { 30, 60, 144 })
                {
                    foreach (var rule in rules)
                    {
                        data.Add(song.Language, secondsPerLetter, 1.0 / framesPerSecond, rule);
                    }
                }
            }
        }

        return data;
    }

    public static TheoryData<string, QuietStretchRule> Songs()
    {
        var data = new TheoryData<string, QuietStretchRule>();
        foreach (var song in LetterSong.All)
        {
            foreach (var rule in song.QuietFrom is null ? [QuietStretchRule.NoPauseInside] : Enum.GetValues<QuietStretchRule>())
            {
                data.Add(song.Language, rule);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Children))]
    public void A_child_taking_one_or_two_seconds_a_letter_sings_the_song_to_its_end(string language, double secondsPerLetter, double frameSeconds, QuietStretchRule rule)
    {
        var song = LetterSong.For(language);
        var outcome = Play(song, song.Schedule(), song.Clip().Seconds, secondsPerLetter, frameSeconds, rule);

        Assert.True(outcome.Finished, $"{language}, {secondsPerLetter} s a letter: {outcome.Story}");

        // Two seconds a letter is slower than the bubbles come, so this child must have met the pause and left it.
        if (secondsPerLetter >= 2)
        {
            Assert.True(outcome.Pauses > 0, $"{language}: the slow child never paused the song, so the replay proves nothing about pauses");
        }
    }

    [Theory]
    [MemberData(nameof(Songs))]
    public void Children_of_any_pace_from_quick_to_dawdling_finish_the_song(string language, QuietStretchRule rule)
    {
        var song = LetterSong.For(language);
        var schedule = song.Schedule();
        var seconds = song.Clip().Seconds;
        var stuck = new List<string>();
        // Steps of 0.25 are exact in binary, so the sweep includes 8 itself: 32 paces.
        for (var secondsPerLetter = 0.25; secondsPerLetter <= 8; secondsPerLetter += 0.25)
        {
            var outcome = Play(song, schedule, seconds, secondsPerLetter, 1.0 / 60, rule);
            if (!outcome.Finished)
            {
                // Collected instead of asserted here, so one failure lists every pace that got
                // stuck.
                stuck.Add($"{secondsPerLetter} s a letter: {outcome.Story}");
            }
        }

        Assert.True(stuck.Count == 0, string.Join("\n", stuck));
    }
}
