using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Minik.Tests.Shell;

namespace Minik.Tests.Games.Draw.Game_1;

// Here Game_1 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

/// <summary>
/// The real app with the real shape game: entered from its tile, and for a later part swapped in the way the chain
/// does it. Taps go to the shapes by their object names, at their places on screen.
/// </summary>
internal sealed class ShapeGameApp : IDisposable
{
    public ShapeGameApp(string part = "Game_1", Vector2? screen = null)
    {
        App = new ShellApp(games: GameCatalog.All, screen: screen).Start();
        App.Journey.Tap("PlayButton");
        App.Journey.WaitForActive("Game_1");
        App.Journey.Tap("Game_1");
        if (part != "Game_1")
        {
            WaitForPart("Game_1");
            App.Runner.Step(0.3f);
            LevelGenerator.instance!.StartLevel(part);
        }
        Game = WaitForPart(part);
        ShownAt = App.Now;
        App.WaitForLoadingToClose();
    }

    public ShellApp App { get; }
    public Game_1 Game { get; }

    /// <summary>When the game was instantiated.</summary>
    public double ShownAt { get; }

    public RecordingAudioOutput Audio => App.Audio;
    public double Now => App.Now;

    public SceneObject Shape(string name) => App.Journey.Find(name);

    public void Tap(string name) => App.Journey.Tap(name);

    public void Wait(float seconds) => App.Runner.Step(seconds);

    public int StartsSince(string clip, double from) => Audio.StartsOf(clip).Count(t => t >= from - 1e-6);

    /// <summary>The marks on screen, on whichever shape they are.</summary>
    public int Marks => Game.SceneObject.GetComponentsInChildren<Shape>().Sum(s => s.Transform.Children.Count(c => c.SceneObject.IsAlive && c.Name == "Mark"));

    public bool HasMark(string shape) => Shape(shape).Transform.Find("Mark") is not null;

    private Game_1 WaitForPart(string part)
    {
        App.Journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(part) is not null, part);
        return LevelGenerator.instance!.Transform.Find(part)!.SceneObject.GetComponent<Game_1>()!;
    }

    public void Dispose() => App.Dispose();
}
