namespace Minik.Games;

/// <summary>
/// Levels 1 to 7 of the holes game, each quicker and longer than the one before. Play starts at level 1 and ends
/// after level 5; 6 and 7 are reached only from a later starting level.
/// </summary>
internal static class Game_11Levels
{
    private static readonly Game_11Level[] Table =
    [
        new(1f, 3f, 5, 0.2f),
        new(0.8f, 2f, 10, 0.3f),
        new(0.5f, 1.5f, 15, 0.4f),
        new(0.3f, 1f, 20, 0.4f),
        new(0.2f, 0.7f, 25, 0.5f),
        new(0.2f, 0.5f, 30, 0.5f),
        new(0.2f, 0.5f, 35, 0.5f),
    ];

    // Every score line the levels can show, written once: a line made at every hit would be left for the collector.
    private static readonly string[][] ScoreTexts = Table.Select(l =>
        Enumerable.Range(0, l.TargetScore + 1).Select(s => Format(s, l.TargetScore)).ToArray()).ToArray();

    /// <summary>"3 / 10": the score shown against the level's target.</summary>
    public static string ScoreText(int score, int target)
    {
        foreach (var texts in ScoreTexts)
            if (texts.Length == target + 1 && score >= 0 && score <= target) return texts[score];
        return Format(score, target);
    }

    private static string Format(int score, int target) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1}", score, target);

    /// <summary>The settings of <paramref name="level"/>; false for a level the table does not hold.</summary>
    public static bool TryGet(int level, out Game_11Level settings)
    {
        var known = level >= 1 && level <= Table.Length;
        settings = known ? Table[level - 1] : default;
        return known;
    }
}
