using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Minik.Tests.Shell;

namespace Minik.Tests.Games.Draw.Game_14;

// Here Game_14 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

/// <summary>
/// The real app with the real steer-to-target game: entered from its tile, and for a later part swapped in the way
/// the chain does it. The finger is driven at real screen positions.
/// </summary>
internal sealed class SteerGameApp : IDisposable
{
    public SteerGameApp(string part = "Game_14", Vector2? screen = null)
    {
        App = new ShellApp(games: GameCatalog.All, screen: screen).Start();
        App.EnterGame("Game_14");
        if (part != "Game_14")
        {
            App.Runner.Step(0.3f);
            LevelGenerator.instance!.StartLevel(part);
        }
        Root = Game14Bot.WaitForPart(App.Journey, part);
        ShownAt = App.Now;
        Figure = Root.GetComponentInChildren<Player_Game_14>()!;
        App.Runner.Frame();
    }

    public ShellApp App { get; }
    public SceneObject Root { get; }
    public Player_Game_14 Figure { get; }
    public double ShownAt { get; }
    public double Now => App.Now;
    public HeadlessRunner Runner => App.Runner;
    public Camera Camera => App.Journey.ActiveCamera()!;

    public Vector2 FigureAt => Game14Route.Position(Figure.SceneObject);

    public SceneObject Target => Game14Route.Target(Root).SceneObject;

    /// <summary>Presses at <paramref name="centre"/>, slides to <paramref name="finger"/> in one frame and holds there for <paramref name="seconds"/>.</summary>
    public void Hold(Vector2 centre, Vector2 finger, float seconds)
    {
        Runner.Press(centre);
        Runner.Frame();
        Runner.Move(finger);
        Runner.Step(seconds);
    }

    public void Lift()
    {
        Runner.Release(Runner.Engine.Input.PointerPosition);
        Runner.Frame();
    }

    public void Dispose() => App.Dispose();
}
