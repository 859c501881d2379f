using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Minik.Tests.Shell;

namespace Minik.Tests.Games.Drag.Game_10_2;

// Here Game_10_2 alone would name this namespace; imported inside it, it names the game.
using Minik.Games;

/// <summary>
/// The real app in the item-to-base game: entered through the jigsaw's tile, then swapped in the way the jigsaw's
/// Next does it. Items and bases are found by their shared names.
/// </summary>
internal sealed class Game10_2Rig : IDisposable
{
    /// <summary>Frames a finger rests on a base before letting go, long enough for the touch to be seen.</summary>
    public const int Hold = 4;

    public Game10_2Rig(Vector2? screen = null, int? randomSeed = null)
    {
        App = new ShellApp(games: GameCatalog.All, screen: screen, randomSeed: randomSeed).Start();
        App.EnterGame(Game10Templates.Id);
        App.Runner.Step(0.2f);
        LevelGenerator.instance!.StartLevel(Game10_2Templates.Id);
        App.Journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(Game10_2Templates.Id) is not null, "the item-to-base game");
        Created = App.Now;
        Root = LevelGenerator.instance!.Transform.Find(Game10_2Templates.Id)!.SceneObject;
        Game = Root.GetComponent<Game_10_2>()!;
        App.Runner.Frame();
    }

    public ShellApp App { get; }
    public Journey Journey => App.Journey;
    public HeadlessRunner Runner => App.Runner;
    public SceneObject Root { get; }
    public Game_10_2 Game { get; }

    /// <summary>The end of the frame in which the game was made; its first frame comes 10 ms later.</summary>
    public double Created { get; }

    public double Now => App.Now;

    public SceneObject Base(string name) => Root.Transform.Find("Board/" + name)!.SceneObject;

    public SceneObject Item(string name) => Root.Transform.Find("Items/" + name)!.SceneObject;

    public Game_10_2_Drag Drag(SceneObject item) => item.GetComponent<Game_10_2_Drag>()!;

    /// <summary>The item that has come up and waits to be placed.</summary>
    public SceneObject InPlay => Game.CurrentItems[Game.index - 1];

    public Vector2 At(SceneObject o) => Journey.ScreenPositionOf(o);

    public Vector2 Home => Journey.ActiveCamera()!.WorldToScreen(new Vector3(Drag(InPlay).OrginalPos, 0f));

    public int Gems(double since) => App.Audio.StartsOf("Gem").Count(t => t >= since - 1e-6);

    /// <summary>Waits until the item in play has come all the way up.</summary>
    public SceneObject WaitForItem()
    {
        var item = InPlay;
        Journey.WaitUntil(() => Vector2.Distance(At(item), Home) < 0.5f, $"{item.Name} to come up");
        return item;
    }

    /// <summary>Drags the item in play from its home to <paramref name="screen"/>, rests there and lets go.</summary>
    public void Drop(Vector2 screen) => Runner.Drag(At(WaitForItem()), screen, 12, Hold);

    /// <summary>Drags the item in play onto its own base and lets its settling finish.</summary>
    public void Place()
    {
        var item = WaitForItem();
        Drop(At(Base(item.Name)));
        Runner.Step(0.6f);
    }

    public void Dispose() => App.Dispose();
}
