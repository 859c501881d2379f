/*
 * Builds the scene of the letter song and fills the Game_9 component that runs it. Build lays out
 * rows, spawn points and stage, then loads a song and a schedule for each language; Bubble and
 * Tile are the recipes behind the two templates that Game_9 instantiates during play. Game_9,
 * Bubble_Game_9 and LetterRow find many of these objects by child name or child order, so both are
 * part of the contract. The rows, the light and the letter picture start inactive and are switched
 * on by the running game.
 */
using System.Numerics;
using System.Text.Json;
using Minik.Platform;
using Minik.Shell;
using static Minik.Shell.UiFactory;

namespace Minik.Games;

/// <summary>
/// Authors the letter song on the 1920×1080 canvas: the two rows of collected letters across the top, five spawn
/// points in the middle, the dancing stage at the bottom, the three songs and their schedules, and the templates of
/// a bubble and of a collected letter.
/// </summary>
public static class Game9Template
{
    public const string Id = "Game_9";

    /// <summary>
    /// Songs are added in this order and Game_9 picks them by position: 0 for EN, 1 for TR, 2 for
    /// AR. Reordering the codes would play the wrong song.
    /// </summary>
    private static readonly string[] LanguageCodes = ["EN", "TR", "AR"];

    // The spawn points sit apart far enough that five waiting bubbles never touch.
    private static readonly Vector2[] SpawnPoints = [new(-680f, 0f), new(-340f, -100f), new(0f, 20f), new(340f, -100f), new(680f, 0f)];
    private static readonly Vector2 BubbleSize = new(250f, 250f);
    private static readonly Vector2 LetterSize = new(150f, 150f);
    private const float LightScale = 1.2f;

    // Fifteen places a row hold the longest alphabet (29 letters, 14 above and 15 below).
    private const float RowStep = 106f;
    /// <summary>
    /// 15 × 106 = 1590; the fifteenth letter is centred at 14.5 × 106 = 1537, so its tile still
    /// ends inside the row.
    /// </summary>
    private const float RowLength = 15 * RowStep;
    /// <summary>
    /// Smaller than RowStep, which leaves 8 units between neighbouring tiles.
    /// </summary>
    private static readonly Vector2 TileSize = new(98f, 98f);

    public static SceneObject Build(Engine engine)
    {
        var assets = new ShellAssets(engine);
        var resources = engine.GetSystem<ResourceLoader>();
        var (root, canvas) = CanvasTemplate.Create(assets, Id, "Sky");
        var bubbleSprite = assets.Sprite("Sprites/Bubbles/Bubble");
        var light = assets.Sprite("Sprites/Bubbles/Light");
        var tileSprite = assets.Sprite("Sprites/Bubbles/Tile");
        var game = new Game_9
        {
            ClickedSprite = assets.Sprite("Sprites/Bubbles/Clicked"),
            BubblePrefab = new Template("Bubble", () => Bubble(bubbleSprite, light)),
            BubbleInputPrefab = new Template("Letter", () => Tile(tileSprite)),
        };

        var rows = Rect("Rows", canvas, Top, new Vector2(60f, -170f), new Vector2(RowLength, 280f));
        // Game_9 looks up "TopGroup" and "LowGroup" under this transform when a letter is
        // collected.
        game.BubbleInputParent = rows.Transform;
        Row("TopGroup", rows.Transform, 70f, assets);
        Row("LowGroup", rows.Transform, -70f, assets);

        var points = Rect("BubblePosition", canvas, Center, new Vector2(0f, -40f), Vector2.Zero);
        // The order of creation is the child index that PositionIndex in a schedule refers to,
        // here 0 to 4; CreateBubble logs an error for a higher one.
        for (var i = 0; i < SpawnPoints.Length; i++) Rect("Point_" + i, points.Transform, Center, SpawnPoints[i], Vector2.Zero);
        game.BubblePosition = points.Transform;

        var stage = Picture("Stage", canvas, Bottom, new Vector2(0f, 120f), new Vector2(1300f, 292f), assets.Sprite("Sprites/Bubbles/Stage"));
        stage.RaycastTarget = false;
        // One beat lasts half a second: the stage stretches to 1.08 of its height and returns, so
        // the loop joins without a jump.
        var dance = new AnimationClip("Dance")
            .Key(AnimatedProperty.ScaleY, 0f, 1f).Key(AnimatedProperty.ScaleY, 0.25f, 1.08f).Key(AnimatedProperty.ScaleY, 0.5f, 1f);
        stage.SceneObject.AddComponent(new Animator { DefaultState = dance.Name }).AddState(dance);
        // Game_9 starts and stops the dance by enabling this object's Animator.
        game.Stage = stage.SceneObject;

        foreach (var language in LanguageCodes)
        {
            if (resources?.LoadClip("Songs/" + language) is { } song) game.Songs.Add(song);
            var schedule = language switch { "TR" => game.BubbleDataList_TR, "AR" => game.BubbleDataList_AR, _ => game.BubbleDataList };
            schedule.AddRange(Schedule(engine, assets, language));
        }

        // Game_9 fetches the AudioSource from its own object in OnCreate, so it has to be on the
        // root by then.
        root.AddComponent<AudioSource>();
        root.AddComponent(game);
        return root;
    }

