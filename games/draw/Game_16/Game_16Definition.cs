/*
 * Offers the three car tracks as parts, each building its scene through Game_16Templates when its
 * delegate runs.
 */
using Minik.Shell;

namespace Minik.Games;

/// <summary>The number car game: "Game_16" → "Game_16_2" → "Game_16_3".</summary>
public static class Game_16Definition
{
    /// <summary>
    /// "29-1" to "29-30" match the number pickups 1 to 30.
    /// </summary>
    public static MiniGameDefinition Definition { get; } = new(
        new GameTitle("Car", "Araba", "السيارة"),
        Game_16Levels.All().Select(level => new MiniGamePart(level.Id, engine => Game_16Templates.Build(engine, level))).ToList(),
        ["28", .. Enumerable.Range(1, 30).Select(n => "29-" + n)]);
}
