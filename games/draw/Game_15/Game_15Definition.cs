using Minik.Shell;

namespace Minik.Games;

/// <summary>The ball-to-target game: one part, "Game_15", with five levels inside it.</summary>
public static class Game_15Definition
{
    public static MiniGameDefinition Definition { get; } = new(
        new GameTitle("Ball", "Top", "الكرة"),
        [new MiniGamePart(Game_15Templates.Id, Game_15Templates.Build)],
        ["27"]);
}
