using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Testing;

/// <summary>
/// Plays the fox runner: taps the screen to jump when the fox is as far from the next letter as it runs while rising
/// to its height, taps again at the top of the jump for a letter out of reach of one jump, and presses Next after
/// every word but the last.
/// </summary>
public sealed class Game7Bot : IGameBot
{
    // The fox touches a letter while their centres are this close in height.
    private const float Touch = 0.9f;

    // Aim no higher than two jumps reach, the second taken at the top of the first.
    private const float HighestAim = 6.2f;

    public string Id => Game7Template.Id;

    public void Play(Journey journey)
    {
        for (var word = 0; word < Game7Words.All.Length; word++)
        {
            var index = word;
            journey.WaitUntil(() => Game_7.instance is { isEnd: false } game && game.WordIndex == index, $"word {index}");
            RunWord(journey, $"word {index}");
            journey.WaitForActive("Win/Home_Button");
            journey.Wait(1.5f);
            journey.CloseAd();
            if (word < Game7Words.All.Length - 1) journey.Tap("Win/Next_Button");
        }
    }

    /// <summary>Jumps for the letters of the word under way until the overlay opens.</summary>
    public static void RunWord(Journey journey, string what, float maxSeconds = 240f)
    {
        var win = GameManager.instance!.Win!;
        var planner = new Game7Bot();
        journey.WaitUntil(() => win.ActiveSelf || planner.Steer(journey.Engine), $"{what} to be spelt", maxSeconds);
    }

    /// <summary>Where a tap lands: the middle of the window, away from the word at the top and the Home button.</summary>
    public static Vector2 TapPoint(Engine engine) => engine.System.ScreenSize * new Vector2(0.5f, 0.6f);

    private bool _secondPlanned;

    /// <summary>Queues a tap when one is due; never reports the word done, the overlay does.</summary>
    private bool Steer(Engine engine)
    {
        if (Game_7.instance is not { isEnd: false } game || game.Player?.GetComponent<Fox_Game_7>() is not { rb: { } body } fox) return false;
        var position = fox.Transform.Position;
        if (NextLetter(game, position.X) is not { } letter) return false;
        var g = MathF.Abs(Physics2DSystem.Of(engine).Gravity.Y) * body.GravityScale;
        var v = fox.JumpStrenth / body.Mass;
        var run = fox.speed * Fox_Game_7.RunPerSpeed;
        var rise = MathF.Min(letter.Y - position.Y, HighestAim);
        var dx = letter.X - position.X;
        var single = v * v / (2f * g);

        if (fox.isGround)
        {
            _secondPlanned = false;
            if (rise < Touch) return false;
            float time;
            if (rise <= single - 0.3f)
            {
                time = Rising(v, g, rise);
            }
            else
            {
                var v2 = v * 0.6f;
                time = v / g + Rising(v2, g, MathF.Min(rise - single, v2 * v2 / (2f * g)));
                _secondPlanned = true;
            }
            if (dx <= run * time + 0.15f) Tap(engine);
            else _secondPlanned = false;
            return false;
        }
        if (_secondPlanned && !fox.jump2 && body.Velocity.Y <= 0f)
        {
            _secondPlanned = false;
            Tap(engine);
        }
        return false;
    }

    /// <summary>Seconds from a jump at <paramref name="v"/> until the fox has risen by <paramref name="height"/>.</summary>
    private static float Rising(float v, float g, float height) => (v - MathF.Sqrt(MathF.Max(0f, v * v - 2f * g * height))) / g;

    private static Vector2? NextLetter(Game_7 game, float foxX)
    {
        if (game.LetterParent is not { } letters) return null;
        Vector2? best = null;
        for (var i = 0; i < letters.ChildCount; i++)
        {
            var o = letters.GetChild(i).SceneObject;
            var p = o.Transform.Position;
            if (!o.ActiveInHierarchy || p.X < foxX - 0.5f || (best is { } b && b.X <= p.X)) continue;
            best = new Vector2(p.X, p.Y);
        }
        return best;
    }

    private static void Tap(Engine engine)
    {
        var at = TapPoint(engine);
        engine.Input.QueuePress(at);
        engine.Input.QueueRelease(at);
    }
}
