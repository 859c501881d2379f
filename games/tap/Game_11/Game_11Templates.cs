using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using static Minik.Shell.UiFactory;

namespace Minik.Games;

/// <summary>
/// Authors the holes game: ten holes in rows of 3, 4 and 3 on a meadow, each a back, a clip from its middle line
/// up that hides the popper while it is sunk, the popper, and the front lip drawn over it; the score panel and the
/// three hearts at the top, clear of the Home corner.
/// </summary>
public static class Game_11Templates
{
    public const string Id = "Game_11";

    // The holes span 11 × 6 units; the camera keeps the 16:9 view of ScreenNormal (14.2 × 8) whole in any window.
    private const float ScreenNormal = 4f;
    private const float ScreenIpad = 4.5f;
    private const float ScreenIphoneX = 4f;
    private const float ViewWidth = 11.6f;

    private static readonly Vector2[] HolePlaces =
    [
        new(-3f, 1f), new(0f, 1f), new(3f, 1f),
        new(-4.5f, -1.1f), new(-1.5f, -1.1f), new(1.5f, -1.1f), new(4.5f, -1.1f),
        new(-3f, -3.2f), new(0f, -3.2f), new(3f, -3.2f),
    ];

    // The meadow is raised so that its grass reaches above the top row; below the picture the camera's colour is
    // the grass at the picture's bottom edge.
    private const float BackgroundScale = 1.85f;
    private static readonly Vector3 BackgroundAt = new(0f, 2.8f, 0f);
    private static readonly Color Grass = new(0.447f, 0.773f, 0.31f);

    // The popper is shown above the middle line of the hole only; the rectangle is wide enough for the hole and
    // tall enough for a popper risen whole. It starts a hair above the line, where a sunk popper's top edge lies,
    // so that a tap on the line itself does not find the hidden popper.
    private static readonly RectangleF Clip = new(-1f, 0.005f, 2f, 2f);
    private static readonly Vector2 PopperSize = new(1.28f, 1.28f);

    private const int BackOrder = 0;
    private const int PopperOrder = 1;
    private const int LipOrder = 2;

    public static SceneObject Build(Engine engine)
    {
        var assets = new ShellAssets(engine);
        var root = new SceneObject(Id);
        var game = new Game_11
        {
            AnimalsSprite = Pictures(assets, "Animal_", 8),
            BombSpritesArray = Pictures(assets, "Bomb_", 3),
            Win_Sprite = assets.Sprite("Sprites/Holes/Hit_Win"),
            Lose_Sprite = assets.Sprite("Sprites/Holes/Hit_Lose"),
            camera = WorldCamera.Add(root, ScreenNormal, ScreenIpad, ScreenIphoneX, ViewWidth, Grass),
        };

        var background = new SceneObject("Background");
        background.Transform.SetParent(root.Transform, false);
        background.Transform.LocalPosition = BackgroundAt;
        background.Transform.LocalScale = new Vector3(BackgroundScale, BackgroundScale, 1f);
        background.AddComponent(new SpriteRenderer { Sprite = assets.Sprite("Sprites/Backgrounds/Meadow"), SortingOrder = -10 });

        var holes = new SceneObject("Holes");
        holes.Transform.SetParent(root.Transform, false);
        var back = assets.Sprite("Sprites/Holes/Hole_Back");
        var lip = assets.Sprite("Sprites/Holes/Hole_Front");
        foreach (var place in HolePlaces) BuildHole(holes.Transform, place, back, lip);

        BuildBoard(root, game, assets);
        root.AddComponent(game);
        game.Set();
        return root;
    }

    private static Sprite[] Pictures(ShellAssets assets, string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => assets.Sprite($"Sprites/Holes/{prefix}{i}")).OfType<Sprite>().ToArray();

    private static void BuildHole(Transform parent, Vector2 place, Sprite? back, Sprite? lip)
    {
        var hole = new SceneObject("Hole");
        hole.Transform.SetParent(parent, false);
        hole.Transform.LocalPosition = new Vector3(place, 0f);
        hole.AddComponent(new SpriteRenderer { Sprite = back, SortingOrder = BackOrder });
        var holeGame = hole.AddComponent<Hole_Game_11>();

        var clip = new SceneObject("Clip");
        clip.Transform.SetParent(hole.Transform, false);
        clip.AddComponent(new SpriteMask { Rect = Clip });

        var popper = new SceneObject("Animal");
        popper.Transform.SetParent(clip.Transform, false);
        var look = popper.AddComponent(new SpriteRenderer { SortingOrder = PopperOrder });
        popper.AddComponent(new BoxCollider2D { Size = PopperSize });
        holeGame.Animal = popper.AddComponent(new Animal_Game_11 { SpriteRenderer = look, Hole = holeGame });

        var front = new SceneObject("Lip");
        front.Transform.SetParent(hole.Transform, false);
        front.AddComponent(new SpriteRenderer { Sprite = lip, SortingOrder = LipOrder });
    }

    private static void BuildBoard(SceneObject root, Game_11 game, ShellAssets assets)
    {
        var canvas = Canvas("Board");
        canvas.Transform.SetParent(root.Transform, false);

        var panel = Picture("Score", canvas.Transform, Top, new Vector2(0f, -85f), new Vector2(330f, 110f), assets.Sprite("Sprites/Holes/ScorePanel"));
        panel.RaycastTarget = false;
        var score = Label(Stretch("Text", panel.Transform), "0 / 0", 64f, new Color(0.2f, 0.16f, 0.3f), assets.Font("Andika-Bold.ttf", "en"));
        score.Alignment = TextAlignment.Center;
        game.Score_Text = score;

        // Heart 0 is spent first; it is the rightmost, so the row empties from its end.
        var heart = assets.Sprite("Sprites/Holes/Heart");
        for (var i = 0; i < game.HeartsArray.Length; i++)
        {
            var image = Picture("Heart_" + i, canvas.Transform, TopRight, new Vector2(-90f - i * 110f, -85f), new Vector2(100f, 100f), heart);
            image.RaycastTarget = false;
            game.HeartsArray[i] = image;
        }
    }
}
