using System.Globalization;
using System.Text;

namespace Minik.Tests.Assets;

/// <summary>
/// Plays a letter song's schedule through frame by frame as the letter-bubble game runs it, with a child who taps
/// the glowing bubble a fixed time after it can first be tapped (its letter showing and the one before collected).
/// The game's rules, per repeating call: nothing once every bubble has spawned; pause the song when five spawned
/// bubbles wait; resume it once every spawned bubble is collected; spawn the next bubble while the song runs. A
/// bubble shows its letter from its first frame on which the song time has reached its show time; a paused song
/// stands still, so a hidden waiting bubble stays hidden. Song time reads 0 once the clip has played to its end.
/// </summary>
public static class LetterSongReplay
{
    /// <summary>
    /// How the game treats a pause in the quiet stretch. Taken literally, the rules keep checking for a pause
    /// there but refuse to resume there; a pause freezes the song time inside the stretch, so that pause would
    /// never end. The game either skips the pause check inside the stretch (nothing spawns there anyway) or
    /// lets a pause there resume as anywhere else; the schedules must work with both.
    /// </summary>
    public enum QuietStretchRule
    {
        NoPauseInside,
        ResumeInside,
    }

    public sealed record Outcome(bool Finished, double GameSeconds, int Pauses, string Story);

    public static Outcome Play(LetterSong song, IReadOnlyList<LetterSong.Entry> schedule, double songSeconds,
        double secondsPerLetter, double frameSeconds, QuietStretchRule rule, double giveUpAfter = 600)
    {
        var count = schedule.Count;
        var spawnedOnFrame = Enumerable.Repeat(-1L, count).ToArray();
        var shownAt = Enumerable.Repeat(double.NaN, count).ToArray();
        var story = new StringBuilder();
        double gameTime = 0, songTime = 0, lastTap = double.NegativeInfinity, due = song.FirstCall;
        bool playing = true, ended = false, isContinue = true;
        int index = 0, inputIndex = 0, pauses = 0;

        for (long frame = 1; gameTime < giveUpAfter; frame++)
        {
            gameTime = frame * frameSeconds;
            if (playing)
            {
                songTime += frameSeconds;
                if (songTime >= songSeconds)
                {
                    playing = false;
                    ended = true;
                    songTime = 0;
                }
            }

            // The child, through input, before the frame's updates.
            if (inputIndex < count && !double.IsNaN(shownAt[inputIndex]) && gameTime >= Math.Max(shownAt[inputIndex], lastTap) + secondsPerLetter)
            {
                lastTap = gameTime;
                var letter = schedule[inputIndex].Letter;
                var position = schedule.Select((e, i) => (e, i)).First(p => p.e.Letter == letter).i;
                if (position == inputIndex)
                {
                    inputIndex++;
                    if (inputIndex == count)
                    {
                        return new Outcome(true, gameTime, pauses, story.ToString());
                    }
                }
            }

            // Bubbles' own updates; one spawned by this frame's call first updates on the next frame.
            for (var i = inputIndex; i < index; i++)
            {
                if (double.IsNaN(shownAt[i]) && spawnedOnFrame[i] < frame && schedule[i].ShowTime <= songTime)
                {
                    shownAt[i] = gameTime;
                }
            }

            if (gameTime + 1e-6 < due)
            {
                continue;
            }

            due += song.Interval;
            if (index >= count)
            {
                continue;
            }

            var quiet = song.IsQuiet(songTime);
            if (quiet && rule == QuietStretchRule.NoPauseInside)
            {
                continue;
            }

            if (index > inputIndex + 4)
            {
                if (playing)
                {
                    pauses++;
                    story.Append(CultureInfo.InvariantCulture, $"paused at {gameTime:F2} s (song {songTime:F2} s) waiting on ");
                    story.AppendJoin(", ", Enumerable.Range(inputIndex, index - inputIndex).Select(i =>
                        double.IsNaN(shownAt[i]) ? $"{schedule[i].Letter} (hidden until {schedule[i].ShowTime} s)" : schedule[i].Letter));
                    story.AppendLine();
                }

                playing = false;
                isContinue = false;
                continue;
            }

            if (inputIndex == index && !ended)
            {
                playing = true;
                isContinue = true;
            }

            if (quiet || !isContinue)
            {
                continue;
            }

            spawnedOnFrame[index] = frame;
            index++;
        }

        story.Append(CultureInfo.InvariantCulture, $"stuck after {giveUpAfter} s with {inputIndex} of {count} letters collected, {index} spawned, song {(playing ? "playing" : "paused")} at {songTime:F2} s");
        return new Outcome(false, gameTime, pauses, story.ToString());
    }
}
