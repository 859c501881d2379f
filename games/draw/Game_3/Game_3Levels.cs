namespace Minik.Games;

/// <summary>
/// The five levels, in the order of their instructions: fruit, vegetables, animals, insects, means of transport.
/// No name stands level with its own picture, so every line crosses the board at a slant.
/// </summary>
internal static class Game_3Levels
{
    public static readonly Game_3Level[] All =
    [
        new(["Apple", "Banana", "Orange", "WaterMelon", "RoseBerry"], ["Orange", "RoseBerry", "Apple", "Banana", "WaterMelon"]),
        new(["Mushroom", "Garlic", "Tomato", "Cucumber", "Potato"], ["Cucumber", "Tomato", "Potato", "Mushroom", "Garlic"]),
        new(["Kangaroo", "Bear", "Chickens", "Cat", "Duck"], ["Bear", "Duck", "Kangaroo", "Chickens", "Cat"]),
        new(["snail", "Bee", "butterfly", "ladybug", "worm"], ["ladybug", "worm", "snail", "Bee", "butterfly"]),
        new(["Bus", "plane", "boat", "Car", "Train"], ["Car", "Bus", "Train", "plane", "boat"]),
    ];
}
