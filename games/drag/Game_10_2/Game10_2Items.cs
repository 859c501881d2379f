namespace Minik.Games;

/// <summary>
/// The thirty items of the item-to-base game as their bases lie on the board, row by row from the top. Each name is
/// a picture in Sprites/Items with its silhouette beside it ("Apple" and "Apple_Base"); look-alikes are kept apart.
/// </summary>
public static class Game10_2Items
{
    public const int Columns = 6;

    public static readonly IReadOnlyList<string> Board =
    [
        "Apple", "Airplane", "Drum", "Star", "Key", "Umbrella",
        "Bell", "Basketball", "Kite", "Pear", "Rocket", "Crown",
        "Fish", "Tree", "Sun", "Guitar", "Cherries", "Shoe",
        "Banana", "House", "Balloon", "Sailboat", "TeddyBear", "SoccerBall",
        "Carrot", "AlarmClock", "Bicycle", "Grapes", "Lemon", "Pineapple",
    ];
}
