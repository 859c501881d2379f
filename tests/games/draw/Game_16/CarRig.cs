using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Minik.Tests.Shell;

namespace Minik.Tests.Games.Draw.Game_16;

// Here Game_16 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

/// <summary>
/// The real app in the number car game: entered through its tile, and for a later part swapped in the way the chain
/// does it; stepped in 10 ms frames.
/// </summary>
internal sealed class CarRig : IDisposable
{
    public CarRig(string part = "Game_16", Vector2? screen = null, Action<PreferencesStore>? seed = null)
    {
        App = new ShellApp(games: GameCatalog.All, screen: screen, seed: seed).Start();
        Journey.Tap("PlayButton");
        Journey.WaitUntilTappable("Game_16");
        Journey.Tap("Game_16");
        Journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find("Game_16") is not null, "Game_16");
        Created = App.Now;
        if (part != "Game_16")
        {
            LevelGenerator.instance!.StartLevel(part);
            Journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(part) is not null, part);
            Created = App.Now;
        }
        App.WaitForLoadingToClose();
        Part = part;
        Game = LevelGenerator.instance!.Transform.Find(part)!.SceneObject.GetComponent<Game_16>()!;
    }

    public ShellApp App { get; }
    public Journey Journey => App.Journey;
    public HeadlessRunner Runner => App.Runner;
    public Engine Engine => App.Engine;
    public string Part { get; }
    public Game_16 Game { get; }

    /// <summary>The end of the frame in which the part was made.</summary>
    public double Created { get; }

    public double Now => App.Now;
    public SceneObject Car => Game.Car!;
    public Rigidbody2D CarBody => Car.GetComponent<Rigidbody2D>()!;
    public IEnumerable<Rigidbody2D> Bodies => new[] { CarBody }.Concat(Car.Transform.Children.Select(c => c.SceneObject.GetComponent<Rigidbody2D>()!));
    public SceneObject Win => App.Gm.Win!;
    public bool NextShown => Win.Transform.Find("Next_Button")!.SceneObject.ActiveSelf;
    public SceneObject Number(string name) => Game.Numbers!.Transform.Find(name)!.SceneObject;
    public IEnumerable<string> NumbersLeft => Game.Numbers!.Transform.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.Name);
    public float CarX => Car.Transform.Position.X;

    public int StartsSince(string clip, double from) => App.Audio.StartsOf(clip).Count(t => t >= from - 1e-6);

    public void Wait(float seconds) => Runner.Step(seconds);

    /// <summary>Steps until the car's centre is past <paramref name="x"/>.</summary>
    public void DriveTo(float x) => Journey.WaitUntil(() => CarX >= x, $"the car to reach x = {x}");

    /// <summary>Draws through world points with the pointer, as a finger would.</summary>
    public void Draw(params Vector2[] points) => Stroke.Draw(Journey, points);

    /// <summary>Waits for the level-end overlay; true when it came in its lost form ("0_0" spoken).</summary>
    public bool WaitForOverlay(double since)
    {
        Journey.WaitUntil(() => Win.ActiveSelf, $"{Part}: the level-end overlay");
        return StartsSince("0_0", since) > 0;
    }

    public void Dispose() => App.Dispose();
}
