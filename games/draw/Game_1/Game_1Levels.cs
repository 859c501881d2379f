namespace Minik.Games;

/// <summary>
/// The three parts, harder each time: identical pairs in clear colours; the same shape in another colour or size;
/// a shape and its shadow among look-alikes (circle and oval, square and rectangle, pentagon and hexagon).
/// The places keep the two shapes of a pair apart, never neighbours.
/// </summary>
internal static class Game_1Levels
{
    public static Game_1Level[] All() =>
    [
        new("Game_1", "Sky",
            [
                Twins("Circle_Red"), Twins("Square_Blue"), Twins("Triangle_Green"), Twins("Star_Yellow"),
                Twins("Heart_Pink"), Twins("Diamond_Orange"), Twins("Hexagon_Purple"), Twins("Oval_Blue"),
            ],
            [
                   0, 2, 6, 4, 7,
                 3, 6, 0, 3, 1, 5,
                   1, 5, 7, 2, 4,
            ]),
        new("Game_1_2", "Room",
            [
                (new("Circle_Red"), new("Circle_Blue")),
                (new("Square_Green"), new("Square_Green", 0.7f)),
                (new("Triangle_Orange", 0.7f), new("Triangle_Purple")),
                (new("Star_Yellow"), new("Star_Pink")),
                (new("Heart_Pink", 0.7f), new("Heart_Pink")),
                (new("Diamond_Blue"), new("Diamond_Yellow", 0.7f)),
                (new("Hexagon_Purple"), new("Hexagon_Green")),
                (new("Pentagon_Red", 0.7f), new("Pentagon_Orange")),
            ],
            [
                   4, 3, 7, 5, 3,
                 6, 0, 4, 1, 2, 5,
                   7, 2, 6, 0, 1,
            ]),
        new("Game_1_3", "Meadow",
            [
                WithShadow("Circle_Red"), WithShadow("Oval_Blue"), WithShadow("Square_Yellow"), WithShadow("Rectangle_Green"),
                WithShadow("Pentagon_Purple"), WithShadow("Hexagon_Orange"), WithShadow("Diamond_Pink"), WithShadow("Triangle_Blue"),
            ],
            [
                   4, 5, 2, 6, 3,
                 2, 7, 0, 1, 5, 4,
                   0, 1, 7, 6, 3,
            ]),
    ];

    private static (ShapeLook, ShapeLook) Twins(string picture) => (new(picture), new(picture));

    private static (ShapeLook, ShapeLook) WithShadow(string picture) => (new(picture), new(picture, Shadow: true));
}
