/*
 * Describes the spots game as a chain of parts made from the level table.
 */
using Minik.Shell;

namespace Minik.Games;

/// <summary>The paired spots game: "Game_5" → "Game_5_2" → "Game_5_3".</summary>
public static class Game5Definition
{
    /// <summary>
    /// Parts keep the order of Game5Levels.All; each lambda captures its own level for Build.
    /// </summary>
    public static MiniGameDefinition Definition { get; } = new(
        new GameTitle("Spots", "Benekler", "النقاط"),
        Game5Levels.All.Select(level => new MiniGamePart(level.Id, engine => Game5Templates.Build(engine, level))).ToList(),
        ["14"]);
}
