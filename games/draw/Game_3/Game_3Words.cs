/*
 * Looks up a picture's fixed key in a table built once, and returns its English, Turkish and
 * Arabic texts together so the caller picks the language.
 */
namespace Minik.Games;

/// <summary>The written name of every picture of the picture-to-name game in the three languages, as its word clip says it.</summary>
internal static class Game_3Words
{
    /// <summary>
    /// Keys match by exact case, so "snail" is found and "Snail" is not. A key is not always the
    /// English text: "RoseBerry" gives "Strawberry" and "Chickens" gives "Chicken". Entries are set
    /// through the indexer, so a repeated key would silently replace the earlier one.
    /// </summary>
    private static readonly Dictionary<string, (string English, string Turkish, string Arabic)> Names = new(StringComparer.Ordinal)
    {
        ["Apple"] = ("Apple", "Elma", "تُفَّاحَة"),
        ["Banana"] = ("Banana", "Muz", "مَوْز"),
        ["Orange"] = ("Orange", "Portakal", "بُرْتُقَال"),
        ["WaterMelon"] = ("Watermelon", "Karpuz", "بِطِّيخ"),
        ["RoseBerry"] = ("Strawberry", "Çilek", "فَرَاوِلَة"),
        ["Mushroom"] = ("Mushroom", "Mantar", "فُطْر"),
        ["Garlic"] = ("Garlic", "Sarımsak", "ثُوم"),
        ["Tomato"] = ("Tomato", "Domates", "طَمَاطِم"),
        ["Cucumber"] = ("Cucumber", "Salatalık", "خِيَار"),
        ["Potato"] = ("Potato", "Patates", "بَطَاطَا"),
        ["Kangaroo"] = ("Kangaroo", "Kanguru", "كَنْغَر"),
        ["Bear"] = ("Bear", "Ayı", "دُبّ"),
        ["Chickens"] = ("Chicken", "Tavuk", "دَجَاجَة"),
        ["Cat"] = ("Cat", "Kedi", "قِطَّة"),
        ["Duck"] = ("Duck", "Ördek", "بَطَّة"),
        ["snail"] = ("Snail", "Salyangoz", "حَلَزُون"),
        ["Bee"] = ("Bee", "Arı", "نَحْلَة"),
        ["butterfly"] = ("Butterfly", "Kelebek", "فَرَاشَة"),
        ["ladybug"] = ("Ladybug", "Uğur böceği", "دُعْسُوقَة"),
        ["worm"] = ("Worm", "Solucan", "دُودَة"),
        ["Bus"] = ("Bus", "Otobüs", "حَافِلَة"),
        ["plane"] = ("Plane", "Uçak", "طَائِرَة"),
        ["boat"] = ("Boat", "Tekne", "قَارِب"),
        ["Car"] = ("Car", "Araba", "سَيَّارَة"),
        ["Train"] = ("Train", "Tren", "قِطَار"),
    };

    /// <summary>
    /// An unknown key throws instead of returning blank texts, so a picture added without its entry
    /// here fails at its first lookup; a null key throws too, from the dictionary itself.
    /// </summary>
    public static (string English, string Turkish, string Arabic) Of(string name) =>
        Names.TryGetValue(name, out var texts) ? texts : throw new ArgumentException($"The picture-to-name game has no name for \"{name}\".", nameof(name));
}
