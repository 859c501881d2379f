using Minik.Games;
using Minik.Platform;
using Minik.Testing;
using Minik.Tests.Shell;
using MemoryGame = Minik.Games.Game_8;

namespace Minik.Tests.Games.Tap.Game_8;

/// <summary>
/// The memory game entered from the real menu, headless in 10 ms frames, with what a child sees of it: the cards of
/// the open level, the pictures on them and how far their covers have faded.
/// </summary>
internal sealed class MemoryTable : IDisposable
{
    public MemoryTable()
    {
        App = new ShellApp(games: GameCatalog.All).Start();
        App.Journey.Tap("PlayButton");
        App.Journey.WaitUntilTappable(Game_8Template.Id);
        App.Journey.Tap(Game_8Template.Id);
        App.Journey.WaitForActive("Level_1");
        LevelStart = App.Now;
        App.WaitForLoadingToClose();
    }

    public ShellApp App { get; }

    /// <summary>When the first level came on screen (the game's first frame).</summary>
    public double LevelStart { get; }

    public MemoryGame Game => MemoryGame.Instance!;

    public double Now => App.Now;

    public IReadOnlyList<SceneObject> Cards(int level) =>
        App.Journey.Find("Level_" + level).Transform.Children.Select(c => c.SceneObject).ToList();

    public static float Cover(SceneObject card) => card.Transform.Find("?_Image")!.SceneObject.GetComponent<Image>()!.Alpha;

    public static Sprite? Picture(SceneObject card) => card.Transform.Find("Image")!.SceneObject.GetComponent<Image>()!.Sprite;

    /// <summary>Two cards of the level that show the same picture.</summary>
    public (SceneObject, SceneObject) Pair(int level, int which = 0)
    {
        var pair = Cards(level).GroupBy(Picture).ElementAt(which).ToList();
        return (pair[0], pair[1]);
    }

    /// <summary>Two cards of the level with different pictures.</summary>
    public (SceneObject, SceneObject) Miss(int level) => (Pair(level, 0).Item1, Pair(level, 1).Item1);

    public void WaitUntilCovered(int level) =>
        App.Journey.WaitUntil(() => Cards(level).All(c => Cover(c) >= 1f), "every card to be covered");

    public void Tap(SceneObject card) => App.Journey.Tap(card);

    public int Chose => App.Audio.StartsOf("chose").Count;

    public int Scored => App.Audio.StartsOf("Scoring a Point").Count;

    /// <summary>Steps until <paramref name="seconds"/> after <paramref name="from"/>.</summary>
    public void StepTo(double from, double seconds) => App.Runner.Step((float)(from + seconds - App.Now));

    public void Dispose() => App.Dispose();
}
