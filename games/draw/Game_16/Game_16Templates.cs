using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// Authors the three tracks of the number car game in world units: hilly ground with water in the gaps, the
/// numbers, the car with its two driven wheels, the camera that trails it, and the line factory with its ink gauge.
/// </summary>
public static class Game_16Templates
{
    // A 16:9 view 10 units high; narrower windows keep 16 units across and see more sky and ground instead.
    private const float ViewSize = 5f;
    private const float ViewHalfWidth = 8f;

    private const float PixelsPerUnit = 200f;
    private const float StripHalfHeight = 0.75f;
    private const float Deep = 40f;
    private const float WaterBelow = 0.9f;

    private const float NumberScale = 0.75f;
    private const float NumberRadius = 0.42f;

    private const float LineWidth = 0.22f;
    private const float LineFriction = 0.9f;
    private const float LinePoints = 150f;

    private const string EngineSound = "Sounds/Car Engine";

    private static readonly Color Sky = new(0.55f, 0.8f, 0.97f);
    private static readonly Color Earth = new(0xB0 / 255f, 0x74 / 255f, 0x42 / 255f);
    private static readonly Color DeepWater = new(0x1F / 255f, 0x74 / 255f, 0xD1 / 255f);
    private static readonly Color Ink = new(0.45f, 0.27f, 0.13f);

    internal static SceneObject Build(Engine engine, Game_16Level level)
    {
        var resources = engine.GetSystem<ResourceLoader>();
        var assets = new ShellAssets(engine);
        var root = new SceneObject(level.Id);

        // The camera comes first so that it has followed the car before the factory turns the pointer into a point.
        var (cameraObject, camera) = AddCamera(root, resources);
        AddLandscape(root, level, resources);
        var numbers = AddNumbers(root, level, resources);
        var car = Game_16Car.Build(root.Transform, new Vector2(level.CarX, Game_16Levels.Surface(level.Grounds[0].Y) + Game_16Car.RideHeight), resources,
            resources?.LoadClip(EngineSound));
        cameraObject.GetComponent<CameraFollow_16>()!.target = car;
        var start = car.Transform.Position;
        cameraObject.Transform.LocalPosition = new Vector3(start.X + 3f, start.Y + 1.5f, -10f);

        var lines = new SceneObject("Lines");
        lines.Transform.SetParent(root.Transform, false);
        var canvas = UiFactory.Canvas("Canvas");
        canvas.Transform.SetParent(root.Transform, false);
        var gauge = DrawnLineTemplates.InkGauge(canvas.Transform, assets);
        var factory = new SceneObject("LineFactory");
        factory.Transform.SetParent(root.Transform, false);
        factory.AddComponent(new LineFactory_16
        {
            linePrefab = DrawnLineTemplates.Line<Line_16>("Line", LineWidth, Ink, 6, LineFriction, LinePoints),
            lineParent = lines,
            lineEnableMode = LineFactory_16.LineEnableMode.ON_CREATE,
            lineLife = gauge,
            enableLineLife = true,
            isRunning = true,
            camera = camera,
        });

        root.AddComponent(new Game_16 { Car = car, Numbers = numbers });
        return root;
    }

    private static (SceneObject, Camera) AddCamera(SceneObject root, ResourceLoader? resources)
    {
        var o = new SceneObject("Camera");
        o.Transform.SetParent(root.Transform, false);
        var camera = o.AddComponent(new Camera { OrthographicSize = ViewSize, BackgroundColor = Sky });
        o.AddComponent(new CameraController
        {
            IsTest = true,
            ScreenNormal = ViewSize,
            ScreenIpad = ViewSize,
            ScreenIphoneX = ViewSize,
            MinimumWidth = 2f * ViewHalfWidth,
        });
        // It leads the car, so that a pond shows in time to bridge it.
        o.AddComponent(new CameraFollow_16 { xMargin = -3f, yMargin = -1.5f, xSmooth = 4f, ySmooth = 2f });
        var sky = new SceneObject("Sky");
        sky.Transform.SetParent(o.Transform, false);
        sky.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        sky.AddComponent(new SpriteRenderer { Sprite = resources?.LoadSprite("Sprites/Backgrounds/Sky"), SortingOrder = -20 });
        sky.AddComponent<CoverView>();
        return (o, camera);
    }

