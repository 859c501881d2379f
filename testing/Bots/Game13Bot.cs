/*
 * Solves each part by reading the pieces' own IDs from the live scene and dragging every piece to
 * the place with the same number, then waits for the overlay before moving on.
 */
using Minik.Games;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Testing;

/// <summary>Builds both roads of the road-building puzzle, the first after one wrong drop, and watches the car drive each.</summary>
public sealed class Game13Bot : IGameBot
{
    private static readonly string[] Parts = ["Game_13", "Game_13_2"];

    public string Id => "Game_13";

    public void Play(Journey journey)
    {
        for (var part = 0; part < Parts.Length; part++)
        {
            var id = Parts[part];
            journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(id) is not null, id);
            var root = LevelGenerator.instance!.Transform.Find(id)!.SceneObject;
            var pieces = root.GetComponentsInChildren<Road_Game_13>().OrderBy(r => r.ID).ToList();
            if (part == 0)
            {
                // Place_1 is a miss only while the lowest ID is not 1, since a piece belongs on
                // the place bearing its ID.
                journey.Drag(pieces[0].SceneObject, journey.Find($"{id}/Places/Place_1"));
                journey.Wait(0.3f);
            }
            foreach (var piece in pieces)
            {
                journey.Drag(piece.SceneObject, journey.Find($"{id}/Places/Place_{piece.ID}"));
                journey.Wait(0.4f);
            }
            journey.WaitForActive("Win/Home_Button");
            journey.Wait(1.5f);
            journey.CloseAd();
            // Next is tapped only between parts; the last overlay is left open.
            if (part < Parts.Length - 1) journey.Tap("Win/Next_Button");
        }
    }
}
