using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;

namespace Minik.Tests.Shell;

/// <summary>
/// The real shell, headless: the three scenes with the real assets, started at the entry scene on a virtual clock
/// stepped in 10 ms frames, with recorded audio, ads, analytics and haptics.
/// </summary>
public sealed class ShellApp : IDisposable
{
    public ShellApp(string systemLanguage = "en", string? dataDirectory = null, IReadOnlyList<MiniGameDefinition>? games = null,
        Action<PreferencesStore>? seed = null, Vector2? screen = null, int? randomSeed = null)
    {
        Runner = new HeadlessRunner(new EngineOptions
        {
            SystemLanguage = systemLanguage,
            DataDirectory = dataDirectory,
            ScreenSize = screen ?? new Vector2(1920, 1080),
            RandomSeed = randomSeed,
        }, frameSeconds: 0.01f);
        Journey = new Journey(Runner);
        seed?.Invoke(Engine.Preferences);
        ShellScenes.Register(Engine, games ?? TestGames.Create());
    }

    public HeadlessRunner Runner { get; }
    public Journey Journey { get; }
    public Engine Engine => Runner.Engine;
    public PreferencesStore Prefs => Engine.Preferences;
    public GameManager Gm => GameManager.instance!;
    public RecordingAudioOutput Audio => (RecordingAudioOutput)Engine.GetSystem<AudioMixer>()!.Output;
    public double Now => Engine.Time.RealTime;

    /// <summary>Starts at the entry scene and waits until the main menu has had its first frame.</summary>
    public ShellApp Start()
    {
        Runner.Load(EntryScene.Name);
        Journey.WaitForMenu();
        Runner.Frame();
        return this;
    }

    /// <summary>Goes from the menu into a mini-game by its tile, as <see cref="Journey.EnterGame"/> does.</summary>
    public void EnterGame(string id)
    {
        Journey.EnterGame(id);
        Runner.Frame();
    }

    /// <summary>Opens the panel with the Play button and taps the tile once the gliding row shows it, as a child does; the time of the tap.</summary>
    public double TapTile(string id)
    {
        Journey.Tap("PlayButton");
        Journey.WaitUntilTappable(id);
        var tapped = Now;
        Journey.Tap(id);
        return tapped;
    }

    /// <summary>Presses the level-end overlay's Home and waits for the main menu with the panel open; the time of the press.</summary>
    public double GoHome()
    {
        var pressed = Now;
        Journey.Tap("Win/Home_Button");
        Journey.WaitUntil(() => Engine.Scenes.ActiveSceneName == MainMenuScene.Name, "the main menu");
        Journey.WaitForActive("Level_Panel");
        return pressed;
    }

    /// <summary>The loading panel covers the screen, and takes the taps, for its half second.</summary>
    public void WaitForLoadingToClose()
    {
        Journey.WaitUntil(() => GameManager.instance?.Loading is { ActiveSelf: false }, "the loading panel to close");
        Runner.Frame();
    }

    /// <summary>The events logged to the local analytics file so far: event name, level (the language) and level name (the part).</summary>
    public List<(string Event, string Level, string Name)> AnalyticsEvents() =>
        File.ReadAllLines(Path.Combine(Engine.DataDirectory, LocalAnalytics.FileName)).Select(line =>
        {
            using var json = System.Text.Json.JsonDocument.Parse(line);
            var e = json.RootElement;
            return (e.GetProperty("event").GetString() ?? "", e.GetProperty("level").GetString() ?? "", e.GetProperty("level_name").GetString() ?? "");
        }).ToList();

    public bool Started(string clip, double from, double to) => Audio.StartsOf(clip).Any(t => t >= from - 1e-6 && t <= to + 1e-6);

    public void Dispose() => Runner.Dispose();
}
