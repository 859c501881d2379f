namespace Minik.Games;

/// <summary>
/// The five levels, within the 16 × 10 units every window shows: a ramp down to the right, one down to the left past
/// a stack of crates, a basket up on a shelf, one behind a stack of crates, and a long ramp across the whole water.
/// Crates stand in the water; planks float.
/// </summary>
internal static class Game_15Levels
{
    public static Game_15Level[] All() =>
    [
        new(new(-5f, 3f), new(4.5f, -1.8f), [Plank(4.5f, -1.8f)]),
        new(new(5.5f, 3f), new(-5f, -2f), [Plank(-5f, -2f), new("Crate", new(0.5f, -3.7f)), new("Crate", new(0.5f, -2.7f))]),
        new(new(-6f, 3.5f), new(5.5f, 0.2f), [Plank(5.5f, 0.2f), new("Crate", new(5.5f, -1.6f)), new("Crate", new(5.5f, -2.6f)), new("Crate", new(5.5f, -3.6f))]),
        new(new(0f, 3.6f), new(-5.5f, -2.5f), [Plank(-5.5f, -2.5f), new("Crate", new(-2.5f, -3.5f)), new("Crate", new(-2.5f, -2.5f)), new("Crate", new(-2.5f, -1.5f))]),
        new(new(-6.5f, 3.8f), new(6.3f, -2.2f), [Plank(6.3f, -2.2f), new("Crate", new(-1f, -3.7f)), new("Crate", new(1f, -3.6f), Rotation: 15f)]),
    ];

    /// <summary>The plank a basket at <paramref name="x"/>, <paramref name="y"/> stands on.</summary>
    private static Game_15Block Plank(float x, float y) => new("Platform", new(x, y - Game_15Templates.BasketDepth - 0.2f), 0.8f);
}
