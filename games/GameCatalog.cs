using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// Every mini-game the app offers, in the order of the panel's tiles. A game is added here and in its own folder;
/// the panel, the game scene, the overlays' Next, the benchmarks and the checks all read this list.
/// </summary>
public static class GameCatalog
{
    public static IReadOnlyList<MiniGameDefinition> All { get; } =
    [
        Game_1Definition.Definition,
        Game2Definition.Definition,
        Game_3Definition.Definition,
        Game4Definition.Definition,
        Game5Definition.Definition,
        Game6Definition.Definition,
        Game7Definition.Definition,
        Game_8Definition.Definition,
        Game9Definition.Definition,
        Game10Definition.Definition,
        Game_11Definition.Definition,
        Game12Definition.Definition,
        Game13Definition.Definition,
        Game_14Definition.Definition,
        Game_15Definition.Definition,
        Game_16Definition.Definition,
        Game17Definition.Definition,
    ];
}
