using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;

namespace Minik.Bench;

/// <summary>
/// Part switches through the real scenes, headless: from the menu a tile, every part of its chain in turn (as Next
/// starts them), then Esc home, game after game, until 1,000 parts have started and the menu has come back. The
/// managed heap (after a full collection) and the textures and clips the app holds are taken in the menu once every
/// game has been played once, and again at the end; they must come back to where they were.
/// </summary>
public sealed class ChurnBench : IBenchCase
{
    private const int Switches = 1000;
    private const long HeapBudgetBytes = 2 * 1024 * 1024;

    public string Name => "churn";

    public int Run(TextWriter output)
    {
        using var runner = new HeadlessRunner(new EngineOptions { ScreenSize = new Vector2(1920, 1080) }, frameSeconds: 1f / 30f);
        var engine = runner.Engine;
        // The headless recorder keeps every clip it heard; the window's device output keeps none.
        engine.GetSystem<AudioMixer>()!.Output = new SilentAudioOutput();
        // Frames are drawn into a draw list as the window would, so the pictures on screen open their textures.
        engine.AddSystem(new DrawPass(engine));
        ShellScenes.Register(engine, GameCatalog.All);
        var journey = new Journey(runner);
        runner.Load(EntryScene.Name);
        journey.WaitForMenu();

        var switches = 0;
        Sample? start = null;
        for (var round = 0; switches < Switches || start is null; round++)
        {
            foreach (var game in GameCatalog.All)
            {
                journey.EnterGame(game.Id);
                switches++;
                for (var i = 1; i < game.Parts.Count; i++)
                {
                    var next = game.Parts[i].Id;
                    LevelGenerator.instance!.StartNextPart(game.Parts[i - 1].Id);
                    journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find(next) is not null, next);
                    journey.Wait(0.5f);
                    switches++;
                }
                runner.KeyPress(Key.Escape);
                journey.WaitForMenu();
                journey.Wait(0.5f);
            }
            start ??= Sample.Take(engine);
        }
        var end = Sample.Take(engine);
        var errors = engine.Log.Recent.Count(l => l.StartsWith("ERROR", StringComparison.Ordinal));
        output.WriteLine($"bench churn switches={switches} heap_start_kb={start.Value.Heap / 1024} heap_end_kb={end.Heap / 1024} " +
                         $"textures_start={start.Value.Textures} textures_end={end.Textures} clips_start={start.Value.Clips} clips_end={end.Clips} " +
                         $"objects_start={start.Value.Objects} objects_end={end.Objects} errors={errors}");
        var ok = end.Heap - start.Value.Heap <= HeapBudgetBytes && end.Textures <= start.Value.Textures && end.Clips <= start.Value.Clips
                 && end.Objects <= start.Value.Objects && errors == 0;
        return ok ? 0 : 1;
    }

    private readonly record struct Sample(long Heap, int Textures, int Clips, int Objects)
    {
        public static Sample Take(Engine engine)
        {
            var resources = engine.GetSystem<ResourceLoader>()!;
            return new Sample(GC.GetTotalMemory(forceFullCollection: true), resources.OpenTextures, resources.HeldClips, engine.Scenes.ObjectCount);
        }
    }
}
