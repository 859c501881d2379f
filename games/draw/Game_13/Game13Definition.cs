/*
 * Lists the road levels as parts in their authored order, each with a delegate that builds its
 * scene on demand.
 */
using Minik.Shell;

namespace Minik.Games;

/// <summary>The road-building puzzle: "Game_13" → "Game_13_2".</summary>
public static class Game13Definition
{
    public static MiniGameDefinition Definition { get; } = new(
        new GameTitle("Roads", "Yollar", "الطرق"),
        Game13Levels.All.Select(level => new MiniGamePart(level.Id, engine => Game13Templates.Build(engine, level))).ToList(),
        ["31"]);
}
