/*
 * Builds the whole scene of the line game in one pass and hands its pieces to a Game_3 component,
 * which runs the play. All five levels are made at once and left inactive, and Game_3.NextLevel
 * switches on the one to be played. The two kinds of line are given as templates, which Game_3
 * instantiates as the child draws. Game_3 relies on the hierarchy made here: the object names, the
 * split into two column parents and the "Point" child decide what can be chosen and what matches.
 */
using System.Globalization;
using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// Authors the picture-to-name game in the world: the instruction at the top, then per level the pictures in a
/// column on the left and the names on plates in a column on the right, each with its marker on the inner side,
/// where the answer lines meet it.
/// </summary>
public static class Game_3Templates
{
    public const string Id = "Game_3";

    // Both columns with their plates span about 10.4 units and the title 10; the camera keeps the 16:9 view of
    // ScreenNormal (16 × 9) whole in any window.
    private const float ScreenNormal = 4.5f;
    private const float ScreenIpad = 4.8f;
    private const float ScreenIphoneX = 4.5f;
    private const float ViewWidth = 12f;

    private const float PictureColumn = -4.2f;
    private const float NameColumn = 3.8f;
    private const float TopRow = 2.55f;
    /// <summary>
    /// Five rows stand at 2.55, 1.2, -0.15, -1.5 and -2.85. The step must stay above a picture's
    /// scaled height, 1.28 × 0.95 = 1.216, or neighbouring colliders overlap.
    /// </summary>
    private const float RowStep = 1.35f;
    private const float PictureScale = 0.95f;
    private static readonly Vector2 PictureSize = new(1.28f, 1.28f);
    private static readonly Vector2 PlateSize = new(2.8f, 0.8f);
    /// <summary>
    /// Local to the scaled picture, so the marker lands at x = -4.2 + 0.82 × 0.95 = -3.421. Names
    /// are unscaled, which puts theirs at 3.8 - 1.55 = 2.25.
    /// </summary>
    private static readonly Vector3 PicturePoint = new(0.82f, 0f, 0f);
    private static readonly Vector3 NamePoint = new(-1.55f, 0f, 0f);

    // A two-line instruction box narrow enough to stay clear of the Home corner at 4:3.
    private static readonly Vector3 TitleAt = new(0f, 3.85f, 0f);
    private static readonly Vector2 TitleBox = new(10f, 0f);

    // The 1920×1080 picture is 9.6 × 5.4 units; this covers every landscape view, from 4:3 (12 units high) to 19.5:9.
    private const float BackgroundScale = 2.25f;
    private static readonly Color Pale = new(0.95f, 0.97f, 1f);
    private static readonly Color BackgroundTint = Color.White.WithAlpha(0.35f);
    private static readonly Color Ink = new(0.16f, 0.15f, 0.3f);
    private static readonly Color AnswerColor = new(0.2f, 0.55f, 0.95f);
    private static readonly Color StrokeColor = new(0.35f, 0.3f, 0.55f, 0.55f);
    /// <summary>
    /// Game_3.Fail puts this on a wrong line for the second before it is destroyed.
    /// </summary>
    private static readonly Gradient WrongColor = new(new Color(0.95f, 0.2f, 0.2f), new Color(1f, 0.5f, 0.2f));

    /// <summary>
    /// Higher orders draw in front: text over its plate, markers over the ends of answer lines, and
    /// the freehand stroke over them all.
    /// </summary>
    private const int PlateOrder = 1;
    private const int PictureOrder = 1;
    private const int TextOrder = 2;
    private const int AnswerOrder = 3;
    private const int PointOrder = 4;
    private const int StrokeOrder = 5;

