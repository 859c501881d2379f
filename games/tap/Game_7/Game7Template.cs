using System.Numerics;
using Minik.Platform;
using Minik.Shell;
using static Minik.Shell.UiFactory;

namespace Minik.Games;

/// <summary>
/// Authors the fox runner in world units: the fox on a row of recycled ground under hills and in front of bushes, the
/// camera that follows it with the recycling and stone zones it carries, the letter and stone templates, and on the
/// canvas the word's picture at the top right and the row of collected letters (or the Arabic word) at the top.
/// </summary>
public static class Game7Template
{
    public const string Id = "Game_7";

    // The view is 12 units high at 16:9; narrower windows keep 16 units across and see more sky and earth.
    private const float ScreenNormal = 6f;
    private const float ViewWidth = 16f;

    /// <summary>The top of the ground the fox runs on.</summary>
    public const float Surface = -3.8f;

    /// <summary>The scenery is drawn at 100 picture pixels a unit.</summary>
    private const float PixelsPerUnit = 100f;
    private const float HillsFootHidden = 0.5f;

    // The recycling zone trails the camera by more than half the widest view plus the widest piece, so that a piece
    // it moves on has long left the view; each kind is laid from just ahead of it over one whole step.
    public const float RecycleBehind = 240f;
    private const int ForegroundStripsPerPiece = 10;
    private const float ReaderBehindFox = 6f;
    private const float CameraAhead = 3f;

    // Far enough for hours of running at the fox's speed.
    private const float FloorBehind = 1000f;
    private const float FloorAhead = 200_000f;
    private const float ZoneHeight = 60f;
    private const float MarkY = Surface + 0.6f;

    private const float FoxScale = 1.2f;
    // A round body slides over the joins between two pieces of ground, where a box's corner would catch.
    private const float FoxRadius = 0.6f;
    private static readonly Vector2 FoxOffset = new(0.05f, -0.15f);
    private const float FoxGravityScale = 4.25f;
    private const float RunFrames = 12f;
    private const float JumpFrames = 8f;

    private const float LetterRadius = 0.6f;
    private static readonly Vector2 StoneBox = new(1.1f, 0.8f);

    private static readonly Color Sky = new(128 / 255f, 207 / 255f, 1f);
    private static readonly Color Earth = new(176 / 255f, 116 / 255f, 66 / 255f);

    private static readonly Vector2 TargetPlace = new(-220f, -220f);
    private static readonly Vector2 TargetSize = new(340f, 340f);
    private static readonly Vector2 WordPlace = new(0f, -150f);
    private static readonly Vector2 WordSize = new(1000f, 180f);
    private static readonly Vector2 TileSize = new(160f, 160f);
    private static readonly Vector2 ArabicSize = new(640f, 280f);

    public static SceneObject Build(Engine engine)
    {
        var assets = new ShellAssets(engine);
        var root = new SceneObject(Id);
        var language = GameManager.instance?.languages ?? Languages.EN;

        var follow = Child(root, "CameraFollow", new Vector2(CameraAhead, 0f));
        var camera = WorldCamera.Add(follow, ScreenNormal, ScreenNormal, ScreenNormal, ViewWidth, Sky);
        camera.SceneObject.Name = "Main Camera";
        Zone<GroundManager_7>(follow, "GroundManager", -RecycleBehind);
        Zone<Game_7_Reader>(follow, "Reader", -CameraAhead - ReaderBehindFox);

        var scenery = Child(root, "Scenery", Vector2.Zero);
        Floor(scenery);
        var start = CameraAhead - RecycleBehind + 0.5f;
        Lay(scenery, "Ground", assets.Sprite("Sprites/Runner/Ground"), GroundManager_7.GroundStep, 1, start, Surface + 0.1f, -5, earth: true);
        // The hills stand on the ground, their foot hidden behind it; the picture's sky at the top is the camera's.
        Lay(scenery, "Background", assets.Sprite("Sprites/Runner/Background"), GroundManager_7.BackgroundStep, 1, start, Surface - HillsFootHidden, -10,
            earth: false, stands: true);
        Lay(scenery, "Foreground", assets.Sprite("Sprites/Runner/Foreground"), GroundManager_7.ForegroundStep, ForegroundStripsPerPiece, start, Surface - 0.5f, 5,
            earth: false);

        var fox = Fox(root, assets);
        follow.AddComponent(new CameraFollow_7 { player = fox.GetComponent<Fox_Game_7>() });
        var letters = Child(root, "Letters", Vector2.Zero);
        var stones = Child(root, "Stones", Vector2.Zero);

        var canvas = Canvas("Canvas");
        canvas.Transform.SetParent(root.Transform, false);
        var target = Target(canvas.Transform, assets);
        var word = Rect("Word", canvas.Transform, Top, WordPlace, WordSize);
        word.AddComponent(new HorizontalLayoutGroup { Spacing = 12f });
        var tile = assets.Sprite("Sprites/Runner/LetterTile");
        var letter = new Template("Letter", () => LetterPiece());
        var stoneSprites = new[] { assets.Sprite("Sprites/Runner/Stone_0"), assets.Sprite("Sprites/Runner/Stone_1") };

        var game = new Game_7
        {
            WordUIParent = word.Transform,
            StoneParent = stones.Transform,
            LetterParent = letters.Transform,
            LetterPrefab = letter,
            LetterPrefabUI = new Template("LetterTile", () => Tile(tile)),
            StonePrefab = [.. stoneSprites.Select((s, i) => new Template("Stone_" + i, () => Stone(s)))],
            TargetImage = target,
            Player = fox,
        };
        var arabic = Rect("ArabicWords", canvas.Transform, Top, WordPlace, ArabicSize);
        foreach (var data in Game7Words.All)
        {
            game.WordList.Add(new Word(
                assets.Sprite("Sprites/Runner/Word_" + data.Picture),
                Letters(engine, assets, "EN", data.English),
                Letters(engine, assets, "TR", data.Turkish),
                Letters(engine, assets, "AR", data.Arabic)));
            var display = Rect("AR_" + data.Picture, arabic.Transform, Center, Vector2.Zero, ArabicSize);
            for (var k = 0; k < data.Arabic.Length; k++)
            {
                var part = Picture($"AR_{data.Picture}_{k}", display.Transform, Center, Vector2.Zero, ArabicSize,
                    assets.Sprite($"Sprites/Runner/AR_{data.Picture}_{k}"));
                part.RaycastTarget = false;
                part.SceneObject.SetActive(false);
            }
            display.SetActive(false);
            game.ArabicUIWord.Add(display);
        }
        root.AddComponent(game);
        return root;
    }

