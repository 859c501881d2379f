using System.Numerics;

namespace Minik.Games;

/// <summary>
/// The three parts of the picture-to-slot game: fruit, animals, vehicles. Pictures "1" and "5" are the small ones,
/// which come back enlarged. Slots lie at least 390 reference pixels apart, so a drop on a neighbouring slot is
/// more than 100 screen pixels from the picture's own slot down to windows of 640×360.
/// </summary>
public static class Game4Levels
{
    private const float Big = 230f;
    private const float Small = 170f;

    public static readonly IReadOnlyList<Game4Level> All =
    [
        new("Game_4", "Room",
        [
            Item("Cherries", -135, 220, Small),
            Item("Apple", -720, -190, Big),
            Item("Banana", 255, 220, Big),
            Item("Pear", 60, -190, Big),
            Item("Lemon", -330, -190, Small),
            Item("Grapes", -525, 220, Big),
            Item("Pineapple", 450, -190, Big),
        ]),
        new("Game_4_2", "Meadow",
        [
            Shaded("Words/Bee", -330, 210, Small),
            Shaded("Words/Cat", 255, -200, Big),
            Shaded("Words/Duck", -720, 210, Big),
            Shaded("Words/Bear", -135, -200, Big),
            Shaded("Words/ladybug", 450, 210, Small),
            Shaded("Words/Chickens", -525, -200, Big),
            Shaded("Words/Kangaroo", 60, 210, Big),
        ]),
        new("Game_4_3", "Sea",
        [
            Shaded("Items/Bicycle", -150, -200, Small),
            Shaded("Words/Car", -750, 200, Big),
            Shaded("Words/Bus", 250, -200, Big),
            Shaded("Words/Train", -350, 200, Big),
            Shaded("Words/boat", 450, 200, Small),
            Shaded("Words/plane", -550, -200, Big),
            Shaded("Items/Rocket", 50, 200, Big),
        ]),
    ];

    /// <summary>An item whose slot is its own silhouette.</summary>
    private static Game4Picture Item(string name, float x, float y, float size) =>
        new("Sprites/Items/" + name, "Sprites/Items/" + name + "_Base", new Vector2(x, y), size);

    /// <summary>A picture whose slot is the picture itself, shaded dark.</summary>
    private static Game4Picture Shaded(string path, float x, float y, float size) =>
        new("Sprites/" + path, null, new Vector2(x, y), size);
}
