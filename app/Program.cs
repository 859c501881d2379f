/*
 * Runs in a fixed order: parse, answer the options that only print, build the engine and its
 * systems, register the scenes, check the scene name, then hand control to the window until it
 * ends. The exit code is 0 for a normal end, 1 when the running game throws and 2 for a command
 * line that cannot be followed.
 */
using Minik.Platform;
using Minik.Platform.Desktop;
using Minik.Shell;

namespace Minik.App;

/// <summary>
/// The executable: builds the engine, registers the scenes and opens the window. <c>--scene NAME</c> chooses the
/// first scene; without it the game's first scene starts (the render check until the menus exist).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var startup = new StartupTimeline();
        startup.Mark("main");
        var line = CommandLine.Parse(args);
        if (line.Error is { } error)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (line.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (line.Version)
        {
            Console.WriteLine($"Minik {CommandLine.VersionText}");
            return 0;
        }
        if (line.ListGames)
        {
            foreach (var game in Minik.Games.GameCatalog.All) Console.WriteLine(game.Id);
            return 0;
        }

        using var engine = new Engine(new EngineOptions { ScreenSize = new System.Numerics.Vector2(1280, 720), SystemLanguage = line.Language, RandomSeed = line.Seed });
        engine.AddSystem(new VibrationHaptics(engine, new GamePadVibrationMotor()));
        StandardSystems.AddHeadless(engine);
        startup.Mark("engine");
        // Reads the stored settings, so AddHeadless has to run first. Either source can turn kiosk
        // on; the command line cannot turn off a stored one.
        var kiosk = line.Kiosk || engine.GetSystem<SettingsStore>()!.Current.Kiosk;
        engine.AddSystem(new WindowControl(engine, kiosk));
        engine.GetSystem<LocalAdNetwork>()!.Presenter = new AdCardPresenter(engine);
        AppScenes.Register(engine);
        var scene = line.Scene ?? AppScenes.FirstScene;
        // Asks the engine's own registry, so this must follow AppScenes.Register; a wrong name
        // ends here before a window opens.
        if (!engine.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"Minik: there is no scene \"{scene}\". Scenes: {string.Join(", ", AppScenes.Names)}.");
            return 2;
        }
        try
        {
            var ready = line.ReportReady ? new ReadyReport(engine) : null;
            // A watch answers true only once, so ReadyReport keeps its own; sharing one would let
            // the first caller use up the answer.
            var menu = new MenuReadyWatch(engine);
            DesktopHost.Run(engine, new DesktopHostOptions
            {
                StartScene = scene,
                MaxFrames = line.Frames,
                Placement = new WindowPlacementStore(engine.DataDirectory, engine.Log),
                OpenAudio = () => MonoGameAudioOutput.OpenOrSilent(engine.Log),
                Startup = startup,
                OnFrame = report =>
                {
                    ready?.OnFrame(report);
                    if (!menu.ReachedWith(report)) return;
                    // Reached for a single frame, so the timeline is marked and told once per run.
                    startup.Mark("menu");
                    startup.Tell(engine.Log);
                },
            });
        }
        catch (Exception e)
        {
            engine.Log.Error($"The game stopped: {e}");
            return 1;
        }
        return 0;
    }
}
