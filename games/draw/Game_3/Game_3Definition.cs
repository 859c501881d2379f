/*
 * Offers the line game as a single part, since one scene holds all five levels.
 */
using Minik.Shell;

namespace Minik.Games;

/// <summary>The picture-to-name line game: one part of five levels.</summary>
public static class Game_3Definition
{
    /// <summary>
    /// The first five ids are the instruction voices; the other 25 are the word clips chosen in
    /// Game_3.SelectForVoice.
    /// </summary>
    public static MiniGameDefinition Definition { get; } = new(
        new GameTitle("Names", "İsimler", "الأسماء"),
        [new MiniGamePart(Game_3Templates.Id, Game_3Templates.Build)],
        ["4", "6", "8", "A4", "A5", "5_1", "5_2", "5_3", "5_4", "5_5", "7_1", "7_2", "7_3", "7_4", "7_5", "9_1", "9_2", "9_3", "9_4", "9_5",
            "A4_1", "A4_2", "A4_3", "A4_4", "A4_5", "A5_1", "A5_2", "A5_3", "A5_4", "A5_5"]);
}
