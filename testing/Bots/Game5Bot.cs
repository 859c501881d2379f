using Minik.Shell;

namespace Minik.Testing;

/// <summary>In each of the three parts of the paired spots game, asks for the hint once, then taps one spot of every pair.</summary>
public sealed class Game5Bot : IGameBot
{
    private static readonly string[] Parts = ["Game_5", "Game_5_2", "Game_5_3"];
    private const int Pairs = 5;

    public string Id => "Game_5";

    public void Play(Journey journey)
    {
        for (var part = 0; part < Parts.Length; part++)
        {
            var id = Parts[part];
            journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(id) is not null, $"the game {id}");
            journey.Wait(0.3f);
            journey.Tap($"{id}/Canvas/HintButton");
            journey.Wait(1f);
            for (var pair = 0; pair < Pairs; pair++)
            {
                var side = pair % 2 == 0 ? "L" : "R";
                journey.Tap($"{id}/Canvas/Solves/Solve_{side}_{pair}");
                journey.Wait(0.4f);
            }
            journey.WaitForActive("Win/Home_Button");
            journey.Wait(1.5f);
            journey.CloseAd();
            if (part < Parts.Length - 1) journey.Tap("Win/Next_Button");
        }
    }
}
