using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using static Minik.Shell.UiFactory;

namespace Minik.Games;

/// <summary>
/// Authors the ball game in world units: a camera that always shows the 16 × 10 play area, five levels of a ball, a
/// basket and water with planks and crates between, the line factory, the ink gauge and the countdown.
/// </summary>
public static class Game_15Templates
{
    public const string Id = "Game_15";

    private const float ViewSize = 5f;
    private const float ViewWidth = 16f;

    private const float BallScale = 0.7f;
    private const float BallRadius = 0.44f;
    private const float BasketScale = 1.4f;

    /// <summary>How far the basket's floor lies below its rim (the object's centre).</summary>
    public const float BasketDepth = 0.675f * BasketScale;

    private const float WaterTop = -4.2f;
    private const float Deep = 40f;

    private const float LineWidth = 0.2f;
    private const float LineFriction = 0.4f;
    private const float LinePoints = 150f;

    private static readonly Color Sky = new(0.55f, 0.8f, 0.97f);
    private static readonly Color DeepWater = new(0x1F / 255f, 0x74 / 255f, 0xD1 / 255f);
    private static readonly Color Ink = new(0.2f, 0.24f, 0.45f);
    private static readonly Color TimeColor = new(0.16f, 0.17f, 0.26f);

    // The basket's sides and floor (300 × 300 pixels, 200 to the unit) about its rim's centre, and its flag's pole,
    // which stops a ball that comes in fast.
    private static readonly Vector2[] BasketWalls = [new(-0.6f, 0.05f), new(-0.45f, -0.675f), new(0.45f, -0.675f), new(0.6f, 0.05f)];
    private static readonly Vector2[] BasketPole = [new(0.42f, 0f), new(0.42f, 0.58f)];

    public static SceneObject Build(Engine engine)
    {
        var resources = engine.GetSystem<ResourceLoader>();
        var assets = new ShellAssets(engine);
        var root = new SceneObject(Id);
        AddCamera(root, resources);

        var pictures = new Pictures(resources);
        var levels = Game_15Levels.All();
        var levelObjects = new SceneObject[levels.Length];
        for (var i = 0; i < levels.Length; i++) levelObjects[i] = BuildLevel(root, i + 1, levels[i], pictures);

        var factoryObject = new SceneObject("LineFactory");
        factoryObject.Transform.SetParent(root.Transform, false);
        var canvas = Canvas("Canvas");
        canvas.Transform.SetParent(root.Transform, false);
        var gauge = DrawnLineTemplates.InkGauge(canvas.Transform, assets);
        var factory = factoryObject.AddComponent(new Game_15_namespace.LineFactory
        {
            linePrefab = DrawnLineTemplates.Line<Game_15_namespace.Line>("Line", LineWidth, Ink, 6, LineFriction, LinePoints),
            // The level's reset removes the children of the factory's own object.
            lineParent = factoryObject,
            lineEnableMode = Game_15_namespace.LineFactory.LineEnableMode.ON_RELASE,
            lineLife = gauge,
            enableLineLife = true,
            isRunning = true,
        });

        root.AddComponent(new Game_15
        {
            lineFactory = factory,
            Levels = levelObjects,
            TimeText = AddTimeText(canvas.Transform, assets),
        });
        return root;
    }

    private static void AddCamera(SceneObject root, ResourceLoader? resources)
    {
        var o = new SceneObject("Camera") { Tag = "MainCamera" };
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        o.AddComponent(new Camera { OrthographicSize = ViewSize, BackgroundColor = Sky });
        o.AddComponent(new CameraController
        {
            IsTest = true,
            ScreenNormal = ViewSize,
            ScreenIpad = ViewSize,
            ScreenIphoneX = ViewSize,
            MinimumWidth = ViewWidth,
        });
        var sky = new SceneObject("Sky");
        sky.Transform.SetParent(o.Transform, false);
        sky.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        sky.AddComponent(new SpriteRenderer { Sprite = resources?.LoadSprite("Sprites/Backgrounds/Sky"), SortingOrder = -20 });
        sky.AddComponent<CoverView>();
    }

