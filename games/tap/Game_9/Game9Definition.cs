using Minik.Shell;

namespace Minik.Games;

/// <summary>The letter song: one part, the alphabet of the language.</summary>
public static class Game9Definition
{
    public static MiniGameDefinition Definition { get; } = new(
        new GameTitle("Bubbles", "Baloncuklar", "الفقاعات"),
        [new MiniGamePart(Game9Template.Id, Game9Template.Build)],
        ["20"]);
}
