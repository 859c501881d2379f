using Minik.Shell;

namespace Minik.Games;

/// <summary>The animal halves game: "Game_6" → "Game_6_2" → "Game_6_3" → "Game_6_4".</summary>
public static class Game6Definition
{
    public static MiniGameDefinition Definition { get; } = new(
        new GameTitle("Halves", "Yarımlar", "الأنصاف"),
        Game6Levels.All.Select(level => new MiniGamePart(level.Id, engine => Game6Templates.Build(engine, level))).ToList(),
        ["15"]);
}
