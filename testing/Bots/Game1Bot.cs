using Minik.Platform;
using Minik.Shell;

namespace Minik.Testing;

/// <summary>Plays the shape pair-matching game: in each of its three parts one wrong pair, then the eight pairs, then Next.</summary>
public sealed class Game1Bot : IGameBot
{
    private static readonly string[] Parts = ["Game_1", "Game_1_2", "Game_1_3"];

    public string Id => "Game_1";

    public void Play(Journey journey)
    {
        for (var part = 0; part < Parts.Length; part++)
        {
            var id = Parts[part];
            journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(id) is not null, id);
            journey.WaitUntil(() => GameManager.instance?.Loading is not { ActiveSelf: true }, "the loading panel to close");

            journey.Tap("Shape1 0");
            journey.Tap("Shape1 1");
            journey.Wait(1.05f);
            for (var pair = 0; pair < 8; pair++)
            {
                var first = journey.Find("Shape1 " + pair);
                var second = journey.Find("Shape2 " + pair);
                journey.Tap(first);
                journey.Tap(second);
                journey.WaitUntil(() => !SceneObject.Live(first) && !SceneObject.Live(second), $"pair {pair} of {id} to vanish");
            }

            var win = GameManager.instance!.Win!;
            journey.WaitUntil(() => win.ActiveSelf, $"the overlay after {id}");
            journey.Wait(1.2f);
            // The level end's ad takes every press until it is closed.
            journey.CloseAd();
            if (part < Parts.Length - 1) journey.Tap(win.Transform.Find("Next_Button")!.SceneObject);
        }
    }
}
