/*
 * Runs the same round for each part from a table of names: wait for the part, drop the wrong
 * picture, drop the right one, then leave through the overlay.
 */
using Minik.Shell;

namespace Minik.Testing;

/// <summary>In each of the three parts of the picture-to-target game, tries a wrong picture on the target, then the right one.</summary>
public sealed class Game17Bot : IGameBot
{
    private static readonly (string Part, string Wrong, string Right)[] Parts =
        [("Game_17", "Banana", "Apple"), ("Game_17_2", "Star", "Fish"), ("Game_17_3", "Airplane", "Rocket")];

    public string Id => "Game_17";

    public void Play(Journey journey)
    {
        for (var part = 0; part < Parts.Length; part++)
        {
            var (id, wrong, right) = Parts[part];
            journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(id) is not null, $"the game {id}");
            journey.Wait(0.3f);
            // The target shares the right picture's name but sits directly under Canvas, while the
            // picture to drag is under Pictures: in the first part Canvas/Pictures/Apple goes onto
            // Canvas/Apple.
            var target = journey.Find($"{id}/Canvas/{right}");
            journey.Drag(journey.Find($"{id}/Canvas/Pictures/{wrong}"), target);
            journey.Wait(1.5f);
            journey.Drag(journey.Find($"{id}/Canvas/Pictures/{right}"), target);
            journey.WaitForActive("Win/Home_Button");
            journey.Wait(1.5f);
            journey.CloseAd();
            if (part < Parts.Length - 1) journey.Tap("Win/Next_Button");
        }
    }
}
