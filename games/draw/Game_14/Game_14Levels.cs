namespace Minik.Games;

/// <summary>
/// The four parts, each a little harder: a clear flight, a long diagonal across the room, one hedge to go over and
/// two rows of rocks to wind between. The rows reach past the edges of the play area, every way through is wider
/// than the figure, and no target sits in the top-left corner, where the Home button is.
/// </summary>
internal static class Game_14Levels
{
    public static Game_14Level[] All() =>
    [
        new("Game_14", "Meadow", new("Bee", new(-5f, 1.5f)), new("Flower", new(5f, -2.2f)),
            [new("Bush", new(-4.5f, -2.8f)), new("Bush", new(1.5f, -3f))]),
        new("Game_14_2", "Room", new("Mouse", new(-5.5f, -2.8f)), new("Cheese", new(5.5f, 2.4f)), []),
        new("Game_14_3", "Meadow", new("Rabbit", new(-5.5f, -2.5f)), new("Carrot", new(5.5f, -2.5f)),
            [new("Bush", new(0f, -4.3f), new(0f, 0.5f))]),
        new("Game_14_4", "Sea", new("Puppy", new(-5.5f, -2.8f)), new("Bone", new(5.5f, 2.8f)),
            [new("Rock", new(-2f, -4.3f), new(-2f, 0.5f)), new("Rock", new(2.2f, 4.3f), new(2.2f, -0.5f))]),
    ];
}
