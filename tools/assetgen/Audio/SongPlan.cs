namespace Minik.AssetGen.Audio;

/// <summary>
/// The timing of one alphabet song, chosen against the bubble game's spawning: the first bubble call
/// comes <see cref="FirstCall"/> seconds into the song, then one every <see cref="Interval"/> seconds.
/// Letters are sung three to a bar of 3/4 plus one on the next downbeat, then two beats of rest, so four
/// letters take exactly four bubble intervals and the song never drifts away from the bubbles.
/// </summary>
public sealed record SongPlan(
    string Language,
    double FirstCall,
    double Interval,
    double GridStart,
    int[] SectionStartBars,
    int[] SectionLetters,
    double? QuietFrom,
    double? QuietTo,
    int KeyRoot)
{
    public const int SpawnPoints = 5;

    public double Beat => Interval * 2 / 3;
    public double Bar => Beat * 3;

    public static SongPlan English { get; } = new("EN", 6, 0.9, 0, [5], [26], null, null, 60);
    public static SongPlan Turkish { get; } = new("TR", 8, 0.8, 0, [6], [29], null, null, 62);

    // The Arabic game spawns nothing between 23 s and 29 s; the song plays only music there.
    public static SongPlan Arabic { get; } = new("AR", 12, 0.8, 0.8, [8, 18], [12, 16], 23, 29, 57);

    public static IReadOnlyList<SongPlan> All { get; } = [English, Turkish, Arabic];

    /// <summary>Song time of the call that spawns bubble <paramref name="index"/>; the game's pauses stop the
    /// song and the calls together, so in song time this schedule holds whatever the child does.</summary>
    public double SpawnTime(int index)
    {
        var spawned = -1;
        for (var call = 0; ; call++)
        {
            var t = FirstCall + call * Interval;
            if (QuietFrom is { } from && QuietTo is { } to && t > from && t < to)
            {
                continue;
            }

            if (++spawned == index)
            {
                return t;
            }
        }
    }

    public IEnumerable<double> LetterTimes()
    {
        for (var s = 0; s < SectionStartBars.Length; s++)
        {
            var start = GridStart + SectionStartBars[s] * Bar;
            for (var n = 0; n < SectionLetters[s]; n++)
            {
                yield return start + Beat * (n + 2 * (n / 4));
            }
        }
    }
}
