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
        string? scene = null;
        string? language = null;
        var reportReady = false;
        var frames = 0;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--scene" when i + 1 < args.Length: scene = args[++i]; break;
                case "--lang" when i + 1 < args.Length:
                    language = SystemInfo.FromLocaleName(args[++i]);
                    if (language is null)
                    {
                        Console.Error.WriteLine($"Minik: \"{args[i]}\" is not a language code such as en, tr or ar.");
                        return 2;
                    }
                    break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0: frames = n; i++; break;
                case "--report-ready": reportReady = true; break;
                case "--list-games":
                    foreach (var game in Minik.Games.GameCatalog.All) Console.WriteLine(game.Id);
                    return 0;
                case "--help" or "-h":
                    Console.WriteLine("usage: Minik [--scene NAME] [--lang xx] [--frames N] [--report-ready] [--list-games]");
                    return 0;
                default:
                    Console.Error.WriteLine($"Minik: unknown argument \"{args[i]}\". Try --help.");
                    return 2;
            }
        }

        using var engine = new Engine(new EngineOptions { ScreenSize = new System.Numerics.Vector2(1280, 720), SystemLanguage = language });
        engine.AddSystem(new VibrationHaptics(engine, new GamePadVibrationMotor()));
        StandardSystems.AddHeadless(engine);
        engine.GetSystem<LocalAdNetwork>()!.Presenter = new AdCardPresenter(engine);
        engine.GetSystem<AudioMixer>()!.Output = MonoGameAudioOutput.OpenOrSilent(engine.Log);
        AppScenes.Register(engine);
        scene ??= AppScenes.FirstScene;
        if (!engine.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"Minik: there is no scene \"{scene}\". Scenes: {string.Join(", ", AppScenes.Names)}.");
            return 2;
        }
        try
        {
            var ready = reportReady ? new ReadyReport(engine) : null;
            DesktopHost.Run(engine, new DesktopHostOptions { StartScene = scene, MaxFrames = frames, OnFrame = ready is null ? null : ready.OnFrame });
        }
        catch (Exception e)
        {
            engine.Log.Error($"The game stopped: {e}");
            return 1;
        }
        return 0;
    }
}