    /// <summary>The voices the letters of <paramref name="language"/> speak, each once.</summary>
    public static IEnumerable<string> LetterVoices(Languages language) => language switch
    {
        Languages.AR => Game7Words.ArabicVoices.Select(v => v.Voice),
        Languages.TR => Game7Words.All.SelectMany(w => w.Turkish).Select(l => Game7Words.LetterVoice(l, true)).Distinct(),
        _ => Game7Words.All.SelectMany(w => w.English).Distinct(),
    };

    private static Sprite[] Letters(Engine engine, ShellAssets assets, string language, string[] names)
    {
        var list = new List<Sprite>();
        foreach (var name in names)
        {
            if (assets.Sprite($"Sprites/Letters/{language}/{name}") is { } sprite) list.Add(sprite);
            else engine.Log.Error($"Game_7: the {language} letter \"{name}\" has no picture.");
        }
        return list.ToArray();
    }

    /// <summary>
    /// One step of a scenery kind: the strip is laid side by side as many times as fit best, scaled a little so that
    /// the copies fill the step exactly and the row goes on seamlessly when the zone moves a piece a step ahead. The
    /// strips hang from <paramref name="line"/>, or stand on it.
    /// </summary>
    private static void Lay(SceneObject scenery, string tag, Sprite? strip, float step, int stripsPerPiece, float left, float line, int order, bool earth,
        bool stands = false)
    {
        if (strip is null) return;
        var earthColour = earth ? Solid("Earth", Earth) : null;
        var natural = new Vector2(strip.Width, strip.Height) / PixelsPerUnit;
        var count = Math.Max(1, (int)MathF.Round(step / natural.X));
        var width = step / count;
        var scale = width / strip.WorldSize.X;
        var height = strip.WorldSize.Y * scale;
        var group = Child(scenery, tag, Vector2.Zero);
        for (var first = 0; first < count; first += stripsPerPiece)
        {
            var strips = Math.Min(stripsPerPiece, count - first);
            var piece = Child(group, tag + "_" + first, new Vector2(left + first * width, line));
            piece.Tag = tag;
            for (var s = 0; s < strips; s++)
            {
                var o = Child(piece, "Strip", new Vector2((s + 0.5f) * width, stands ? height / 2f : -height / 2f));
                o.Transform.LocalScale = new Vector3(scale, scale, 1f);
                o.AddComponent(new SpriteRenderer { Sprite = strip, SortingOrder = order });
            }
            var size = new Vector2(strips * width, 1f);
            // The zones meet this mark, above the floor and below the lowest stone's top, whatever the strip's height.
            piece.AddComponent(new BoxCollider2D { Size = size, Offset = new Vector2(size.X / 2f, MarkY - line), IsTrigger = true });
            if (earth)
            {
                // The earth goes on below the picture, as far down as any window can look.
                var fill = Child(piece, "Earth", new Vector2(size.X / 2f, -height - 20f + 0.05f));
                fill.Transform.LocalScale = new Vector3(size.X, 40f, 1f);
                fill.AddComponent(new SpriteRenderer { Sprite = earthColour, SortingOrder = order - 1 });
            }
        }
    }

