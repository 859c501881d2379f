using System.Numerics;
using Minik.Games;
using Minik.Platform;
using Minik.Testing;
using Xunit;
using static Minik.Shell.UiFactory;

namespace Minik.Tests.Games.Draw.Lines;

/// <summary>
/// A bare board for the number car game's line factory: a camera showing 10 units from top to bottom, the "Lines"
/// object, the factory, an ink gauge and a UI button at the bottom. Driven by pointer input at screen positions.
/// </summary>
internal sealed class LineBoard : IDisposable
{
    public LineBoard(LineFactory_16.LineEnableMode mode = LineFactory_16.LineEnableMode.ON_CREATE, float maxPoints = float.PositiveInfinity,
        Vector2? screen = null, bool lineParent = true, bool running = true)
    {
        Runner = new HeadlessRunner(new EngineOptions { ScreenSize = screen ?? new Vector2(1920, 1080) }, frameSeconds: 0.01f);
        Root = Engine.Instantiate(new Template("Board", () =>
        {
            var root = new SceneObject("Board");
            var cameraObject = new SceneObject("Camera");
            cameraObject.Transform.SetParent(root.Transform, false);
            cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
            var camera = cameraObject.AddComponent(new Camera { OrthographicSize = 5f });
            var lines = new SceneObject("Lines");
            lines.Transform.SetParent(root.Transform, false);
            var canvas = Canvas("Canvas");
            canvas.Transform.SetParent(root.Transform, false);
            Button("Button", canvas.Transform, Bottom, new Vector2(0f, 100f), new Vector2(200f, 200f), null, () => Clicks++);
            var gauge = Picture("LineLife", canvas.Transform, Top, new Vector2(0f, -60f), new Vector2(400f, 40f), null);
            gauge.RaycastTarget = false;
            var factory = new SceneObject("LineFactory");
            factory.Transform.SetParent(root.Transform, false);
            factory.AddComponent(new LineFactory_16
            {
                linePrefab = DrawnLineTemplates.Line<Line_16>("Line", Width, Color.White, 0, 0.5f, maxPoints),
                lineParent = lineParent ? lines : null,
                lineEnableMode = mode,
                lineLife = gauge,
                enableLineLife = true,
                isRunning = running,
                camera = camera,
            });
            return root;
        }), Vector3.Zero);
        Runner.Frame();
    }

    public const float Width = 0.2f;

    public HeadlessRunner Runner { get; }
    public Engine Engine => Runner.Engine;
    public SceneObject Root { get; }
    public int Clicks { get; private set; }
    public Camera Camera => Root.GetComponentInChildren<Camera>()!;
    public LineFactory_16 Factory => Root.GetComponentInChildren<LineFactory_16>()!;
    public SceneObject LinesObject => Root.Transform.Find("Lines")!.SceneObject;
    public Image Gauge => Root.Transform.Find("Canvas/LineLife")!.SceneObject.GetComponent<Image>()!;
    public SceneObject ButtonObject => Root.Transform.Find("Canvas/Button")!.SceneObject;

    /// <summary>The lines that exist at the end of the last frame.</summary>
    public List<Line_16> Lines => Engine.Scenes.FindAll<Line_16>();

    public Line_16 Line => Assert.Single(Lines);

    public Vector2 Screen(Vector2 world) => Camera.WorldToScreen(new Vector3(world, 0f));

    public void Press(Vector2 world) => Engine.Input.QueuePress(Screen(world));

    public void Move(Vector2 world) => Engine.Input.QueueMove(Screen(world));

    public void Release(Vector2 world) => Engine.Input.QueueRelease(Screen(world));

    public void Frame() => Runner.Frame();

    public void Frames(int count) => Runner.Frames(count);

    /// <summary>Presses at the first point, moves to each further point in a frame of its own, lifts at the last.</summary>
    public void Draw(params Vector2[] points)
    {
        Press(points[0]);
        Frame();
        for (var i = 1; i < points.Length; i++)
        {
            Move(points[i]);
            Frame();
        }
        Release(points[^1]);
        Frame();
    }

    /// <summary>A straight stroke of <paramref name="count"/> points 0.2 apart along x from <paramref name="from"/>, without lifting.</summary>
    public void Hold(Vector2 from, int count)
    {
        Press(from);
        Frame();
        for (var i = 1; i < count; i++)
        {
            Move(from + new Vector2(0.2f * i, 0f));
            Frame();
        }
    }

    public List<string> Errors() => Engine.Log.Recent.Where(l => l.StartsWith("ERROR", StringComparison.Ordinal)).ToList();

    public void Dispose() => Runner.Dispose();
}
