using Minik.Platform;
using Minik.Shell;

namespace Minik.Testing;

/// <summary>Puts the seven pictures of each of the three parts of the picture-to-slot game back on their slots.</summary>
public sealed class Game4Bot : IGameBot
{
    private static readonly string[] Parts = ["Game_4", "Game_4_2", "Game_4_3"];
    private static readonly string[] Pictures = ["1", "2", "3", "4", "5", "6", "7"];

    public string Id => "Game_4";

    public void Play(Journey journey)
    {
        for (var part = 0; part < Parts.Length; part++)
        {
            var id = Parts[part];
            journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(id) is not null, $"the game {id}");
            // They all stand on the board at first; the last to fly away goes just before the first comes back.
            var last = $"{id}/Canvas/Pictures/7";
            journey.WaitUntil(() => journey.TryFind(last) is null, $"{id}: the pictures to leave the board");
            foreach (var name in Pictures)
            {
                var path = $"{id}/Canvas/Pictures/{name}";
                journey.WaitForActive(path);
                journey.Drag(journey.Find(path), journey.Find($"{id}/Canvas/Slots/{name}"));
                journey.Wait(0.3f);
            }
            journey.WaitForActive("Win/Home_Button");
            journey.Wait(1.5f);
            journey.CloseAd();
            if (part < Parts.Length - 1) journey.Tap("Win/Next_Button");
        }
    }
}
