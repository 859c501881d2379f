namespace Minik.Games;

/// <summary>The three parts of the picture-to-target game, each offering the right picture among look-alikes of its kind.</summary>
public static class Game17Levels
{
    public static readonly IReadOnlyList<Game17Level> All =
    [
        new("Game_17", "Meadow", "Apple", ["Banana", "Apple", "Pear"]),
        new("Game_17_2", "Sea", "Fish", ["Star", "Kite", "Fish", "Umbrella"]),
        new("Game_17_3", "Sky", "Rocket", ["Airplane", "Sailboat", "Balloon", "Rocket"]),
    ];
}
