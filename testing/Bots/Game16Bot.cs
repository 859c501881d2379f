using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Testing;

/// <summary>
/// Plays the number car game: in each part it draws a bridge over every pond and a ramp up every cliff a little
/// before the car gets there, and presses Next after the first two parts.
/// </summary>
public sealed class Game16Bot : IGameBot
{
    public static readonly string[] Parts = ["Game_16", "Game_16_2", "Game_16_3"];

    public string Id => "Game_16";

    /// <summary>The lines that carry the car through a part, from and to, in world units, in the order they are needed.</summary>
    public static (Vector2 From, Vector2 To)[] Lines(string part) => part switch
    {
        "Game_16" => [(new(14.36f, -1.65f), new(19.56f, -1.65f)), (new(32.92f, -1.65f), new(38.12f, -1.65f))],
        "Game_16_2" => [(new(14.36f, -1.65f), new(19.56f, -1.65f)), (new(24.3f, -1.65f), new(29.6f, -0.45f)), (new(43.16f, -0.45f), new(48.36f, -0.45f))],
        _ => [(new(9.24f, -1.65f), new(14.44f, -0.85f)), (new(22.68f, -0.85f), new(27.88f, -2.05f)), (new(32.6f, -2.05f), new(37.9f, -0.85f)), (new(46.36f, -0.85f), new(52.36f, -1.65f))],
    };

    public void Play(Journey journey)
    {
        for (var part = 0; part < Parts.Length; part++)
        {
            var id = Parts[part];
            journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(id) is not null, $"the game {id}");
            journey.WaitUntil(() => GameManager.instance?.Loading is not { ActiveSelf: true }, "the loading panel to close");
            DriveThrough(journey, id);
            journey.Wait(1.5f);
            journey.CloseAd();
            if (part < Parts.Length - 1) journey.Tap("Win/Next_Button");
        }
    }

    /// <summary>Draws each line of the part when the car comes near and the line before is behind it, until the overlay shows.</summary>
    public static void DriveThrough(Journey journey, string part, float maxSeconds = 60f)
    {
        var car = journey.Find(part + "/Car");
        var win = GameManager.instance!.Win!;
        var lines = Lines(part);
        var next = 0;
        var behind = float.NegativeInfinity;
        journey.WaitUntil(() =>
        {
            if (win.ActiveSelf) return true;
            if (next < lines.Length && car.Transform.Position.X > MathF.Max(lines[next].From.X - 7f, behind + 1f))
            {
                var (from, to) = lines[next++];
                behind = to.X;
                Stroke.Draw(journey, [from, to]);
            }
            return win.ActiveSelf;
        }, $"the end of {part}", maxSeconds);
    }
}
