using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Minik.Tests.Shell;

namespace Minik.Tests.Games.Draw.Game_13;

// Here Game_13 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

/// <summary>
/// The real app in the road-building puzzle, entered through its tile and, for the second part, swapped in the way
/// Next does it. Pieces and places by number, positions through the game's camera.
/// </summary>
internal sealed class Game13Rig : IDisposable
{
    public Game13Rig(string part = "Game_13", Vector2? screen = null)
    {
        App = new ShellApp(games: GameCatalog.All, screen: screen).Start();
        App.EnterGame("Game_13");
        if (part != "Game_13")
        {
            App.Runner.Step(0.2f);
            LevelGenerator.instance!.StartLevel(part);
        }
        App.Journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(part) is not null, part);
        Created = App.Now;
        Root = LevelGenerator.instance!.Transform.Find(part)!.SceneObject;
        Game = Root.GetComponent<Game_13>()!;
        Level = Game13Levels.All.Single(l => l.Id == part);
        App.Runner.Frame();
    }

    public ShellApp App { get; }
    public Journey Journey => App.Journey;
    public HeadlessRunner Runner => App.Runner;
    public SceneObject Root { get; }
    public Game_13 Game { get; }
    public Game13Level Level { get; }

    /// <summary>The end of the frame in which the part was made; its first frame comes 10 ms later.</summary>
    public double Created { get; }

    public double Now => App.Now;

    public int Places => Root.Transform.Find("Places")!.SceneObject.GetComponentsInChildren<Place_Game_13>().Count;

    public Road_Game_13 Piece(int i) =>
        Root.GetComponentsInChildren<Road_Game_13>().Single(r => r.ID == i);

    public Place_Game_13 Place(int i) => Root.Transform.Find("Places/Place_" + i)!.SceneObject.GetComponent<Place_Game_13>()!;

    public SceneObject Slot(int i) => Root.Transform.Find("Tray/Slot_" + i)!.SceneObject;

    public Transform Car => Root.Transform.Find("Car")!;

    public Camera Camera => Journey.ActiveCamera()!;

    public Vector2 At(Component c) => Journey.ScreenPositionOf(c.SceneObject);

    public Vector2 At(SceneObject o) => Journey.ScreenPositionOf(o);

    public Vector2 ScreenOf(Vector3 world) => Camera.WorldToScreen(world);

    public int Successes(double since) => App.Audio.StartsOf("Game Success").Count(t => t >= since - 1e-6);

    /// <summary>Drags a piece from where it is to a world point and lets go.</summary>
    public void Drop(int piece, Vector3 world) => Journey.Drag(Piece(piece).SceneObject, ScreenOf(world));

    /// <summary>Drags a piece onto its own place and lets its settling finish.</summary>
    public void Lay(int piece)
    {
        Drop(piece, Place(piece).Transform.Position);
        Runner.Step(0.6f);
    }

    /// <summary>True when the piece lies on its place, at the place's size.</summary>
    public bool Settled(int piece) =>
        Vector3.Distance(Piece(piece).Transform.Position, Place(piece).Transform.Position) < 1e-3f
        && Math.Abs(Piece(piece).Transform.LossyScale.X - Place(piece).Transform.LossyScale.X) < 1e-3f;

    /// <summary>True when the piece waits in its own tray slot at its tray size.</summary>
    public bool Waits(int piece)
    {
        var p = Piece(piece).Transform;
        return p.Parent == Slot(piece).Transform && p.LocalPosition.Length() < 1e-3f && Math.Abs(p.LocalScale.X - 0.7f) < 1e-3f;
    }

    public void Dispose() => App.Dispose();
}
