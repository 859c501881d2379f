using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>Authors the four parts of the steer-to-target game.</summary>
public static class Game_14Templates
{
    /// <summary>
    /// Where the figure may go: 14 × 8 units around the middle. The camera keeps the 16:9 view of ScreenNormal
    /// (16.7 × 9.4) whole in any window, so all of it is always in view.
    /// </summary>
    private static readonly RectangleF PlayArea = new(-7f, -4f, 14f, 8f);

    private const float ScreenNormal = 4.7f;
    private const float ScreenIpad = 5.3f;
    private const float ScreenIphoneX = 4.5f;
    private const float ViewWidth = 14.2f;

    // The 1920×1080 picture is 9.6 × 5.4 units; this covers every landscape view, from 4:3 (12.5 units high, the
    // camera keeping the 16:9 area in view) to 19.5:9 (19.5 wide).
    private const float BackgroundScale = 2.35f;

    // Pictures of 1.28 units shown a fifth larger; the round shapes are a little inside the drawn outline, so that
    // a touch looks like a touch.
    private const float PieceScale = 1.2f;
    private const float FigureRadius = 0.45f;
    private const float TargetRadius = 0.45f;
    private const float ObstacleRadius = 0.66f;

    // Pictures of a row overlap, so that it reads as one hedge or one heap of rocks.
    private const float RowSpacing = 0.95f;

    private const string Steer = "Sprites/Steer/";

    internal static SceneObject Build(Engine engine, Game_14Level level) => Build(level, engine.GetSystem<ResourceLoader>());

    private static SceneObject Build(Game_14Level level, ResourceLoader? resources)
    {
        var root = new SceneObject(level.Id);
        root.AddComponent<Game_14>();
        var camera = WorldCamera.Add(root, ScreenNormal, ScreenIpad, ScreenIphoneX, ViewWidth, Surround(level.Background));

        var background = Piece("Background", Vector2.Zero, root, resources?.LoadSprite("Sprites/Backgrounds/" + level.Background), -10);
        background.Transform.LocalScale = new Vector3(BackgroundScale, BackgroundScale, 1f);

        var obstacles = new Obstacle_Game_14[level.Walls.Length];
        for (var i = 0; i < obstacles.Length; i++) obstacles[i] = BuildWall(level.Walls[i], root, resources);

        var target = Piece(level.Target.Picture, level.Target.At, root, resources?.LoadSprite(Steer + level.Target.Picture), 1);
        target.Tag = "Target";
        target.AddComponent(new CircleCollider2D { Radius = TargetRadius, IsTrigger = true });

        var figure = Piece(level.Figure.Picture, level.Figure.At, root, resources?.LoadSprite(Steer + level.Figure.Picture), 2);
        figure.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        figure.AddComponent(new CircleCollider2D { Radius = FigureRadius });
        figure.AddComponent(new Player_Game_14(PlayArea, camera, obstacles));
        return root;
    }

    private static Obstacle_Game_14 BuildWall(Game_14Wall wall, SceneObject root, ResourceLoader? resources)
    {
        var o = new SceneObject(wall.Picture + "s");
        o.Transform.SetParent(root.Transform, false);
        o.Tag = "Obstacle";
        var sprite = resources?.LoadSprite(Steer + wall.Picture);
        var length = Vector2.Distance(wall.From, wall.To);
        var count = Math.Max(1, (int)MathF.Round(length / RowSpacing) + 1);
        for (var i = 0; i < count; i++)
        {
            var at = count == 1 ? wall.From : Vector2.Lerp(wall.From, wall.To, i / (float)(count - 1));
            Piece(wall.Picture, at, o, sprite, 0);
        }
        return o.AddComponent(new Obstacle_Game_14 { From = wall.From, To = wall.To, Radius = ObstacleRadius });
    }

    // A tall window shows more than the picture covers; the colour around it is the picture's own sky or wall.
    private static Color Surround(string background) => background switch
    {
        "Room" => new Color(1f, 0.93f, 0.84f),
        _ => new Color(0.55f, 0.8f, 0.97f),
    };

    private static SceneObject Piece(string name, Vector2 at, SceneObject parent, Sprite? sprite, int order)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        o.Transform.LocalScale = new Vector3(PieceScale, PieceScale, 1f);
        o.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
        return o;
    }
}
