using Minik.Shell;

namespace Minik.Games;

/// <summary>The memory game: one part of six levels.</summary>
public static class Game_8Definition
{
    public static MiniGameDefinition Definition { get; } = new(
        new GameTitle("Memory", "Hafıza", "الذاكرة"),
        [new MiniGamePart(Game_8Template.Id, Game_8Template.Build)],
        ["18"]);
}
