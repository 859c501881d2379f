/*
 * Works through the levels in order, taking each level's picture names from Game3Play and
 * connecting picture to name for each, then waits for the Win overlay that all levels share.
 */
using Minik.Platform;
using Minik.Shell;

namespace Minik.Testing;

/// <summary>Joins every picture of the five levels of the picture-to-name game to its name, after one wrong line in the first.</summary>
public sealed class Game3Bot : IGameBot
{
    public string Id => "Game_3";

    public void Play(Journey journey)
    {
        var win = GameManager.instance!.Win!;
        for (var level = 1; level <= 5; level++)
        {
            journey.WaitForActive($"Game_3/Level_{level}");
            var pictures = Game3Play.Pictures(journey, level);
            if (level == 1)
            {
                // Picture 0 is joined to the name of picture 1, so level 1 needs at least two
                // pictures; picture 0 gets its own name in the loop below.
                Game3Play.Connect(journey, Game3Play.Picture(journey, 1, pictures[0]), Game3Play.Name(journey, 1, pictures[1]));
                journey.Wait(1.1f);
            }
            foreach (var name in pictures)
            {
                Game3Play.Connect(journey, Game3Play.Picture(journey, level, name), Game3Play.Name(journey, level, name));
                journey.Wait(0.3f);
            }
            journey.WaitUntil(() => win.ActiveSelf, $"the overlay after level {level}");
            journey.Wait(1.5f);
            journey.CloseAd();
            if (level < 5) journey.Tap(win.Transform.Find("Next_Button")!.SceneObject);
        }
    }
}
