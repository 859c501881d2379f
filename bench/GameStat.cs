/*
 * Parses a line of key=value figures into a snapshot stamped with the parse time, so two snapshots
 * give the seconds between them.
 */
using System.Diagnostics;
using System.Globalization;

namespace Minik.Bench;

/// <summary>One "STAT" line of the game, with the moment it was read.</summary>
public readonly record struct GameStat(long Drawn, long Frames, long HeapBytes, long AllocatedBytes, long MainAllocatedBytes, long Gen0, long Timestamp)
{
    public static GameStat? Parse(string line)
    {
        // -1 marks a figure not seen yet, since zero is a valid value.
        long drawn = -1, frames = -1, heap = -1, allocated = -1, main = -1, gen0 = -1;
        foreach (var field in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = field.IndexOf('=');
            // Skips the leading STAT word, which has no equals sign, and values that aren't whole
            // numbers.
            if (eq < 0 || !long.TryParse(field.AsSpan(eq + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) continue;
            switch (field[..eq])
            {
                case "drawn": drawn = v; break;
                case "frames": frames = v; break;
                case "heap": heap = v; break;
                case "allocated": allocated = v; break;
                case "main_allocated": main = v; break;
                case "gen0": gen0 = v; break;
            }
        }
        if (drawn < 0 || frames < 0 || heap < 0 || allocated < 0 || main < 0 || gen0 < 0) return null;
        return new GameStat(drawn, frames, heap, allocated, main, gen0, Stopwatch.GetTimestamp());
    }

    /// <summary>
    /// Ticks over ticks per second; the result is negative if the argument is the later snapshot.
    /// </summary>
    public double SecondsSince(GameStat earlier) => (Timestamp - earlier.Timestamp) / (double)Stopwatch.Frequency;
}
