/*
 * Plays the song through by tapping bubbles in index order, with the game's own InputIndex as the
 * only record of progress; Waiting scans the children of BubblePosition for the next one.
 */
using Minik.Games;
using Minik.Platform;

namespace Minik.Testing;

/// <summary>Sings the alphabet song like a child who taps each letter a second after it can be tapped, until the last overlay.</summary>
public sealed class Game9Bot : IGameBot
{
    private const float SecondsPerLetter = 1f;

    public string Id => Game9Template.Id;

    public void Play(Journey journey)
    {
        journey.WaitUntil(() => Game_9.Instance is { BubbleDataListCurrent.Count: > 0 }, "the song");
        var game = Game_9.Instance!;
        var letters = game.BubbleDataListCurrent.Count;
        // Taps are not counted here: one that leaves InputIndex unchanged makes the same letter be
        // looked up and tapped again.
        while (game.InputIndex < letters)
        {
            var next = game.InputIndex;
            SceneObject? bubble = null;
            journey.WaitUntil(() => (bubble = Waiting(game, next)) is not null, $"letter {next} to show", 60f);
            journey.Wait(SecondsPerLetter);
            journey.Tap(bubble!);
        }
        journey.WaitForActive("Win/Home_Button");
        // CloseAd returns at once when no ad card is open, so only a card opened by the end of
        // this wait gets closed.
        journey.Wait(1.5f);
        journey.CloseAd();
    }

    private static SceneObject? Waiting(Game_9 game, int index)
    {
        var points = game.BubblePosition;
        if (points is null) return null;
        for (var p = 0; p < points.ChildCount; p++)
        {
            var point = points.GetChild(p);
            for (var b = 0; b < point.ChildCount; b++)
            {
                var bubble = point.GetChild(b).SceneObject;
                // A child without the component, or with isDone still false, is passed over, so
                // the caller keeps stepping frames.
                if (bubble.GetComponent<Bubble_Game_9>() is { isDone: true } piece && piece.index == index) return bubble;
            }
        }
        return null;
    }
}
