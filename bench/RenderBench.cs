/*
 * Run sets up an engine over a temporary data directory, registers one scene and lets the desktop
 * host draw it for a fixed number of frames, gathering figures through the host's frame callback.
 * Build fills the scene with camera, sprites and labels, and WorldDrawables adds its objects when
 * asked. Both take the font library from the engine and assume it is there, so it must be
 * registered before the scene is built. Drift keeps the picture changing while the frames are
 * counted.
 */
using System.Numerics;
using Minik.Platform;
using Minik.Platform.Desktop;

namespace Minik.Bench;

/// <summary>
/// Draws 200 moving sprites from one atlas and 20 labels in a real window, uncapped and without vsync, and reports
/// the draw calls per frame (the most seen) and the median frame time. <c>render world</c> adds what the world of
/// the remaining games draws: 20 words in three languages, 10 holes whose animals are clipped (half by a rectangle,
/// half by a picture's shape) and 5 gradient lines with a width at every point. Needs a display (a virtual one will do).
/// </summary>
public static class RenderBench
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 300;

    public static int Run(string[] args)
    {
        // Checked before the temporary directory and the engine exist, so this exit has nothing to
        // clean up. Code 2 tells a missing display from a run that drew nothing, which returns 1.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("bench render: no display; run it under xvfb-run or in a desktop session.");
            return 2;
        }
        var data = Directory.CreateTempSubdirectory("minik-bench-");
        try
        {
            // Declared inside the try, so the engine is disposed before the finally block deletes
            // its data directory.
            using var engine = new Engine(new EngineOptions { DataDirectory = data.FullName, LogToStandardError = false, RandomSeed = 7 });
            StandardSystems.AddHeadless(engine);
            var world = args.Contains("world");
            // The name must match StartScene below.
            engine.Scenes.Register("bench", scene =>
            {
                Build(engine, scene);
                if (world) scene.Add(WorldDrawables(engine));
            });
            var drawCalls = 0;
            var frames = new List<double>();
            DesktopHost.Run(engine, new DesktopHostOptions
            {
                StartScene = "bench",
                VSync = false,
                FrameRateCap = 0,
                AlwaysRedraw = true,
                MaxFrames = WarmUpFrames + MeasuredFrames + 1,
                OnFrame = r =>
                {
                    // Warm-up frames and frames that were not drawn are left out, as either would
                    // distort the median.
                    if (r.Frame <= WarmUpFrames || !r.Drawn) return;
                    drawCalls = Math.Max(drawCalls, r.DrawCalls);
                    frames.Add(r.FrameMicroseconds);
                },
            });
            // Without this the median below would index an empty list.
            if (frames.Count == 0)
            {
                Console.Error.WriteLine("bench render: no frame was drawn.");
                return 1;
            }
            // The median is read by position, so the list must be sorted first; with an even count
            // it is the upper middle value, such as index 150 of 300.
            frames.Sort();
            Console.WriteLine($"bench {(world ? "render-world" : "render")} draw_calls={drawCalls} frame_us_median={frames[frames.Count / 2]:0}");
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static void Build(Engine engine, Scene scene)
    {
        var camera = new SceneObject("Camera");
        camera.AddComponent(new Camera { OrthographicSize = 5f });
        scene.Add(camera);

        var atlas = new TextureAtlas();
        // Sixteen discs of different size and colour, 48 to 108 pixels wide in steps of 4.
        for (var i = 0; i < 16; i++) atlas.Add("p" + i, Disc(48 + i * 4, new Color(0.3f + i * 0.04f, 0.8f - i * 0.03f, 0.5f)));
        var sprites = atlas.Build("bench");
        var world = new SceneObject("Sprites");
        for (var i = 0; i < 200; i++)
        {
            var o = new SceneObject("S" + i);
            o.Transform.SetParent(world.Transform, false);
            // Twenty columns by ten rows, using integer division: sprite 47 is column 7, row 2, at
            // (-2.05, -2.6).
            o.Transform.LocalPosition = new Vector3(-8f + i % 20 * 0.85f, -4.5f + i / 20 * 0.95f, 0f);
            o.AddComponent(new SpriteRenderer { Sprite = sprites[i % sprites.Count], SortingOrder = i % 5 });
        }
        // One Drift on the parent carries all 200 sprites, whose own grid positions stay
        // unchanged.
        world.AddComponent<Drift>();
        scene.Add(world);

        var canvas = new SceneObject("Canvas", rect: true);
        canvas.AddComponent<Canvas>();
        var fonts = engine.GetSystem<FontLibrary>()!;
        string[] texts = ["Let’s think for a bit about what a cow gives us?", "Düşünelim; inek bize ne verir?", "لنفكر قليلاً، ماذا تعطينا البقرة؟"];
        string[] languages = ["en", "tr", "ar"];
        for (var i = 0; i < 20; i++)
        {
            var o = new SceneObject("Label " + i, rect: true);
            o.Transform.SetParent(canvas.Transform, false);
            var rt = o.RectTransform!;
            // Labels go in pairs, left and right, over ten rows: label 5 is on the right in row 2,
            // at height 0.24.
            rt.AnchorMin = rt.AnchorMax = new Vector2(i % 2 == 0 ? 0.27f : 0.73f, 0.05f + i / 2 * 0.095f);
            rt.SizeDelta = new Vector2(940, 80);
            // Font, text and language share one index, so the three arrays must keep the same
            // order and length.
            o.AddComponent(new Label { Font = fonts.ForLanguage(languages[i % 3]), Text = texts[i % 3], Language = languages[i % 3], FontSize = 36, Color = new Color(0.1f, 0.1f, 0.2f) });
        }
        scene.Add(canvas);
    }

    private static SceneObject WorldDrawables(Engine engine)
    {
        var root = new SceneObject("World drawables");
        var fonts = engine.GetSystem<FontLibrary>()!;
        string[] words = ["Apple", "Elma", "تفاحة"];
        string[] languages = ["en", "tr", "ar"];
        for (var i = 0; i < 20; i++)
        {
            var o = Child(root, "Word " + i, new Vector2(-7.5f + i % 5 * 3.7f, -3.5f + i / 5 * 2.3f));
            o.AddComponent(new TextRenderer { Font = fonts.ForLanguage(languages[i % 3]), Text = words[i % 3], Language = languages[i % 3], FontSize = 0.5f, SortingOrder = 3 });
        }
        var shape = new Sprite("shape", Disc(64, Color.White));
        var animal = new Sprite("animal", Disc(48, new Color(0.9f, 0.4f, 0.6f)));
        for (var i = 0; i < 10; i++)
        {
            var hole = Child(root, "Hole " + i, new Vector2(-7f + i % 5 * 3.5f, i < 5 ? -1f : 1.5f));
            // Even holes clip by rectangle and odd ones by the disc's shape, five of each.
            hole.AddComponent(i % 2 == 0 ? new SpriteMask { Rect = new RectangleF(-0.5f, 0f, 1f, 2f) } : new SpriteMask { Sprite = shape });
            var popper = Child(hole, "Animal", Vector2.Zero);
            popper.AddComponent(new SpriteRenderer { Sprite = animal, SortingOrder = 2 });
            // Drift overwrites the animal's local position, so it moves around its hole while the
            // mask on the parent stays put.
            popper.AddComponent<Drift>();
        }
        var rainbow = new Gradient(new GradientKey(0f, new Color(1, 0, 0)), new GradientKey(0.5f, new Color(1, 1, 0)), new GradientKey(1f, new Color(0, 0, 1)));
        for (var l = 0; l < 5; l++)
        {
            var o = Child(root, "Line " + l, Vector2.Zero);
            var line = o.AddComponent(new LineRenderer { ColorGradient = rainbow, SortingOrder = 4 });
            var points = new Vector3[40];
            var widths = new float[points.Length];
            for (var i = 0; i < points.Length; i++)
            {
                points[i] = new Vector3(-8f + i * 0.4f, -4f + l * 2f + 0.5f * MathF.Sin(i * 0.4f), 0f);
                // Widths repeat 0.05, 0.15, 0.25, 0.35, 0.45 along the line; there is one for each
                // point.
                widths[i] = 0.05f + 0.1f * (i % 5);
            }
            line.SetPositions(points, widths);
        }
        return root;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        return o;
    }

    private static Texture Disc(int size, Color color)
    {
        var t = new Texture("disc", size, size);
        var packed = color.ToPremultipliedRgba();
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // The half pixel tests each pixel's centre. At size 48 the radius is 24: the
                // corner gives 1104.5 against 576 and is left unwritten, while the middle of the
                // left edge gives 552.5 and is filled.
                if ((x - r + 0.5f) * (x - r + 0.5f) + (y - r + 0.5f) * (y - r + 0.5f) <= r * r)
                    BitConverter.TryWriteBytes(t.Pixels.AsSpan((y * size + x) * 4, 4), packed);
            }
        }

        return t;
    }

    /// <summary>Moves the sprites a little every frame, so each frame really has to be drawn.</summary>
    private sealed class Drift : Component, IUpdate
    {
        void IUpdate.OnUpdate()
        {
            // The position is computed from the engine's time rather than added up, so it stays
            // within 0.3 across and 0.2 up or down however long the run. It replaces any position
            // set before, so Drift belongs on objects placed at their parent's origin.
            var t = (float)Engine.Time.Time;
            Transform.LocalPosition = new Vector3(0.3f * MathF.Sin(t), 0.2f * MathF.Cos(t * 1.3f), 0f);
        }
    }
}
