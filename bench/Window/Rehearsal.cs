using System.Numerics;
using Minik.App;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;

namespace Minik.Bench;

/// <summary>
/// Plays the way to a benchmark's scene headless first, at the window's size, and writes down what it did as window
/// steps: where to click, what to drag and how long to wait. The layout is the game's own code at the same size, so
/// the same steps in the real window land on the same things. A wait for something to happen is written as the time
/// it took here plus a margin, since the real window cannot be asked.
/// </summary>
public sealed class Rehearsal : IDisposable
{
    private const float Margin = 1.5f;
    private readonly HeadlessRunner _runner;
    private readonly Journey _journey;
    private readonly List<WindowStep> _steps = new();

    /// <summary>The random seed a rehearsal plays with unless told otherwise; the game in the window takes the same with --seed.</summary>
    public const int DefaultSeed = 12345;

    public Rehearsal(int width, int height, string language = "en", int seed = DefaultSeed, Action<Engine>? beforeStart = null, string? dataDirectory = null)
    {
        Height = height;
        _runner = new HeadlessRunner(new EngineOptions { ScreenSize = new Vector2(width, height), SystemLanguage = language, RandomSeed = seed, DataDirectory = dataDirectory });
        AppScenes.Register(_runner.Engine);
        beforeStart?.Invoke(_runner.Engine);
        _journey = new Journey(_runner);
        _runner.Load(EntryScene.Name);
        _journey.WaitUntil(() => _runner.Engine.Scenes.ActiveSceneName == MainMenuScene.Name && GameManager.instance?.Loading is { ActiveSelf: false }, "the menu");
    }

    public int Height { get; }
    public IReadOnlyList<WindowStep> Steps => _steps;
    public Engine Engine => _runner.Engine;
    public HeadlessRunner Runner => _runner;
    public Journey Journey => _journey;

    /// <summary>Window pixels (y down) of a screen point (y up).</summary>
    public Vector2 ToWindow(Vector2 screen) => new(MathF.Round(screen.X), MathF.Round(Height - screen.Y));

    public Vector2 WindowPositionOf(string path) => ToWindow(_journey.ScreenPositionOf(_journey.Find(path)));

    public void Click(string path)
    {
        var at = _journey.ScreenPositionOf(_journey.Find(path));
        _steps.Add(WindowStep.Click(ToWindow(at)));
        _runner.Tap(at);
    }

    public void Pause(float seconds)
    {
        _steps.Add(WindowStep.Pause(seconds));
        _journey.Wait(seconds);
    }

    /// <summary>Steps until <paramref name="condition"/> holds and writes the time that took, with a margin.</summary>
    public void PauseUntil(Func<bool> condition, string what, float margin = Margin)
    {
        var start = Engine.Time.RealTime;
        _journey.WaitUntil(condition, what);
        if (margin > 0f) _journey.Wait(margin);
        _steps.Add(WindowStep.Pause(Engine.Time.RealTime - start));
    }

    /// <summary>Opens the panel of games and waits out its glide to the end of the row and back (three seconds and one).</summary>
    public void OpenPanel()
    {
        Click("PlayButton");
        Pause(4.5f);
    }

    /// <summary>
    /// Opens the panel (or, back from a game, waits out the glide of the panel that opened by itself), drags its row
    /// until the tile <paramref name="id"/> can be tapped, taps it and waits for the game.
    /// </summary>
    public void OpenGame(string id)
    {
        if (_journey.TryFind("Level_Panel") is null) OpenPanel();
        else Pause(4.5f);
        var scroll = Engine.Scenes.FindAll<ScrollView>().First();
        var viewport = scroll.Viewport!;
        for (var attempt = 0; attempt < 12 && !_journey.IsTappable(_journey.Find(id)); attempt++)
        {
            // Pressed low in the row, below the tiles' names, so the press drags the row and taps no tile. The last
            // tiles are a dozen short drags along.
            var r = viewport.Rect;
            var centre = Vector2.Transform(new Vector2(r.Center.X, r.Min.Y + r.Height * 0.06f), viewport.LocalToWorld);
            var tile = _journey.ScreenPositionOf(_journey.Find(id));
            var reach = viewport.Rect.Width * viewport.LossyScale.X * 0.4f;
            var shift = Math.Clamp(centre.X - tile.X, -reach, reach);
            var path = new List<Vector2>();
            for (var i = 0; i <= 20; i++) path.Add(centre + new Vector2(shift * i / 20f, 0f));
            DragAlong(path, 0.4f);
        }
        Click(id);
        PauseUntil(() => LevelGenerator.instance?.Transform.Find(id) is not null && GameManager.instance?.Loading is { ActiveSelf: false }, $"the game {id}");
    }

    /// <summary>Taps the corner Home button of the game on screen and waits for the menu, its panel open.</summary>
    public void GoHome()
    {
        Click("GameExit/Corner_Home");
        PauseUntil(() => Engine.Scenes.ActiveSceneName == MainMenuScene.Name && _journey.TryFind("Level_Panel") is not null
                         && GameManager.instance?.Loading is { ActiveSelf: false }, "the menu", margin: 0f);
    }

    private void DragAlong(List<Vector2> path, float holdSeconds)
    {
        _steps.Add(WindowStep.Drag(path.Select(ToWindow).ToList(), holdSeconds));
        _runner.Press(path[0]);
        _runner.Frame();
        foreach (var p in path.Skip(1))
        {
            _runner.Move(p);
            _runner.Frame();
        }
        _runner.Step(holdSeconds);
        _runner.Release(path[^1]);
        _runner.Frame();
        _runner.Step(0.5f);
        _steps.Add(WindowStep.Pause(0.5));
    }

    /// <summary>True when the game on screen moves bodies under 2D physics.</summary>
    public bool GameHasPhysics() =>
        LevelGenerator.instance?.SceneObject.GetComponentsInChildren<Rigidbody2D>().Any(b => b.BodyType == RigidbodyType2D.Dynamic) ?? false;

    public void Dispose() => _runner.Dispose();
}
