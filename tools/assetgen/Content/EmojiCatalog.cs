namespace Minik.AssetGen.Content;

/// <summary>Which emoji each content picture is made from, by sprite name.</summary>
public static class EmojiCatalog
{
    /// <summary>The line-matching game's pictures, named exactly like its objects (voice ids beside them).</summary>
    public static IReadOnlyList<(string Name, string Emoji, string Voice)> Words { get; } =
    [
        ("WaterMelon", "🍉", "5_1"), ("Orange", "🍊", "5_2"), ("Banana", "🍌", "5_3"), ("RoseBerry", "🍓", "5_4"), ("Apple", "🍎", "5_5"),
        ("Cucumber", "🥒", "7_1"), ("Potato", "🥔", "7_2"), ("Mushroom", "🍄", "7_3"), ("Garlic", "🧄", "7_4"), ("Tomato", "🍅", "7_5"),
        ("Kangaroo", "🦘", "9_1"), ("Cat", "🐱", "9_2"), ("Bear", "🐻", "9_3"), ("Duck", "🦆", "9_4"), ("Chickens", "🐔", "9_5"),
        ("snail", "🐌", "A4_1"), ("Bee", "🐝", "A4_2"), ("butterfly", "🦋", "A4_3"), ("ladybug", "🐞", "A4_4"), ("worm", "🪱", "A4_5"),
        ("Bus", "🚌", "A5_1"), ("plane", "✈️", "A5_2"), ("boat", "⛵", "A5_3"), ("Car", "🚗", "A5_4"), ("Train", "🚆", "A5_5"),
    ];

    public static IReadOnlyList<(string Name, string Emoji)> Foods { get; } =
    [
        ("Milk", "🥛"), ("Honey", "🍯"), ("Egg", "🥚"), ("Meat", "🍖"),
        ("Cow", "🐄"), ("Bee", "🐝"), ("Chicken", "🐔"), ("Sheep", "🐑"),
    ];

    /// <summary>The six animals of the halves game, in the order of its animal enumeration.</summary>
    public static IReadOnlyList<(string Name, string Emoji)> Halves { get; } =
    [
        ("Lion", "🦁"), ("Penguin", "🐧"), ("Bull", "🐂"), ("Fox", "🦊"), ("Beetle", "🪲"), ("Frog", "🐸"),
    ];

    /// <summary>Thirty items, each with a base of the same shape.</summary>
    public static IReadOnlyList<(string Name, string Emoji)> Items { get; } =
    [
        ("Apple", "🍎"), ("Banana", "🍌"), ("Carrot", "🥕"), ("Grapes", "🍇"), ("Pear", "🍐"), ("Cherries", "🍒"),
        ("Lemon", "🍋"), ("Pineapple", "🍍"), ("SoccerBall", "⚽"), ("Basketball", "🏀"), ("TeddyBear", "🧸"), ("Kite", "🪁"),
        ("Balloon", "🎈"), ("Drum", "🥁"), ("Guitar", "🎸"), ("Umbrella", "☂️"), ("Crown", "👑"), ("Key", "🔑"),
        ("Bell", "🔔"), ("AlarmClock", "⏰"), ("Rocket", "🚀"), ("Bicycle", "🚲"), ("Sailboat", "⛵"), ("Airplane", "✈️"),
        ("House", "🏠"), ("Tree", "🌳"), ("Sun", "☀️"), ("Star", "⭐"), ("Fish", "🐟"), ("Shoe", "👟"),
    ];

    /// <summary>Animals that pop out of the holes, numbered as the holes game picks them by level.</summary>
    public static IReadOnlyList<(string Name, string Emoji)> HoleAnimals { get; } =
    [
        ("Animal_0", "🐹"), ("Animal_1", "🐰"), ("Animal_2", "🐭"), ("Animal_3", "🐿️"),
        ("Animal_4", "🦔"), ("Animal_5", "🐥"), ("Animal_6", "🐱"), ("Animal_7", "🐶"),
    ];

    /// <summary>Figures and their targets for the four steering levels.</summary>
    public static IReadOnlyList<(string Name, string Emoji)> Steer { get; } =
    [
        ("Bee", "🐝"), ("Flower", "🌻"), ("Mouse", "🐭"), ("Cheese", "🧀"),
        ("Rabbit", "🐰"), ("Carrot", "🥕"), ("Puppy", "🐶"), ("Bone", "🦴"),
        ("Rock", "🪨"), ("Bush", "🌳"),
    ];

    /// <summary>The runner's words: voice id, picture, and the letters in each language.</summary>
    public static IReadOnlyList<(string Voice, string Name, string Emoji, string En, string Tr, string[] Ar)> RunnerWords { get; } =
    [
        ("17_1", "Car", "🚗", "CAR", "ARABA", ["س", "ي", "ا", "ر", "ة"]),
        ("17_2", "Sun", "☀️", "SUN", "GÜNEŞ", ["ش", "م", "س"]),
        ("17_3", "Cow", "🐄", "COW", "İNEK", ["ب", "ق", "ر", "ة"]),
        ("17_4", "Moon", "🌙", "MOON", "AY", ["ق", "م", "ر"]),
        ("17_5", "Camel", "🐪", "CAMEL", "DEVE", ["ج", "م", "ل"]),
    ];

    public const string SadFace = "😢";
    public const string Bomb = "💣";
}
