/*
 * Pairs each level's id with a delegate that builds its template when called.
 */
using Minik.Shell;

namespace Minik.Games;

/// <summary>The picture-to-slot game: "Game_4" → "Game_4_2" → "Game_4_3".</summary>
public static class Game4Definition
{
    /// <summary>
    /// "10" is the voice Game_4 plays on its first frame.
    /// </summary>
    public static MiniGameDefinition Definition { get; } = new(
        new GameTitle("Pictures", "Resimler", "الصور"),
        Game4Levels.All.Select(level => new MiniGamePart(level.Id, engine => Game4Templates.Build(engine, level))).ToList(),
        ["10"]);
}
