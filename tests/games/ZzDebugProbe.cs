/*
 * Prints where the cameras and one shape of a Game_1 level stand after each of several window
 * resizes, for reading in the test output; it asserts nothing about the values.
 */
using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Minik.Tests.Shell;
using Xunit;
using Xunit.Abstractions;

namespace Minik.Tests.Games;

public sealed class ZzDebugProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var app = new ShellApp(games: GameCatalog.All, screen: new Vector2(1920, 1080));
        app.Engine.AddSystem(new DrawPass(app.Engine));
        app.Start();
        app.EnterGame("Game_1");
        LevelGenerator.instance!.StartLevel("Game_1_2");
        // The level is looked up by name under the generator, so the resizes start only once it
        // exists there.
        app.Journey.WaitUntil(() => LevelGenerator.instance?.Transform.Find("Game_1_2") is not null, "x");
        app.Journey.Wait(1f);
        // 720×1280 comes first and last, so its two printouts can be compared across the landscape
        // size between them.
        foreach (var size in new[] { new Vector2(720, 1280), new Vector2(1280, 720), new Vector2(720, 1280) })
        {
            app.Engine.System.ScreenSize = size;
            // One frame runs at the new size before anything is read.
            app.Runner.Frame();
            foreach (var c in app.Engine.Scenes.FindAll<Camera>()) output.WriteLine($"{size} camera {c.SceneObject.Transform.Parent?.Name} size {c.OrthographicSize} depth {c.Depth} active {c.IsActiveAndEnabled}");
            var s = app.Journey.Find("Shape1 0");
            output.WriteLine($"shape at {s.Transform.Position} screen {app.Journey.ScreenPositionOf(s)}");
        }
    }
}
