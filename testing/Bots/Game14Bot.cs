using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Testing;

/// <summary>
/// Steers the figure of each of the four parts of the steer-to-target game to its target, one straight leg at a
/// time: the finger goes down somewhere, slides a little in the leg's direction, stays down until the corner and
/// lifts, as a child does when it changes direction.
/// </summary>
public sealed class Game14Bot : IGameBot
{
    private static readonly string[] Parts = ["Game_14", "Game_14_2", "Game_14_3", "Game_14_4"];

    public string Id => "Game_14";

    public void Play(Journey journey)
    {
        for (var part = 0; part < Parts.Length; part++)
        {
            var game = WaitForPart(journey, Parts[part]);
            foreach (var corner in Game14Route.Plan(game)) SteerTo(journey, game, corner);
            var win = GameManager.instance!.Win!;
            journey.WaitUntil(() => win.ActiveSelf, $"the overlay after {game.Name}");
            journey.Wait(1.5f);
            journey.CloseAd();
            if (part < Parts.Length - 1) journey.Tap(win.Transform.Find("Next_Button")!.SceneObject);
        }
    }

    public static SceneObject WaitForPart(Journey journey, string id)
    {
        journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(id) is not null, id);
        journey.WaitUntil(() => GameManager.instance?.Loading is not { ActiveSelf: true }, "the loading panel to close");
        return LevelGenerator.instance!.Transform.Find(id)!.SceneObject;
    }

    /// <summary>
    /// Holds the finger down and steers the figure of <paramref name="game"/> to <paramref name="corner"/> (world
    /// units), then lifts it; the finger goes down at a place of its own for every leg, away from the Home corner.
    /// Returns the time the figure got there, or stopped short of it for good (at the target).
    /// </summary>
    public static double SteerTo(Journey journey, SceneObject game, Vector2 corner, float maxSeconds = 20f)
    {
        var runner = journey.Runner;
        var figure = game.GetComponentInChildren<Player_Game_14>()!;
        var screen = runner.Engine.System.ScreenSize;
        var centre = new Vector2(screen.X * 0.55f, screen.Y * 0.4f);
        var reach = 0.08f * MathF.Min(screen.X, screen.Y);
        runner.Press(centre);
        runner.Frame();
        var limit = runner.Engine.Time.RealTime + maxSeconds;
        var last = Game14Route.Position(figure.SceneObject);
        var still = 0;
        var stoppedAt = 0.0;
        while (true)
        {
            var here = Game14Route.Position(figure.SceneObject);
            still = here == last ? still + 1 : 0;
            if (still == 1) stoppedAt = runner.Engine.Time.RealTime;
            last = here;
            var away = corner - here;
            var distance = away.Length();
            // There, or stopped for good at the target.
            if (distance < 0.06f) stoppedAt = runner.Engine.Time.RealTime;
            if (distance < 0.06f || still >= 10) break;
            if (runner.Engine.Time.RealTime > limit) throw new JourneyException($"{game.Name}: the figure did not reach {corner} in {maxSeconds} s.", runner.Engine.Log);
            runner.Move(centre + away / distance * reach);
            runner.Frame();
        }
        runner.Release(centre);
        runner.Frame();
        return stoppedAt;
    }
}
