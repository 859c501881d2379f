/*
 * Pairs each level's id with a delegate that builds its scene when called.
 */
using Minik.Shell;

namespace Minik.Games;

/// <summary>The steer-to-target game: "Game_14" → "Game_14_2" → "Game_14_3" → "Game_14_4".</summary>
public static class Game_14Definition
{
    /// <summary>
    /// The last list repeats, in part order, the voice numbers Game_14 plays on its first frame.
    /// </summary>
    public static MiniGameDefinition Definition { get; } = new(
        new GameTitle("Drive", "Sür", "القيادة"),
        Game_14Levels.All().Select(level => new MiniGamePart(level.Id, engine => Game_14Templates.Build(engine, level))).ToList(),
        ["30", "34", "32", "33"]);
}
