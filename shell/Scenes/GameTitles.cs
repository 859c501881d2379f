/*
 * A fixed table, with no logic, pairs each mini-game id with its title in three languages.
 */
namespace Minik.Shell;

/// <summary>The names under the mini-game tiles, in the three languages.</summary>
public static class GameTitles
{
    /// <summary>
    /// The tuple order is English, Turkish, Arabic, as in the title that
    /// MainMenuScene.BuildLevelPanel takes apart. All three are plain strings, so swapping two
    /// would still compile and show the wrong language.
    /// </summary>
    public static readonly IReadOnlyList<(string Id, string English, string Turkish, string Arabic)> All =
    [
        ("Game_1", "Shapes", "Şekiller", "الأشكال"),
        ("Game_2", "Faces", "Yüzler", "الوجوه"),
        ("Game_3", "Names", "İsimler", "الأسماء"),
        ("Game_4", "Pictures", "Resimler", "الصور"),
        ("Game_5", "Spots", "Benekler", "النقاط"),
        ("Game_6", "Halves", "Yarımlar", "الأنصاف"),
        ("Game_7", "Fox", "Tilki", "الثعلب"),
        ("Game_8", "Memory", "Hafıza", "الذاكرة"),
        ("Game_9", "Bubbles", "Baloncuklar", "الفقاعات"),
        ("Game_10", "Puzzle", "Yapboz", "الأحجية"),
        ("Game_11", "Holes", "Delikler", "الحفر"),
        ("Game_12", "Food", "Yiyecekler", "الطعام"),
        ("Game_13", "Roads", "Yollar", "الطرق"),
        ("Game_14", "Drive", "Sür", "القيادة"),
        ("Game_15", "Ball", "Top", "الكرة"),
        ("Game_16", "Car", "Araba", "السيارة"),
        ("Game_17", "Targets", "Hedefler", "الأهداف"),
    ];
}
