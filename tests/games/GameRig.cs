using System.Numerics;
using System.Text.Json;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Minik.Tests.Shell;
using Xunit;

namespace Minik.Tests.Games;

/// <summary>
/// The real app inside one mini-game, entered through its tile and stepped in 10 ms frames, with what its tests ask
/// of every part: where things are on screen, what was heard since a moment, the level-end overlay and the way home.
/// </summary>
internal sealed class GameRig : IDisposable
{
    private static readonly string[] Praise = ["0_1", "0_2", "0_3"];

    public GameRig(string id, Vector2? screen = null, string language = "en", Action<PreferencesStore>? seed = null)
    {
        App = new ShellApp(language, games: GameCatalog.All, seed: seed, screen: screen).Start();
        Journey.Tap("PlayButton");
        Journey.WaitUntilTappable(id);
        TileTapped = App.Now;
        Journey.Tap(id);
        Part = id;
        Root = null!;
        WaitForPart(id);
        App.WaitForLoadingToClose();
    }

    public ShellApp App { get; }
    public Journey Journey => App.Journey;
    public HeadlessRunner Runner => App.Runner;
    public double Now => App.Now;

    /// <summary>Before the tile was tapped: what was heard from then on belongs to the game.</summary>
    public double TileTapped { get; }

    /// <summary>The part on screen and its root object.</summary>
    public string Part { get; private set; }
    public SceneObject Root { get; private set; }

    /// <summary>The end of the frame in which the part's object was found; its first frame had run by then or runs next.</summary>
    public double Created { get; private set; }

    public SceneObject Child(string path) =>
        Root.Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException($"{Part} has no {path}.");

    public T Get<T>(string path) where T : class =>
        Child(path).GetComponent<T>() ?? throw new InvalidOperationException($"{Part}/{path} has no {typeof(T).Name}.");

    public Vector2 At(SceneObject o) => Journey.ScreenPositionOf(o);

    public Vector2 At(string path) => At(Child(path));

    public int Heard(string clip, double since) => App.Audio.StartsOf(clip).Count(t => t >= since - 1e-6);

    public int PraiseHeard(double since) => Praise.Sum(p => Heard(p, since));

    public bool OverlayShown => App.Gm.Win!.ActiveSelf;

    /// <summary>Starts another part the way its predecessor's Next does and waits until it is on screen.</summary>
    public void Enter(string part)
    {
        LevelGenerator.instance!.StartLevel(part);
        WaitForPart(part);
    }

    /// <summary>Waits for the named part to replace the one on screen.</summary>
    public void WaitForPart(string part)
    {
        Journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(part) is not null, $"the game {part}");
        Created = App.Now;
        Part = part;
        Root = LevelGenerator.instance!.Transform.Find(part)!.SceneObject;
    }

    /// <summary>
    /// Waits for the part <paramref name="part"/> (unless it is on screen) and for its instruction voice, which must
    /// start <paramref name="delay"/> seconds after its first frame, give or take a frame.
    /// </summary>
    public void StartPart(string part, string voice, double delay)
    {
        if (Part != part) WaitForPart(part);
        var created = Created;
        Journey.WaitUntil(() => Heard(voice, created - 0.02) == 1, $"{part}: the instruction voice");
        Assert.InRange(App.Audio.StartsOf(voice)[^1] - created, delay - 0.011, delay + 0.021);
        App.WaitForLoadingToClose();
    }

    /// <summary>Presses at <paramref name="from"/>, moves there in small steps and keeps holding.</summary>
    public void Hold(Vector2 from, Vector2 to, int steps = 12)
    {
        Runner.Press(from);
        Runner.Frame();
        for (var i = 1; i <= steps; i++)
        {
            Runner.Move(Vector2.Lerp(from, to, i / (float)steps));
            Runner.Frame();
        }
    }

    public void LetGo(Vector2 at)
    {
        Runner.Release(at);
        Runner.Frame();
        Runner.Frame();
    }

    /// <summary>
    /// The level-end overlay of a part won since <paramref name="since"/>: one praise and claps, Next unless it is the
    /// last part, Home always, then the interstitial; Next is pressed when there is one.
    /// </summary>
    public void FinishOverlay(double since, bool last)
    {
        Journey.WaitUntil(() => OverlayShown, $"{Part}: the level-end overlay");
        Assert.Equal(1, PraiseHeard(since));
        Assert.Equal(1, Heard("Claps", since));
        Journey.Wait(0.2f);
        Assert.Equal(!last, Journey.TryFind("Win/Next_Button") is not null);
        Assert.NotNull(Journey.TryFind("Win/Home_Button"));
        Journey.Wait(1.2f);
        Assert.True(Journey.CloseAd(), $"{Part}: an interstitial follows the overlay");
        if (!last) Journey.Tap("Win/Next_Button");
    }

    /// <summary>Presses the overlay's Home button and waits for the main menu with the panel open at the game's tile.</summary>
    public void GoHome(string tile)
    {
        var home = App.Now;
        Journey.Tap("Win/Home_Button");
        Assert.True(App.Started("back", home, home + 0.05));
        Journey.WaitUntil(() => App.Engine.Scenes.ActiveSceneName == MainMenuScene.Name, "the main menu");
        Journey.WaitForActive("Level_Panel");
        Assert.NotNull(Journey.TryFind("Level_Panel/Panel/Viewport/Content/" + tile));
    }

    /// <summary>The level names of the analytics level-start lines, in order; each line says the language too.</summary>
    public List<string?> LevelStarts(string language = "EN") =>
        File.ReadAllLines(Path.Combine(App.Engine.DataDirectory, "analytics.jsonl")).Select(line =>
        {
            using var json = JsonDocument.Parse(line);
            Assert.Equal("level_start", json.RootElement.GetProperty("event").GetString());
            Assert.Equal(language, json.RootElement.GetProperty("level").GetString());
            return json.RootElement.GetProperty("level_name").GetString();
        }).ToList();

    /// <summary>The rectangle an element covers on screen.</summary>
    public static RectangleF Box(SceneObject o)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        o.RectTransform!.GetWorldCorners(corners);
        var min = Vector2.Min(corners[0], corners[2]);
        var max = Vector2.Max(corners[0], corners[2]);
        return new RectangleF(min, max - min);
    }

    public static bool OnScreen(RectangleF box, int width, int height) =>
        box.Min.X >= 0 && box.Min.Y >= 0 && box.Max.X <= width && box.Max.Y <= height;

    public void Dispose() => App.Dispose();
}
