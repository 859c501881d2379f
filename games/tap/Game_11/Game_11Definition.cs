using Minik.Shell;

namespace Minik.Games;

/// <summary>The holes game with animals and bombs: one part of five levels.</summary>
public static class Game_11Definition
{
    public static MiniGameDefinition Definition { get; } = new(
        new GameTitle("Holes", "Delikler", "الحفر"),
        [new MiniGamePart(Game_11Templates.Id, Game_11Templates.Build)],
        ["21"]);
}
