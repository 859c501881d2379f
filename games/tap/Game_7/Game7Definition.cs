/*
 * Joins the runner's title and scene builder with the names of the voices Game_7 plays, drawn from
 * the same word tables.
 */
using Minik.Shell;

namespace Minik.Games;

/// <summary>The fox runner: one part of five words.</summary>
public static class Game7Definition
{
    /// <summary>
    /// "16" plays when Game_7 is created; Except keeps letters both languages use, such as "A" and
    /// "E", from being listed twice.
    /// </summary>
    public static MiniGameDefinition Definition { get; } = new(
        new GameTitle("Fox", "Tilki", "الثعلب"),
        [new MiniGamePart(Game7Template.Id, Game7Template.Build)],
        ["16", .. Enumerable.Range(0, Game7Words.All.Length).Select(Game7Words.WordVoice), .. Game7Template.LetterVoices(Languages.EN),
            .. Game7Template.LetterVoices(Languages.TR).Except(Game7Template.LetterVoices(Languages.EN)), .. Game7Words.ArabicVoices.Select(v => v.Voice)]);
}