    private static SceneObject BuildLevel(SceneObject root, int number, Game_15Level level, Pictures pictures)
    {
        var o = Child(root, "Level_" + number, Vector2.Zero);

        var water = Child(o, "Water", new Vector2(0f, WaterTop));
        water.Tag = "Ground";
        // The picture's waves start 40 of its 200 pixels below its top edge.
        for (var x = -4; x <= 4; x++)
        {
            var strip = Child(water, "Strip", new Vector2(x * 5.12f, 0.2f - 0.5f));
            strip.AddComponent(new SpriteRenderer { Sprite = pictures.Water, SortingOrder = 2 });
        }
        var deep = Child(water, "Deep", new Vector2(0f, -0.75f - Deep / 2f));
        deep.Transform.LocalScale = new Vector3(50f, Deep, 1f);
        deep.AddComponent(new SpriteRenderer { Sprite = pictures.Deep, SortingOrder = 2 });
        water.AddComponent(new BoxCollider2D { Size = new Vector2(80f, Deep), Offset = new Vector2(0f, -0.15f - Deep / 2f), IsTrigger = true });

        foreach (var block in level.Blocks)
        {
            var b = Child(o, block.Picture, block.Position);
            b.Transform.LocalScale = new Vector3(block.Scale, block.Scale, 1f);
            b.Transform.LocalRotation = block.Rotation;
            var sprite = block.Picture == "Crate" ? pictures.Crate : pictures.Platform;
            b.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = 0 });
            // The drawn outline is a little inside the picture's edge.
            var size = (sprite?.WorldSize ?? Vector2.One) * 0.95f;
            b.AddComponent(new BoxCollider2D { Size = size, Friction = 0.5f });
        }

        var target = Child(o, "Target", level.Target);
        target.Tag = "Target";
        // Turned so that the flag's pole stands on the side away from the ball.
        var facing = level.Ball.X > level.Target.X ? -1f : 1f;
        target.Transform.LocalScale = new Vector3(BasketScale * facing, BasketScale, 1f);
        // The picture's rim lies at its middle: its top half is the flag.
        target.AddComponent(new SpriteRenderer { Sprite = pictures.Target, SortingOrder = 4 });
        // All of the basket below its rim: a ball that gets in has won, even if it bounces out again.
        target.AddComponent(new BoxCollider2D { Size = new Vector2(0.85f, 0.55f), Offset = new Vector2(0f, -0.33f), IsTrigger = true });
        var walls = Child(target, "Basket", Vector2.Zero);
        walls.AddComponent(new EdgeCollider2D { Points = BasketWalls, Friction = 0.6f });
        var pole = Child(target, "Pole", Vector2.Zero);
        pole.AddComponent(new EdgeCollider2D { Points = BasketPole, Friction = 0.6f });

        var ball = Child(o, "Ball", level.Ball);
        ball.Transform.LocalScale = new Vector3(BallScale, BallScale, 1f);
        ball.AddComponent(new SpriteRenderer { Sprite = pictures.Ball, SortingOrder = 3 });
        ball.AddComponent(new Rigidbody2D { Simulated = false, AngularDamping = 0.3f });
        ball.AddComponent(new CircleCollider2D { Radius = BallRadius, Friction = 0.4f, Bounciness = 0.05f });
        ball.AddComponent<Game_15_namespace.Ball>();

        o.SetActive(false);
        return o;
    }

    private static Label AddTimeText(Transform canvas, ShellAssets assets)
    {
        var frame = Picture("Time_Frame", canvas, TopRight, new Vector2(-130f, -70f), new Vector2(180f, 100f), assets.Sprite("Sprites/Menu/LoadingFrame"));
        frame.PreserveAspect = false;
        frame.RaycastTarget = false;
        var text = Stretch("TimeText", frame.Transform);
        return Label(text, "12", 72f, TimeColor, assets.Font("Andika-Bold.ttf", "en"));
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 position)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = new Vector3(position, 0f);
        return o;
    }

    /// <summary>The pictures of the levels, loaded once for all five.</summary>
    private sealed class Pictures(ResourceLoader? resources)
    {
        public Sprite? Ball { get; } = resources?.LoadSprite("Sprites/Ball/Ball");
        public Sprite? Target { get; } = resources?.LoadSprite("Sprites/Ball/Target");
        public Sprite? Water { get; } = resources?.LoadSprite("Sprites/Ball/Ground");
        public Sprite? Platform { get; } = resources?.LoadSprite("Sprites/Ball/Platform");
        public Sprite? Crate { get; } = resources?.LoadSprite("Sprites/Ball/Crate");
        public Sprite Deep { get; } = new("DeepWater", Texture.Solid("DeepWater", DeepWater), pixelsPerUnit: 2f);
    }
}
