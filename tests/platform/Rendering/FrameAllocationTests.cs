/*
 * Checks that updating and drawing a varied scene allocates no managed memory on the calling
 * thread after a warm-up. The test builds sprites, masks, a line, text, user interface tiles and
 * particles, loads them, and then repeats one frame routine that queues pointer input, runs the
 * engine and fills a draw list. It compares the thread's allocation counter before and after 60
 * such frames. Whatever grows or is cached on first use has to settle during the 40 frames before
 * that.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Testing;
using Minik.Tests.Platform.UI;
using Xunit;

namespace Minik.Tests.Platform.Rendering;

public sealed class FrameAllocationTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    [Fact]
    public void A_busy_frame_with_a_drag_allocates_nothing_once_warm()
    {
        var engine = _runner.Engine;
        var camera = new SceneObject("Camera");
        camera.AddComponent(new Camera());
        var world = new SceneObject("World");
        var sprite = new Sprite("s", Texture.Solid("s", Color.White));
        for (var i = 0; i < 50; i++)
        {
            var o = new SceneObject("S" + i);
            o.Transform.SetParent(world.Transform, false);
            // Integer division lays the sprites out in five rows of ten: i = 23 goes to x -2, y 0.
            o.Transform.LocalPosition = new Vector3(i % 10 - 5, i / 10 - 2, 0);
            o.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = i % 4 });
        }
        // Two holes clip their animals, one by a rectangle and one by a picture's shape, with unclipped sprites sorted between.
        for (var i = 0; i < 2; i++)
        {
            var clip = new SceneObject("Clip" + i);
            clip.Transform.SetParent(world.Transform, false);
            clip.AddComponent(i == 0 ? new SpriteMask { Rect = new RectangleF(-1, 0, 2, 3) } : new SpriteMask { Sprite = sprite });
            var animal = new SceneObject("Animal" + i);
            animal.Transform.SetParent(clip.Transform, false);
            // Orders 1 and 2 fall within the 0 to 3 used by the plain sprites, so masked and
            // unmasked drawing has to alternate.
            animal.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = 1 + i });
            animal.AddComponent(new BoxCollider2D());
        }
        var line = world.AddComponent(new LineRenderer());
        line.SetPositions([Vector3.Zero, Vector3.One, new Vector3(2, 0, 0)], [0.1f, 0.4f, 0.2f]);
        // The key at 0.3 does not fall on an end of the line, so the colours need more than a
        // blend from start to end.
        line.ColorGradient = new Gradient(new GradientKey(0f, Color.White), new GradientKey(0.3f, new Color(1, 0, 0)), new GradientKey(0.9f, Color.Black));
        var canvas = UiScene.Canvas();
        var font = engine.GetSystem<FontLibrary>()!.ForLanguage("ar");
        var word = new SceneObject("Word");
        word.Transform.SetParent(world.Transform, false);
        word.AddComponent(new TextRenderer { Font = font, Text = "ماذا تعطينا البقرة؟", FontSize = 0.6f, SortingOrder = 2 });
        var viewport = UiScene.Element(canvas, "Viewport", new Vector2(960, 540), new Vector2(800, 200));
        viewport.AddComponent<Mask>();
        for (var i = 0; i < 10; i++)
        {
            var tile = UiScene.Element(viewport, "T" + i, new Vector2(100 + i * 150, 100), new Vector2(120, 120));
            var img = tile.GetComponent<Image>()!;
            (img.Filled, img.FillMethod, img.FillAmount) = (true, (FillMethod)(i % 3), 0.4f);
            tile.AddComponent<Button>();
            var text = UiScene.Element(tile, "Text", new Vector2(60, 60), new Vector2(120, 120), image: false);
            text.AddComponent(new Label { Font = font, Text = "ماذا " + i });
        }
        UiScene.Load(_runner, camera, world, canvas);
        // Particles as the named effects use them: tinted from a palette and spinning, or turned along their flight.
        var spinning = new SceneObject("Confetti");
        spinning.AddComponent(new ParticleEffect { Sprite = sprite, Loop = true, Rate = 60f, Palette = [Color.White, Color.Black], AngularSpeed = new Vector2(-90, 90) });
        var streaking = new SceneObject("Sparks");
        streaking.AddComponent(new ParticleEffect { Sprite = new Sprite("streak", new Texture("streak", 1, 4)), Loop = true, Rate = 60f, AlignToVelocity = true, Gravity = new Vector2(0, -5) });
        // The effects join the scene after it has loaded, by way of a template whose factory
        // gathers both under one parent.
        engine.Instantiate(new Template("effects", () =>
        {
            var o = new SceneObject("Effects");
            spinning.Transform.SetParent(o.Transform, false);
            streaking.Transform.SetParent(o.Transform, false);
            return o;
        }));
        using var renderer = new SceneRenderer(engine);
        // The same list is filled again in each frame; a new one per frame would itself count as
        // an allocation.
        var list = new DrawList();

        void Frame(int i)
        {
            // The pointer moves 5 pixels a frame, is pressed at frames 0, 20, 40 and so on, and is
            // released ten frames later, so half of each cycle is a drag.
            engine.Input.QueueMove(new Vector2(600 + i * 5, 540));
            if (i % 20 == 0) engine.Input.QueuePress(new Vector2(600 + i * 5, 540));
            if (i % 20 == 10) engine.Input.QueueRelease(new Vector2(600 + i * 5, 540));
            // A word pulsing as a chosen answer does: the same few scales come back every 20 frames.
            word.Transform.LocalScale = new Vector3(1.1f + 0.1f * MathF.Sin(i * MathF.Tau / 20f));
            _runner.Frame();
            renderer.Build(list);
        }

        // Forty frames are two full cycles of press, drag and release, so input handling and the
        // pulsing scales have been through their whole range before counting starts.
        for (var i = 0; i < 40; i++) Frame(i);
        // This counter adds up all bytes allocated by the thread and does not fall when garbage is
        // collected, so a collection in between cannot hide an allocation.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 40; i < 100; i++) Frame(i);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against passing because nothing was drawn.
        Assert.True(list.BatchCount > 0);
        Assert.Equal(0, allocated);
    }

    public void Dispose() => _runner.Dispose();
}
