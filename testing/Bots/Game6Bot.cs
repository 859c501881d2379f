/*
 * Sorts the right halves by reading the current state of the six places and dragging the wanted
 * half onto the one standing in its spot, place by place.
 */
using Minik.Games;
using Minik.Shell;

namespace Minik.Testing;

/// <summary>Makes the six animals whole in each of the four parts of the animal halves game, one right half at a time.</summary>
public sealed class Game6Bot : IGameBot
{
    private static readonly string[] Parts = ["Game_6", "Game_6_2", "Game_6_3", "Game_6_4"];

    public string Id => "Game_6";

    public void Play(Journey journey)
    {
        for (var part = 0; part < Parts.Length; part++)
        {
            var id = Parts[part];
            journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(id) is not null, $"the game {id}");
            journey.Wait(0.3f);
            var places = new Place_Game_6[6];
            for (var k = 0; k < places.Length; k++) places[k] = journey.Find($"{id}/Canvas/Background/Place_{k + 1}").GetComponent<Place_Game_6>()!;
            for (var k = 0; k < places.Length; k++)
            {
                var wanted = places[k].LeftPart!.Type;
                if (places[k].RightPart!.Type == wanted) continue;
                // Relies on the game having exchanged the two RightPart references by the end of
                // the wait, since they are read afresh for each k. With lefts A B C and rights B C
                // A, k = 0 brings A from place 2, giving A C B; k = 1 brings B, and k = 2 is
                // skipped.
                var from = Array.Find(places, p => p.RightPart!.Type == wanted)!;
                journey.Drag(from.RightPart!.SceneObject, places[k].RightPart!.SceneObject);
                journey.Wait(0.6f);
            }
            journey.WaitForActive("Win/Home_Button");
            journey.Wait(1.5f);
            journey.CloseAd();
            if (part < Parts.Length - 1) journey.Tap("Win/Next_Button");
        }
    }
}