    public static SceneObject Build(Engine engine)
    {
        var assets = new ShellAssets(engine);
        var root = new SceneObject(Id);
        var game = new Game_3
        {
            _camera = WorldCamera.Add(root, ScreenNormal, ScreenIpad, ScreenIphoneX, ViewWidth, Pale),
            gradient = WrongColor,
            linePrefab = new Template("AnswerLine", BuildAnswerLine),
            linePrefabDraw = new Template("Stroke", BuildStroke),
        };

        var background = new SceneObject("Background");
        background.Transform.SetParent(root.Transform, false);
        background.Transform.LocalScale = new Vector3(BackgroundScale, BackgroundScale, 1f);
        background.AddComponent(new SpriteRenderer { Sprite = assets.Sprite("Sprites/Backgrounds/Sky"), Color = BackgroundTint, SortingOrder = -10 });

        var title = new SceneObject("Title");
        title.Transform.SetParent(root.Transform, false);
        title.Transform.LocalPosition = TitleAt;
        title.AddComponent(new TextRenderer
        {
            FontSize = 0.42f,
            Size = TitleBox,
            WordWrap = true,
            Alignment = TextAlignment.Center,
            Color = Ink,
            SortingOrder = TextOrder,
        });
        // Stays without words here; NextLevel fills in the three languages for each level.
        game.title = title.AddComponent<LocalizationText>();

        var point = assets.Sprite("Sprites/Lines/Point");
        var plate = assets.Sprite("Sprites/Lines/Label");
        // The order of levels must match Game_3's Instructions, because NextLevel uses one index
        // for both.
        for (var i = 0; i < Game_3Levels.All.Length; i++)
        {
            var levelRoot = Child(root, "Level_" + (i + 1).ToString(CultureInfo.InvariantCulture), Vector3.Zero);
            // The columns need separate parents: Game_3.Choose takes a second object under the
            // same parent as a new first choice, and one under the other parent as the answer.
            var pictures = Child(levelRoot, "Pictures", Vector3.Zero);
            var names = Child(levelRoot, "Names", Vector3.Zero);
            var level = Game_3Levels.All[i];
            for (var row = 0; row < level.Pictures.Length; row++)
                BuildPicture(pictures, level.Pictures[row], Row(PictureColumn, row), assets, point);
            for (var row = 0; row < level.Names.Length; row++)
                BuildName(names, level.Names[row], Row(NameColumn, row), plate, point);
            levelRoot.SetActive(false);
            game.Levels.Add(levelRoot);
        }
        // Answer lines stay until NextLevel clears them, while strokes are destroyed at every
        // release, so the two need different parents.
        game.LineWinParent = Child(root, "Lines", Vector3.Zero);
        game.LineParent = Child(root, "Strokes", Vector3.Zero);
        // Added once its title, levels and line parents are set, as its first frame already calls
        // NextLevel, which uses them.
        root.AddComponent(game);
        return root;
    }

    private static Vector3 Row(float column, int row) => new(column, TopRow - row * RowStep, 0f);

    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        return o;
    }

    private static void BuildPicture(SceneObject column, string name, Vector3 at, ShellAssets assets, Sprite? point)
    {
        // The word names the object as well as its sprite. Release compares the names of the two
        // ends, so a picture and its plate must carry exactly the same word, including its case.
        var o = Child(column, name, at);
        o.Transform.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
        o.AddComponent(new SpriteRenderer { Sprite = assets.Sprite("Sprites/Words/" + name), SortingOrder = PictureOrder });
        // A 3D collider, because Game_3 finds what is under the pointer with Raycast3D.
        o.AddComponent(new BoxCollider3D { Size = new Vector3(PictureSize, 1f) });
        AddPoint(o, PicturePoint, point);
    }

    private static void BuildName(SceneObject column, string name, Vector3 at, Sprite? plate, Sprite? point)
    {
        var o = Child(column, name, at);
        var (english, turkish, arabic) = Game_3Words.Of(name);
        o.AddComponent(new TextRenderer { FontSize = 0.4f, Alignment = TextAlignment.Center, Color = Ink, SortingOrder = TextOrder });
        o.AddComponent(new LocalizationText { English = english, Turkish = turkish, Arabic = arabic });
        // The collider sits on the named object and not on the plate below it, so that a hit gives
        // the object whose name and "Point" child Game_3 reads.
        o.AddComponent(new BoxCollider3D { Size = new Vector3(PlateSize, 1f) });
        var back = Child(o, "Plate", Vector3.Zero);
        back.AddComponent(new SpriteRenderer { Sprite = plate, SortingOrder = PlateOrder });
        AddPoint(o, NamePoint, point);
    }

    private static void AddPoint(SceneObject owner, Vector3 at, Sprite? point)
    {
        // Game_3.PointOf looks this child up by name; without it an object can be neither chosen
        // nor judged.
        var marker = Child(owner, "Point", at);
        marker.AddComponent(new SpriteRenderer { Sprite = point, SortingOrder = PointOrder });
        // An active marker means chosen or matched, and Choose ignores such objects, so each has
        // to start inactive.
        marker.SetActive(false);
    }

    private static SceneObject BuildAnswerLine()
    {
        var o = new SceneObject("AnswerLine");
        o.AddComponent(new LineRenderer { StartWidth = 0.14f, EndWidth = 0.14f, ColorGradient = Gradient.Solid(AnswerColor), SortingOrder = AnswerOrder });
        // Release fetches this component from the new line and passes it the markers of both ends.
        o.AddComponent<LineGame_3>();
        return o;
    }

    private static SceneObject BuildStroke()
    {
        var o = new SceneObject("Stroke");
        var look = o.AddComponent(new LineRenderer { StartWidth = 0.1f, EndWidth = 0.1f, ColorGradient = Gradient.Solid(StrokeColor), SortingOrder = StrokeOrder });
        // Starts with no points, since the stroke gets its course from the pointer positions that
        // DrawAction passes to Line.UpdateLine.
        look.PositionCount = 0;
        // No edge collider: nothing in this game meets the stroke, and rebuilding one for every new point would
        // leave kilobytes of garbage in each frame of a drag.
        o.AddComponent(new Line { lineRenderer = look });
        return o;
    }
}