    private static SceneObject Fox(SceneObject root, ShellAssets assets)
    {
        var fox = Child(root, "Fox", new Vector2(0f, Surface + 0.8f));
        fox.Transform.LocalScale = new Vector3(FoxScale, FoxScale, 1f);
        var run = Frames(assets, "Fox_Run_", 6);
        var jump = Frames(assets, "Fox_Jump_", 3);
        fox.AddComponent(new SpriteRenderer { Sprite = run.FirstOrDefault() ?? assets.Sprite("Sprites/Runner/Fox_Idle"), SortingOrder = 2 });
        var animator = fox.AddComponent(new Animator { DefaultState = "Run" });
        animator.AddState(new AnimationClip("Run").WithFrames(RunFrames, run));
        animator.AddState(new AnimationClip("Jump", loop: false).WithFrames(JumpFrames, jump));
        fox.AddComponent(new Rigidbody2D { Mass = 1f, GravityScale = FoxGravityScale, FreezeRotation = true });
        fox.AddComponent(new CircleCollider2D { Radius = FoxRadius, Offset = FoxOffset, Friction = 0f });
        fox.AddComponent<Fox_Game_7>();
        return fox;
    }

    private static Sprite[] Frames(ShellAssets assets, string prefix, int count)
    {
        var frames = new List<Sprite>();
        for (var i = 0; i < count; i++)
            if (assets.Sprite($"Sprites/Runner/{prefix}{i}") is { } frame) frames.Add(frame);
        return frames.ToArray();
    }

    private static SceneObject Target(Transform canvas, ShellAssets assets)
    {
        var target = Rect("TargetImage", canvas, TopRight, TargetPlace, TargetSize);
        Picture(target, assets.Sprite("Sprites/Runner/WordFrame")).RaycastTarget = false;
        var inner = TargetSize * 0.8f;
        var full = Picture("Full", target.Transform, Center, Vector2.Zero, inner, null);
        full.RaycastTarget = false;
        // The whole picture shows faintly, and fills in colour from the bottom as the letters come.
        full.Color = new Color(1f, 1f, 1f, 0.3f);
        var image = Picture("Image", target.Transform, Center, Vector2.Zero, inner, null);
        image.RaycastTarget = false;
        image.Filled = true;
        image.FillMethod = FillMethod.Vertical;
        image.FillOrigin = FillOrigin.Bottom;
        image.FillAmount = 0f;
        return target;
    }

    private static SceneObject Tile(Sprite? tile)
    {
        var o = new SceneObject("LetterTile", rect: true);
        o.RectTransform!.SizeDelta = TileSize;
        Picture(o, tile).RaycastTarget = false;
        Picture("Image", o.Transform, Center, Vector2.Zero, TileSize * 0.75f, null).RaycastTarget = false;
        return o;
    }

    private static SceneObject LetterPiece()
    {
        var o = new SceneObject("Letter") { Tag = "Alphabet" };
        o.AddComponent(new SpriteRenderer { SortingOrder = 3 });
        o.AddComponent(new CircleCollider2D { Radius = LetterRadius });
        return o;
    }

    private static SceneObject Stone(Sprite? sprite)
    {
        var o = new SceneObject("Stone") { Tag = "Stone" };
        o.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = 1 });
        // Laid in the air, it falls and lies on the ground in the fox's way.
        o.AddComponent(new Rigidbody2D { Mass = 1f, GravityScale = 2f, FreezeRotation = true });
        o.AddComponent(new BoxCollider2D { Size = StoneBox, Offset = new Vector2(0f, -0.05f), Friction = 1f });
        return o;
    }

    /// <summary>
    /// What the fox and the stones stand on: one edge far longer than any play, since two pieces of ground side by
    /// side make a join the round fox hops at. It lies below the zones' reach, so nothing ever moves it.
    /// </summary>
    private static void Floor(SceneObject scenery)
    {
        var floor = Child(scenery, "Floor", new Vector2(0f, Surface));
        floor.Tag = "Ground";
        floor.AddComponent(new EdgeCollider2D { Points = [new(-FloorBehind, 0f), new(FloorAhead, 0f)], Friction = 0.6f });
    }

    private static void Zone<T>(SceneObject follow, string name, float x) where T : Component, new()
    {
        var o = Child(follow, name, new Vector2(x, 0f));
        o.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        var bottom = Surface + 0.2f;
        o.AddComponent(new BoxCollider2D { Size = new Vector2(0.2f, ZoneHeight), Offset = new Vector2(0f, bottom + ZoneHeight / 2f), IsTrigger = true });
        o.AddComponent<T>();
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
