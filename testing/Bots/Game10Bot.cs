using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Testing;

/// <summary>
/// Fits the jigsaw's six pieces (the first after one wrong try), presses Next, then puts the thirty items of the
/// item-to-base game on their bases as they come up, once missing on purpose.
/// </summary>
public sealed class Game10Bot : IGameBot
{
    private const string Holder = "Game_10/Canvas/Holder/Viewport/PuzzleHolderT";

    public string Id => "Game_10";

    public void Play(Journey journey)
    {
        journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find("Game_10") is not null, "the jigsaw");
        journey.Drag(journey.Find($"{Holder}/Parent_0/Puzzle_0"), journey.Find("Game_10/Canvas/Board/Place_1"));
        journey.Wait(0.3f);
        for (var i = 0; i < 6; i++)
        {
            journey.Drag(journey.Find($"{Holder}/Parent_{i}/Puzzle_{i}"), journey.Find($"Game_10/Canvas/Board/Place_{i}"));
            journey.Wait(0.2f);
        }
        journey.WaitForActive("Win/Next_Button");
        journey.Wait(1.5f);
        journey.CloseAd();
        journey.Tap("Win/Next_Button");

        journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find("Game_10_2") is not null, "the item-to-base game");
        var game = LevelGenerator.instance!.Transform.Find("Game_10_2")!.SceneObject.GetComponent<Game_10_2>()!;
        for (var n = 0; n < 30; n++)
        {
            var count = n + 1;
            journey.WaitUntil(() => game.index == count && Risen(game.CurrentItems[n]), $"item {count} to come up");
            var item = game.CurrentItems[n];
            if (n == 0)
            {
                journey.Drag(item, journey.Find("Game_10_2/Board/" + game.CurrentItems[1].Name), 12, 4);
                journey.WaitUntil(() => Risen(item), "the missed item to glide home");
            }
            journey.Drag(item, journey.Find("Game_10_2/Board/" + item.Name), 12, 4);
            journey.Wait(0.2f);
        }
        journey.WaitForActive("Win/Home_Button");
        journey.Wait(1.5f);
        journey.CloseAd();
    }

    /// <summary>True when the item waits at its home, come all the way up or back from a miss.</summary>
    private static bool Risen(SceneObject item)
    {
        var drag = item.GetComponent<Game_10_2_Drag>()!;
        var p = item.Transform.Position;
        return !drag.isDone && Vector2.Distance(new Vector2(p.X, p.Y), drag.OrginalPos) < 1e-3f;
    }
}
