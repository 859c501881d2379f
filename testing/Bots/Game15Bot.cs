using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Testing;

/// <summary>Plays the ball game: in each of its five levels it draws one ramp from under the ball to the basket.</summary>
public sealed class Game15Bot : IGameBot
{
    public const int Levels = 5;

    public string Id => "Game_15";

    /// <summary>The ramp that takes the ball of a level (0 to 4) to its basket: it ends above the basket's near rim.</summary>
    public static Vector2[] Ramp(int level) => level switch
    {
        0 => [new(-5.6f, 2.3f), new(1f, -0.4f), new(3.5f, -1.5f)],
        1 => [new(6.1f, 2.3f), new(0f, -0.3f), new(-3.9f, -1.7f)],
        2 => [new(-6.6f, 2.8f), new(0f, 1.3f), new(4.5f, 0.55f)],
        3 => [new(0.6f, 2.9f), new(-2.5f, 0.2f), new(-4.4f, -2.2f)],
        _ => [new(-7.1f, 3.1f), new(0f, 0f), new(5.3f, -1.9f)],
    };

    public void Play(Journey journey)
    {
        var win = GameManager.instance!.Win!;
        for (var level = 0; level < Levels; level++)
        {
            var path = $"Game_15/Level_{level + 1}/Ball";
            journey.WaitForActive(path);
            Stroke.Draw(journey, Ramp(level));
            journey.WaitUntil(() => win.ActiveSelf, $"the overlay after level {level + 1}");
            journey.Wait(1.5f);
            journey.CloseAd();
            if (level < Levels - 1) journey.Tap(win.Transform.Find("Next_Button")!.SceneObject);
        }
    }
}
