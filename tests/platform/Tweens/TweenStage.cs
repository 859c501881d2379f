/*
 * Builds a running headless engine with the objects that tween tests animate, and turns test time
 * into frames. The constructor creates the runner first, because Spawn instantiates through its
 * engine, and then keeps direct references to the spawned parts. A test starts tweens on those
 * parts, calls Seconds to advance them and reads the properties back. The stage owns the runner,
 * so whoever creates a stage must dispose it.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;

namespace Minik.Tests.Platform.Tweens;

/// <summary>A headless engine stepped in 10 ms frames, with one live object of each kind a tween can drive.</summary>
public sealed class TweenStage : IDisposable
{
    /// <summary>
    /// Seconds divides by this and rounds to whole frames, so the inexact float does no harm: 0.4 /
    /// 0.01f is a hair over 40 and gives 40 frames, while 0.004 gives none.
    /// </summary>
    public const float FrameSeconds = 0.01f;

    public TweenStage()
    {
        Runner = new HeadlessRunner(frameSeconds: FrameSeconds);
        Thing = Spawn("Thing", () => new SceneObject("Thing")).Transform;

        var panel = Spawn("Panel", () =>
        {
            var root = new SceneObject("Panel", rect: true);
            root.RectTransform!.SizeDelta = new Vector2(800, 600);
            var picture = new SceneObject("Picture", rect: true);
            picture.Transform.SetParent(root.Transform, false);
            picture.AddComponent<Image>();
            var viewport = new SceneObject("Viewport", rect: true);
            viewport.Transform.SetParent(root.Transform, false);
            viewport.RectTransform!.SizeDelta = new Vector2(400, 100);
            var content = new SceneObject("Content", rect: true);
            content.Transform.SetParent(viewport.Transform, false);
            content.RectTransform!.SizeDelta = new Vector2(1000, 100);
            // Content has no children to take a width from, so its 1000 is set by hand and fitting
            // is turned off; beside the 400-wide viewport that leaves 600 to scroll.
            var scroll = viewport.AddComponent(new ScrollView { FitContentToChildren = false });
            scroll.Viewport = viewport.RectTransform;
            scroll.Content = content.RectTransform;
            return root;
        });
        // The parts are looked up by name from the instantiated panel, so these names must match
        // the ones given in the factory above.
        Rect = panel.Transform.Find("Picture")!.SceneObject.RectTransform!;
        Image = Rect.SceneObject.GetComponent<Image>()!;
        Scroll = panel.Transform.Find("Viewport")!.SceneObject.GetComponent<ScrollView>()!;
        Sprite = Spawn("Sprite", () => new SceneObject("Sprite")).AddComponent<SpriteRenderer>();
    }

    public HeadlessRunner Runner { get; }
    public Engine Engine => Runner.Engine;
    public Transform Thing { get; }
    public RectTransform Rect { get; }
    public Image Image { get; }
    public ScrollView Scroll { get; }
    public SpriteRenderer Sprite { get; }
    public Vector2 Pair { get; set; }
    public float Number { get; set; }

    public int RunningTweens => TweenSystem.Of(Engine).RunningCount;

    public SceneObject Spawn(string name, Func<SceneObject> build) => Engine.Instantiate(new Template(name, build));

    /// <summary>Steps whole 10 ms frames until <paramref name="seconds"/> have passed since the last call.</summary>
    public void Seconds(double seconds) => Runner.Frames((int)Math.Round(seconds / FrameSeconds));

    public bool LoggedError => Engine.Log.Recent.Any(l => l.StartsWith("ERROR", StringComparison.Ordinal));

    public void Dispose() => Runner.Dispose();
}