    private static void AddLandscape(SceneObject root, Game_16Level level, ResourceLoader? resources)
    {
        var landscape = new SceneObject("Landscape");
        landscape.Transform.SetParent(root.Transform, false);
        var strip = resources?.LoadSprite("Sprites/Drive/Ground");
        var water = resources?.LoadSprite("Sprites/Drive/Water");
        var earth = Solid("Earth", Earth);
        var deep = Solid("DeepWater", DeepWater);

        for (var g = 0; g < level.Grounds.Length; g++)
        {
            var ground = level.Grounds[g];
            var width = ground.Strips * Game_16Levels.Strip;
            var o = Child(landscape, "Ground_" + (g + 1), new Vector2(ground.Left, ground.Y));
            for (var s = 0; s < ground.Strips; s++)
            {
                var piece = Child(o, "Strip", new Vector2((s + 0.5f) * Game_16Levels.Strip, 0f));
                piece.AddComponent(new SpriteRenderer { Sprite = strip, SortingOrder = -1 });
            }
            // The earth goes on below the picture, as far down as any window can look.
            var fill = Child(o, "Earth", new Vector2(width / 2f, -StripHalfHeight + 0.05f - Deep / 2f));
            fill.Transform.LocalScale = new Vector3(width, Deep, 1f);
            fill.AddComponent(new SpriteRenderer { Sprite = earth, SortingOrder = -2 });
            o.AddComponent(new EdgeCollider2D { Points = Outline(width), Friction = 0.9f });

            if (g + 1 >= level.Grounds.Length) continue;
            var next = level.Grounds[g + 1];
            var gapLeft = ground.Left + width;
            if (next.Left - gapLeft < 0.01f) continue;
            AddPond(landscape, g + 1, gapLeft, next.Left, MathF.Min(ground.Y, next.Y), water, deep);
        }

        var first = level.Grounds[0];
        var last = level.Grounds[^1];
        var end = last.Left + last.Strips * Game_16Levels.Strip;
        // Walls at both ends keep the car on the track; anything that still falls meets the "Ground" far below.
        Wall(landscape, "Start_Wall", first.Left, Game_16Levels.Surface(first.Y));
        Wall(landscape, "End_Wall", end, Game_16Levels.Surface(last.Y));
        var floor = Child(landscape, "Floor", new Vector2((first.Left + end) / 2f, first.Y - 12f));
        floor.Tag = "Ground";
        floor.AddComponent(new BoxCollider2D { Size = new Vector2(end - first.Left + 40f, 4f), IsTrigger = true });

        var flag = Child(landscape, "Flag", new Vector2(level.FlagX, Game_16Levels.Surface(last.Y) + 0.7f));
        flag.AddComponent(new SpriteRenderer { Sprite = resources?.LoadSprite("Sprites/Drive/Flag"), SortingOrder = 0 });
    }

    /// <summary>Water between two stretches of ground: touching it is touching "Ground".</summary>
    private static void AddPond(SceneObject landscape, int index, float left, float right, float groundY, Sprite? water, Sprite deep)
    {
        var surface = Game_16Levels.Surface(groundY) - WaterBelow;
        var pond = Child(landscape, "Pond_" + index, new Vector2((left + right) / 2f, surface));
        pond.Tag = "Ground";
        // The picture's water starts 40 of its 200 pixels below its top edge.
        var picture = Child(pond, "Water", new Vector2(0f, 0.2f - 0.5f));
        picture.AddComponent(new SpriteRenderer { Sprite = water, SortingOrder = -3 });
        var below = Child(pond, "Deep", new Vector2(0f, -0.75f - Deep / 2f));
        below.Transform.LocalScale = new Vector3(right - left + 1f, Deep, 1f);
        below.AddComponent(new SpriteRenderer { Sprite = deep, SortingOrder = -3 });
        pond.AddComponent(new BoxCollider2D { Size = new Vector2(right - left, 3f), Offset = new Vector2(0f, -1.5f), IsTrigger = true });
    }

    private static void Wall(SceneObject landscape, string name, float x, float surface)
    {
        var wall = Child(landscape, name, new Vector2(x, surface));
        wall.AddComponent(new EdgeCollider2D { Points = [new(0f, -1f), new(0f, 12f)] });
    }

    /// <summary>
    /// The picture's hill line as an edge, with a wall down at each end so that a car cannot drive into the ground. A
    /// corner every 64 pixels keeps within two pixels of the drawn line; every edge near a wheel is one more contact
    /// for the physics to work through at each step.
    /// </summary>
    private static Vector2[] Outline(float width)
    {
        var points = new List<Vector2> { new(0f, -Deep) };
        for (var x = 0f; x <= width * PixelsPerUnit + 0.5f; x += 64f) points.Add(new Vector2(x / PixelsPerUnit, HillTop(x)));
        points.Add(new Vector2(width, -Deep));
        return points.ToArray();
    }

    /// <summary>The top of the hill picture at <paramref name="px"/> pixels from a stretch's left end, in units above the picture's centre.</summary>
    private static float HillTop(float px)
    {
        var t = px / 1024f * 2f * 2f * MathF.PI;
        var y = 90f - 30f * (0.6f * MathF.Sin(t) + 0.4f * MathF.Sin(2f * t + 1.3f));
        // The rim line is 7 pixels wide; the car rides on its middle.
        return (150f - y) / PixelsPerUnit;
    }

    private static SceneObject AddNumbers(SceneObject root, Game_16Level level, ResourceLoader? resources)
    {
        var numbers = new SceneObject("Numbers");
        numbers.Transform.SetParent(root.Transform, false);
        foreach (var n in level.Numbers)
        {
            var o = Child(numbers, n.Name, new Vector2(n.X, n.Y));
            o.Transform.LocalScale = new Vector3(NumberScale, NumberScale, 1f);
            o.AddComponent(new SpriteRenderer { Sprite = resources?.LoadSprite("Sprites/Numbers/" + n.Name), SortingOrder = 1 });
            o.AddComponent(new CircleCollider2D { Radius = NumberRadius / NumberScale, IsTrigger = true });
        }
        return numbers;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 position)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = new Vector3(position, 0f);
        return o;
    }

    private static Sprite Solid(string name, Color color) => new(name, Texture.Solid(name, color), pixelsPerUnit: 2f);
}
