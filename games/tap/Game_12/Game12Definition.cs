/*
 * Ties the food quiz's title, its builder and its voice ids into one definition.
 */
using Minik.Shell;

namespace Minik.Games;

/// <summary>The food quiz: one part of four questions.</summary>
public static class Game12Definition
{
    /// <summary>
    /// Game12Template.Preload loads exactly these voice ids, so one left out is not decoded ahead.
    /// </summary>
    public static MiniGameDefinition Definition { get; } = new(
        new GameTitle("Food", "Yiyecekler", "الطعام"),
        [new MiniGamePart(Game12Template.Id, Game12Template.Build)],
        [.. Game12Questions.All.Select(q => q.Voice), .. Game12Questions.Foods.Select(Game12Questions.VoiceOf)]);
}
