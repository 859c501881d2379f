/*
 * Maps each level to a part whose template is built only when its delegate runs.
 */
using Minik.Shell;

namespace Minik.Games;

/// <summary>The picture-to-target game: "Game_17" → "Game_17_2" → "Game_17_3".</summary>
public static class Game17Definition
{
    /// <summary>
    /// "36" is the voice Game_17 plays on its first frame.
    /// </summary>
    public static MiniGameDefinition Definition { get; } = new(
        new GameTitle("Targets", "Hedefler", "الأهداف"),
        Game17Levels.All.Select(level => new MiniGamePart(level.Id, engine => Game17Templates.Build(engine, level))).ToList(),
        ["36"]);
}
