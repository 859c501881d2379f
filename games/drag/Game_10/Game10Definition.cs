using Minik.Shell;

namespace Minik.Games;

/// <summary>The jigsaw and the item-to-base game after it: "Game_10" → "Game_10_2", one tile.</summary>
public static class Game10Definition
{
    public static MiniGameDefinition Definition { get; } = new(
        new GameTitle("Puzzle", "Yapboz", "الأحجية"),
        [
            new MiniGamePart(Game10Templates.Id, Game10Templates.Build),
            new MiniGamePart(Game10_2Templates.Id, Game10_2Templates.Build),
        ],
        ["19"]);
}
