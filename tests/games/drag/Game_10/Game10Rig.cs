using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Minik.Tests.Shell;

namespace Minik.Tests.Games.Drag.Game_10;

// Here Game_10 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

/// <summary>The real app in the jigsaw, entered through its tile and stepped in 10 ms frames; pieces and places by number.</summary>
internal sealed class Game10Rig : IDisposable
{
    public Game10Rig(Vector2? screen = null)
    {
        App = new ShellApp(games: GameCatalog.All, screen: screen).Start();
        App.Journey.Tap("PlayButton");
        App.Journey.WaitUntilTappable(Game10Templates.Id);
        App.Journey.Tap(Game10Templates.Id);
        App.Journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(Game10Templates.Id) is not null, "the jigsaw");
        Created = App.Now;
        Root = LevelGenerator.instance!.Transform.Find(Game10Templates.Id)!.SceneObject;
        Game = Root.GetComponent<Game_10>()!;
        App.WaitForLoadingToClose();
    }

    public ShellApp App { get; }
    public Journey Journey => App.Journey;
    public HeadlessRunner Runner => App.Runner;
    public SceneObject Root { get; }
    public Game_10 Game { get; }

    /// <summary>The end of the frame in which the jigsaw was made; its first frame comes 10 ms later.</summary>
    public double Created { get; }

    public double Now => App.Now;

    public Puzzle_Game_10 Piece(int i) => Game.PuzzlesArray[i];

    public Place_Game_10 Place(int i) => Game.PlacesArray[i];

    public SceneObject Slot(int i) => Root.Transform.Find($"Canvas/Holder/Viewport/PuzzleHolderT/Parent_{i}")!.SceneObject;

    public Transform DragLayer => Root.Transform.Find("Canvas/DragLayer")!;

    public Vector2 At(Component c) => Journey.ScreenPositionOf(c.SceneObject);

    public Vector2 At(SceneObject o) => Journey.ScreenPositionOf(o);

    public float Alpha(int place) => Place(place)._Image!.Alpha;

    public int Gems(double since) => App.Audio.StartsOf("Gem").Count(t => t >= since - 1e-6);

    /// <summary>Presses on a piece where it is, drags it to <paramref name="screen"/> over 12 frames and lets go.</summary>
    public void Drop(int piece, Vector2 screen) => Journey.Drag(Piece(piece).SceneObject, screen);

    /// <summary>Drags a piece onto its own place and lets its fitting finish.</summary>
    public void Fit(int piece)
    {
        Drop(piece, At(Place(piece)));
        Runner.Step(0.2f);
    }

    /// <summary>True when the piece covers its place exactly: same centre and same size on screen.</summary>
    public bool Covers(int piece, int place)
    {
        var p = Piece(piece).SceneObject.RectTransform!;
        var q = Place(place).SceneObject.RectTransform!;
        return Vector2.Distance(At(Piece(piece)), At(Place(place))) < 0.5f && Vector2.Distance(ScreenSize(p), ScreenSize(q)) < 0.5f;
    }

    /// <summary>True when the piece waits in its own holder slot at its holder size.</summary>
    public bool Waits(int piece)
    {
        var p = Piece(piece);
        return p.Transform.Parent == Slot(piece).Transform && Vector2.Distance(At(p), At(Slot(piece))) < 0.5f
               && Vector2.Distance(p.SceneObject.RectTransform!.SizeDelta, p.SizeCache) < 0.5f;
    }

    public static Vector2 ScreenSize(RectTransform rt)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetWorldCorners(c);
        return c[2] - c[0];
    }

    public void Dispose() => App.Dispose();
}
