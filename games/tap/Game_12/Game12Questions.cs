using System.Collections.Immutable;

namespace Minik.Games;

/// <summary>The four questions in the order of the animals (cow, bee, chicken, sheep) and the name each food says.</summary>
public static class Game12Questions
{
    public static ImmutableArray<Game12Question> All { get; } =
    [
        new("22", "Milke", "Meat", "Let’s think for a bit about what a cow gives us?", "Düşünelim; inek bize ne verir?", "لنفكر قليلاً، ماذا تعطينا البقرة؟"),
        new("23", "Honey", "Milke", "What do you think a bee gives us?", "Arı bize ne verir?", " ماذا تعطينا النحلة؟"),
        new("25", "Egg", "Honey", "What does a chicken give us?", "Tavuk bize ne verir?", "ماذا تعطينا الدجاجة؟"),
        new("24", "Meat", "Egg", "What food does a sheep give us?", "Koyun'un bize verdiği yiyecek nedir?", "ما هو الطعام الذي يعطينا إياه الخروف"),
    ];

    /// <summary>The foods by object name, in the order they are laid out.</summary>
    public static ImmutableArray<string> Foods { get; } = ["Milke", "Honey", "Egg", "Meat"];

    /// <summary>The animals by object name, in question order.</summary>
    public static ImmutableArray<string> Animals { get; } = ["Cow", "Bee", "Chicken", "Sheep"];

    /// <summary>The question of <paramref name="animalLevel"/>; the last one serves every level past it.</summary>
    public static Game12Question At(int animalLevel) => All[Math.Clamp(animalLevel, 0, All.Length - 1)];

    public static string VoiceOf(string food) => food switch
    {
        "Milke" => "26-3",
        "Honey" => "26-1",
        "Egg" => "26-2",
        _ => "26-4",
    };
}
