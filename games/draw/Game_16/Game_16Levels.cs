namespace Minik.Games;

/// <summary>
/// The three tracks: two ponds to bridge on the way to 10; a pond and a cliff to ramp up to on the way to 20; and on
/// the way to 30 a pond up to higher ground, one down to lower ground, a cliff and a wide pond. The numbers stand
/// where the car's body passes, those over a pond where a bridge carries it.
/// </summary>
internal static class Game_16Levels
{
    /// <summary>Width of one ground picture in world units (1024 pixels at 200 per unit).</summary>
    public const float Strip = 5.12f;

    // The car's body passes this far above the ground's surface.
    private const float Above = 0.75f;

    public static Game_16Level[] All() =>
    [
        new("Game_16",
            [new(-15.36f, 6, -2f), new(18.56f, 3, -2f), new(37.12f, 5, -2f)],
            Numbers(1, [(-1f, -2f), (3f, -2f), (7f, -2f), (11f, -2f), (16.96f, -2f), (22f, -2f), (26f, -2f), (30f, -2f), (35.52f, -2f), (44f, -2f)]),
            CarX: -5f, FlagX: 46.5f),
        new("Game_16_2",
            [new(-15.36f, 6, -2f), new(18.56f, 2, -2f), new(28.8f, 3, -0.8f), new(47.36f, 4, -0.8f)],
            Numbers(11, [(-1f, -2f), (4f, -2f), (9f, -2f), (16.96f, -2f), (22f, -2f), (25.5f, -2f), (33f, -0.8f), (39f, -0.8f), (45.76f, -0.8f), (53f, -0.8f)]),
            CarX: -5f, FlagX: 55.5f),
        new("Game_16_3",
            [new(-15.36f, 5, -2f), new(13.44f, 2, -1.2f), new(26.88f, 2, -2.4f), new(37.12f, 2, -1.2f), new(51.36f, 4, -2f)],
            Numbers(21, [(-2f, -2f), (3f, -2f), (8f, -2f), (11.84f, -1.6f), (18.5f, -1.2f), (25.28f, -1.8f), (31f, -2.4f), (42f, -1.2f), (49.36f, -1.6f), (58f, -2f)]),
            CarX: -5f, FlagX: 60.5f),
    ];

    /// <summary>The ground's surface above a picture centred at <paramref name="groundY"/>: its hills swing 0.15 about this.</summary>
    public static float Surface(float groundY) => groundY + 0.3f;

    private static Game_16Number[] Numbers(int first, (float X, float GroundY)[] places)
    {
        var numbers = new Game_16Number[places.Length];
        for (var i = 0; i < places.Length; i++)
            numbers[i] = new((first + i).ToString(System.Globalization.CultureInfo.InvariantCulture), places[i].X, Surface(places[i].GroundY) + Above);
        return numbers;
    }
}