    /// <summary>The song's letters in singing order, from its generated schedule; a letter with no picture is left out and logged.</summary>
    private static List<BubbleData> Schedule(Engine engine, ShellAssets assets, string language)
    {
        var list = new List<BubbleData>();
        // A missing loader and a missing text both end up as null here, and the empty list that
        // follows means no bubble spawns for that language.
        var text = engine.GetSystem<ResourceLoader>()?.LoadText("Songs/" + language);
        if (text is null)
        {
            engine.Log.Error($"Game_9: the {language} song has no schedule.");
            return list;
        }
        // Only a missing picture is tolerated; malformed JSON or an entry without one of the
        // properties read here throws out of Build.
        using var json = JsonDocument.Parse(text);
        foreach (var entry in json.RootElement.EnumerateArray())
        {
            var letter = entry.GetProperty("Letter").GetString() ?? "";
            if (assets.Sprite($"Sprites/Letters/{language}/{letter}") is not { } sprite)
            {
                engine.Log.Error($"Game_9: the {language} letter \"{letter}\" has no picture.");
                continue;
            }
            // Game_9 counts by position in this list, not in the JSON, so a skipped entry leaves
            // no gap in the order of taps.
            list.Add(new BubbleData(sprite, entry.GetProperty("ShowTime").GetSingle(), entry.GetProperty("PositionIndex").GetInt32()));
        }
        return list;
    }

    private static void Row(string name, Transform parent, float y, ShellAssets assets)
    {
        // The plate is a sibling of the row, not its child: LetterRow would otherwise give it a
        // letter's place, and it would be hidden along with the row.
        var plate = Picture(name + "_Plate", parent, Center, new Vector2(0f, y), new Vector2(RowLength + 40f, 130f), assets.Sprite("Sprites/Bubbles/Row"));
        plate.PreserveAspect = false;
        plate.RaycastTarget = false;
        var row = Rect(name, parent, Center, new Vector2(0f, y), new Vector2(RowLength, 120f));
        row.AddComponent(new LetterRow { Step = RowStep });
        // Marks the next free place, where a collected bubble flies to. It starts 53 units from
        // the left edge, the same spot LetterRow gives to place 0, and Game_9 keeps it behind the
        // last letter.
        var empty = Rect("Empty", row.Transform, new Vector2(0f, 0.5f), new Vector2(RowStep / 2f, 0f), TileSize);
        empty.RectTransform!.AnchorMax = new Vector2(0f, 0.5f);
        // Game_9 switches the row on when its first letter arrives.
        row.SetActive(false);
    }

    private static SceneObject Bubble(Sprite? bubble, Sprite? light)
    {
        var o = new SceneObject("Bubble", rect: true);
        o.RectTransform!.SizeDelta = BubbleSize;
        // Hidden by alpha and not by deactivation, because Bubble_Game_9 on this same object has
        // to keep watching the song time in order to reveal it.
        Picture(o, bubble).Alpha = 0f;
        o.AddComponent<Button>();
        o.AddComponent<Bubble_Game_9>();

        var glow = Picture("Light", o.Transform, Center, Vector2.Zero, BubbleSize * LightScale, light);
        glow.RaycastTarget = false;
        // Both axes carry the same keys, so the light grows and shrinks without losing its shape.
        var pulse = new AnimationClip("Glow")
            .Key(AnimatedProperty.ScaleX, 0f, 1f).Key(AnimatedProperty.ScaleX, 0.4f, 1.1f).Key(AnimatedProperty.ScaleX, 0.8f, 1f)
            .Key(AnimatedProperty.ScaleY, 0f, 1f).Key(AnimatedProperty.ScaleY, 0.4f, 1.1f).Key(AnimatedProperty.ScaleY, 0.8f, 1f);
        // Starts disabled; Bubble_Game_9 enables it only while this bubble is the one expected
        // next.
        glow.SceneObject.AddComponent(new Animator { DefaultState = pulse.Name, Enabled = false }).AddState(pulse);
        glow.SceneObject.SetActive(false);

        // CreateBubble finds this child by name and gives it the letter's sprite; Bubble_Game_9
        // switches it on at the letter's show time.
        var letter = Picture("Alphabet_Image", o.Transform, Center, Vector2.Zero, LetterSize, null);
        letter.RaycastTarget = false;
        letter.SceneObject.SetActive(false);
        return o;
    }

    private static SceneObject Tile(Sprite? tile)
    {
        var o = new SceneObject("Letter", rect: true);
        o.RectTransform!.SizeDelta = TileSize;
        Picture(o, tile).RaycastTarget = false;
        // Left without a sprite until Game_9 sets the collected letter's own, finding this child
        // by its name.
        Picture("Image", o.Transform, Center, Vector2.Zero, TileSize * 0.78f, null).RaycastTarget = false;
        return o;
    }
}
