using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Minik.Tests.Shell;

namespace Minik.Tests.Games.Drag.Game_4;

/// <summary>The real app in the picture-to-slot game: entered through its tile, stepped in 10 ms frames.</summary>
internal sealed class Game4Rig : IDisposable
{
    public Game4Rig(Vector2? screen = null)
    {
        App = new ShellApp(games: GameCatalog.All, screen: screen).Start();
        App.Journey.Tap("PlayButton");
        App.Journey.WaitForActive("Game_4");
        App.Journey.Tap("Game_4");
        Board = WaitForPart("Game_4");
    }

    public ShellApp App { get; }
    public Journey Journey => App.Journey;
    public HeadlessRunner Runner => App.Runner;
    public Game4Board Board { get; private set; }

    /// <summary>The end of the frame in which the game was made; its first frame comes 10 ms later.</summary>
    public double Created { get; private set; }

    public double Now => App.Now;

    /// <summary>Starts another part the way its predecessor's Next does and waits until it is on screen.</summary>
    public Game4Board Enter(string part)
    {
        LevelGenerator.instance!.StartLevel(part);
        Board = WaitForPart(part);
        return Board;
    }

    /// <summary>Steps through the start-up until the first picture is back at the corner.</summary>
    public void WaitForPlay() =>
        Journey.WaitUntil(() => Board.Showing().SequenceEqual(["1"]), $"{Board.Part}: the first picture at the corner");

    /// <summary>Drags the picture from where it is and lets go at <paramref name="screen"/>.</summary>
    public void Drop(string name, Vector2 screen) => Journey.Drag(Board.Picture(name), screen);

    /// <summary>Waits for the picture to show at the corner, drags it onto its slot and lets its placing finish.</summary>
    public void Place(string name)
    {
        var picture = Board.Picture(name);
        Journey.WaitUntil(() => Board.Shows(picture), $"picture {name} to come back");
        Journey.Drag(picture, Board.Slot(name));
        Runner.Step(0.5f);
    }

    public int SuccessSoundsSince(double time) => App.Audio.StartsOf("Game Success").Count(t => t >= time - 1e-6);

    private Game4Board WaitForPart(string part)
    {
        Journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(part) is not null, $"the game {part}");
        Created = App.Now;
        var board = new Game4Board(Journey, part);
        App.WaitForLoadingToClose();
        return board;
    }

    public void Dispose() => App.Dispose();
}
