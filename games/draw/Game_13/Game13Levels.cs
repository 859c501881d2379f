namespace Minik.Games;

/// <summary>
/// The two roads on a map of 7 × 4 cells. Each place needs another piece, and no two places lie within 3 units (a
/// cell and a half) of each other: a piece let go on another's place is never near enough to snap into its own.
/// </summary>
public static class Game13Levels
{
    public static readonly IReadOnlyList<Game13Level> All =
    [
        // In from the left, up, across the top, down and out to the right; four places. The car drives 2.6 s.
        new("Game_13",
        [
            Road(0, 2, "EW"), Road(1, 2, "EW"), Place(2, 2, "NW"), Road(2, 1, "NS"), Place(2, 0, "ES"), Road(3, 0, "EW"),
            Road(4, 0, "SW"), Place(4, 1, "NS"), Road(4, 2, "NE"), Road(5, 2, "EW"), Place(6, 2, "EW"),
        ], [3, 1, 0, 2], 2.6f, CarAnimatorOn: true),
        // Down and up twice from the top left to the bottom right; six places. At half speed the car drives 3 s.
        new("Game_13_2",
        [
            Road(0, 0, "EW"), Road(1, 0, "SW"), Place(1, 1, "NS"), Road(1, 2, "NS"), Place(1, 3, "NE"), Road(2, 3, "EW"),
            Place(3, 3, "NW"), Road(3, 2, "NS"), Place(3, 1, "ES"), Road(4, 1, "EW"), Place(5, 1, "SW"), Road(5, 2, "NS"),
            Road(5, 3, "NE"), Place(6, 3, "EW"),
        ], [4, 0, 5, 2, 1, 3], 1.5f, CarAnimatorOn: false),
    ];

    private static Game13Tile Road(int column, int row, string sides) => new(column, row, sides, false);

    private static Game13Tile Place(int column, int row, string sides) => new(column, row, sides, true);
}
