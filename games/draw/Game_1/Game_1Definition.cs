/*
 * Turns each authored level into a part, in list order; its scene is built only when the part's
 * delegate receives an engine.
 */
using Minik.Shell;

namespace Minik.Games;

/// <summary>The shape pair-matching game: "Game_1" → "Game_1_2" → "Game_1_3".</summary>
public static class Game_1Definition
{
    public static MiniGameDefinition Definition { get; } = new(
        new GameTitle("Shapes", "Şekiller", "الأشكال"),
        Game_1Levels.All().Select(level => new MiniGamePart(level.Id, engine => Game_1Templates.Build(engine, level))).ToList(),
        ["11", "A11", "AA11"]);
}
