using Minik.Games;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Testing;

/// <summary>
/// Plays the five levels of the holes game: in the first it taps a bomb on purpose, in the second three, so that
/// the level is lost and played again; otherwise it taps only animals.
/// </summary>
public sealed class Game11Bot : IGameBot
{
    public string Id => "Game_11";

    public void Play(Journey journey)
    {
        journey.WaitUntil(() => Live(Game_11.Instance), "the holes game");
        var game = Game_11.Instance!;
        var win = GameManager.instance!.Win!;
        var lostOnce = false;
        while (true)
        {
            journey.WaitUntil(() => !game.GameOver && !win.ActiveSelf, $"level {game.level} to start");
            var level = game.level;
            if (level == 1) Game11Play.TapNext(journey, game, StateAnimal.Bomb);
            if (level == 2 && !lostOnce)
            {
                for (var bomb = 0; bomb < 3; bomb++) Game11Play.TapNext(journey, game, StateAnimal.Bomb);
                lostOnce = true;
            }
            else
            {
                Game11Play.ScoreAll(journey, game);
            }
            journey.WaitUntil(() => win.ActiveSelf, $"the overlay after level {level}");
            journey.Wait(1.5f);
            journey.CloseAd();
            var next = win.Transform.Find("Next_Button")!.SceneObject;
            if (!next.ActiveSelf) return;
            journey.Tap(next);
        }
    }

    private static bool Live(Component? component) => Component.Live(component);
}
