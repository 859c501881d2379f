using System.Numerics;

namespace Minik.Games;

/// <summary>
/// The four parts of the animal halves game. Every part deals the same six animals; the parts differ in their scene
/// and in how the places are set out, two rows of three or three rows of two.
/// </summary>
public static class Game6Levels
{
    private static readonly IReadOnlyList<Vector2> Rows =
    [
        new(-560f, 230f), new(0f, 230f), new(560f, 230f),
        new(-560f, -250f), new(0f, -250f), new(560f, -250f),
    ];

    private static readonly IReadOnlyList<Vector2> Staggered =
    [
        new(-580f, 190f), new(0f, 250f), new(580f, 190f),
        new(-580f, -280f), new(0f, -220f), new(580f, -280f),
    ];

    public static readonly IReadOnlyList<Game6Level> All =
    [
        new("Game_6", "Meadow", Rows),
        new("Game_6_2", "Sea", Staggered),
        new("Game_6_3", "Sky", Rows),
        new("Game_6_4", "Room", Staggered),
    ];

    /// <summary>The animals in the order of their pictures; each has a left and a right half.</summary>
    public static readonly IReadOnlyList<Part_Game_6.TypeEnum> Animals =
    [
        Part_Game_6.TypeEnum.Lion, Part_Game_6.TypeEnum.Penguin, Part_Game_6.TypeEnum.Bull,
        Part_Game_6.TypeEnum.Fox, Part_Game_6.TypeEnum.Beetle, Part_Game_6.TypeEnum.Frog,
    ];
}
