using System.Numerics;
using Minik.Platform;
using Minik.Testing;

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
        Rig = new GameRig("Game_14", screen);
        if (part != "Game_14")
        {
            Runner.Step(0.3f);
            Rig.Enter(part);
            Runner.Frame();
        }
        Figure = Root.GetComponentInChildren<Player_Game_14>()!;
    }

    public GameRig Rig { get; }
    public Minik.Tests.Shell.ShellApp App => Rig.App;
    public SceneObject Root => Rig.Root;
    public Player_Game_14 Figure { get; }
    public HeadlessRunner Runner => Rig.Runner;
    public Camera Camera => Rig.Journey.ActiveCamera()!;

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

    public void Dispose() => Rig.Dispose();
}
