using Minik.Shell;

namespace Minik.Games;

/// <summary>The face-parts game: one part, "Game_2", holding both faces.</summary>
public static class Game2Definition
{
    public static MiniGameDefinition Definition { get; } = new(
        new GameTitle("Faces", "Yüzler", "الوجوه"),
        [new MiniGamePart(Game2Templates.Id, Game2Templates.Build)],
        ["12", "13-1", "13-2", "13-3", "13-4"]);
}
