using System.Numerics;
using Minik.Platform;
using Minik.Testing;

namespace Minik.Tests.Games.Draw.Game_16;

// Here Game_16 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

/// <summary>The real app in the number car game, entered through its tile, with a later part swapped in as the chain does it.</summary>
internal sealed class CarRig : IDisposable
{
    public CarRig(string part = "Game_16", Vector2? screen = null, Action<PreferencesStore>? seed = null)
    {
        Rig = new GameRig("Game_16", screen, seed: seed);
        if (part != "Game_16") Rig.Enter(part);
        Game = Rig.Root.GetComponent<Game_16>()!;
    }

    public GameRig Rig { get; }
    public Minik.Tests.Shell.ShellApp App => Rig.App;
    public Journey Journey => Rig.Journey;
    public HeadlessRunner Runner => Rig.Runner;
    public Engine Engine => App.Engine;
    public string Part => Rig.Part;
    public Game_16 Game { get; }
    public double Created => Rig.Created;
    public double Now => Rig.Now;
    public SceneObject Car => Game.Car!;
    public Rigidbody2D CarBody => Car.GetComponent<Rigidbody2D>()!;
    public IEnumerable<Rigidbody2D> Bodies => new[] { CarBody }.Concat(Car.Transform.Children.Select(c => c.SceneObject.GetComponent<Rigidbody2D>()!));
    public SceneObject Win => App.Gm.Win!;
    public bool NextShown => Win.Transform.Find("Next_Button")!.SceneObject.ActiveSelf;
    public SceneObject Number(string name) => Game.Numbers!.Transform.Find(name)!.SceneObject;
    public IEnumerable<string> NumbersLeft => Game.Numbers!.Transform.Children.Where(c => c.SceneObject.ActiveSelf).Select(c => c.Name);
    public float CarX => Car.Transform.Position.X;

    public int StartsSince(string clip, double from) => Rig.Heard(clip, from);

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

    public void Dispose() => Rig.Dispose();
}
