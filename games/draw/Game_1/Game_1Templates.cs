using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>Authors the three parts of the shape pair-matching game.</summary>
public static class Game_1Templates
{
    // Three staggered rows of 5, 6 and 5 places. The widest row is 11.3 units across; the narrowest views are 12
    // (3:2 with ScreenNormal, 4:3 with ScreenIpad), so every shape stays in view from 4:3 to 19.5:9.
    private const float Column = 2f;
    private const float Row = 2.3f;
    private const float ScreenNormal = 4f;
    private const float ScreenIpad = 4.5f;
    private const float ScreenIphoneX = 4f;

    // The 1920×1080 picture is 9.6 × 5.4 units; this covers a 16:9 view before its first frame, from which it is
    // scaled to cover the view at any window shape. It is faded into the camera's pale colour so that the shapes
    // stand out from it.
    private const float BackgroundScale = 1.85f;
    private static readonly Color BackgroundTint = Color.White.WithAlpha(0.55f);
    private static readonly Color Pale = new(0.95f, 0.97f, 1f);

    // A shadow is the shape's own picture darkened, so its outline matches the coloured shape exactly.
    private static readonly Color ShadowTint = new(0.1f, 0.1f, 0.14f, 0.8f);
    private static readonly Vector2 FallbackSize = new(1.28f, 1.28f);

    internal static SceneObject Build(Engine engine, Game_1Level level)
    {
        var resources = engine.GetSystem<ResourceLoader>();
        // The mark is instantiated only by the game, so it stays out of the library, where "Mark" would be too common a name.
        var mark = new Template("Mark", () => BuildMark(resources));
        return Build(level, resources, mark);
    }

    /// <summary>The centre of place <paramref name="index"/> (0 to 15), row by row from the top.</summary>
    private static Vector3 Place(int index)
    {
        var (row, column, across) = index < 5 ? (0, index, 5) : index < 11 ? (1, index - 5, 6) : (2, index - 11, 5);
        return new Vector3((column - (across - 1) / 2f) * Column, (1 - row) * Row, 0f);
    }

    private static SceneObject Build(Game_1Level level, ResourceLoader? resources, Template mark)
    {
        var root = new SceneObject(level.Id);
        var camera = AddCamera(root);

        var background = new SceneObject("Background");
        background.Transform.SetParent(root.Transform, false);
        background.Transform.LocalScale = new Vector3(BackgroundScale, BackgroundScale, 1f);
        background.AddComponent(new CoverView { View = camera });
        background.AddComponent(new SpriteRenderer
        {
            Sprite = resources?.LoadSprite("Sprites/Backgrounds/" + level.Background),
            Color = BackgroundTint,
            SortingOrder = -10,
        });

        var firsts = new Shape?[level.Pairs.Length];
        var seconds = new Shape?[level.Pairs.Length];
        for (var place = 0; place < level.Places.Length; place++)
        {
            var pair = level.Places[place];
            var isFirst = firsts[pair] is null;
            var look = isFirst ? level.Pairs[pair].First : level.Pairs[pair].Second;
            var shape = BuildShape(look, Place(place), root.Transform, resources);
            if (isFirst) firsts[pair] = shape;
            else seconds[pair] = shape;
        }

        var pairs = new Game_1.MatchmakerStruc[level.Pairs.Length];
        for (var i = 0; i < pairs.Length; i++)
        {
            pairs[i] = new Game_1.MatchmakerStruc(
                firsts[i] ?? throw new InvalidOperationException($"{level.Id}: pair {i} has no place."),
                seconds[i] ?? throw new InvalidOperationException($"{level.Id}: pair {i} has only one place."));
        }
        var game = root.AddComponent(new Game_1(pairs) { MarkPrefab = mark, count = pairs.Length - 1 });
        game.SetLevel();
        return root;
    }

    private static Camera AddCamera(SceneObject root)
    {
        var cameraObject = new SceneObject("Camera");
        cameraObject.Transform.SetParent(root.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent(new Camera { OrthographicSize = ScreenNormal, BackgroundColor = Pale });
        // A desktop window can be resized at any time; refitting every frame keeps every shape in view.
        cameraObject.AddComponent(new CameraController { IsTest = true, ScreenNormal = ScreenNormal, ScreenIpad = ScreenIpad, ScreenIphoneX = ScreenIphoneX });
        return camera;
    }

    private static Shape BuildShape(ShapeLook look, Vector3 position, Transform parent, ResourceLoader? resources)
    {
        var o = new SceneObject(look.Picture);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = new Vector3(look.Scale, look.Scale, 1f);
        var sprite = resources?.LoadSprite("Sprites/Shapes/" + look.Picture);
        o.AddComponent(new SpriteRenderer { Sprite = sprite, Color = look.Shadow ? ShadowTint : Color.White });
        var size = sprite?.WorldSize ?? FallbackSize;
        o.AddComponent(new BoxCollider3D { Size = new Vector3(size, 1f) });
        return o.AddComponent<Shape>();
    }

    private static SceneObject BuildMark(ResourceLoader? resources)
    {
        var o = new SceneObject("Mark");
        // Above the shapes, also above a matched pair that is drawn over the rest on its way to the middle.
        o.AddComponent(new SpriteRenderer { Sprite = resources?.LoadSprite("Sprites/Shapes/Mark"), SortingOrder = 20 });
        return o;
    }
}
