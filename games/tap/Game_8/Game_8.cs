/*
 * Runs the memory game from the first deal to the win overlay. NextLevel opens a level and
 * SetLevel deals its cards; Block_Game_8 hands each tap to BlockClicked, which judges two cards
 * and, once AllDone agrees, starts WinLevel, whose overlay is given NextLevel to call. Two cards
 * are a pair when SetLevel gave their scene objects the same name. FirstBlock and SecondBlock
 * carry the open cards between taps and also act as the lock while a pair is judged.
 */
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The memory game: six levels of cards that carry every picture twice. The pictures show for a moment, the covers
/// fade in one after another, and the child turns two cards at a time; a pair stays open, a miss closes again.
/// </summary>
public sealed class Game_8 : Component
{
    // Made with the game: a delegate made at its level end would be left for the collector.
    private readonly GameManager.NextDelegate _nextLevel;

    public Game_8() => _nextLevel = NextLevel;

    /// <summary>
    /// Must match the child name that Game_8Template gives the lid, because CoverOf finds it by
    /// name.
    /// </summary>
    private const string Cover = "?_Image";


    [ThreadStatic]

    public static Game_8? Instance;

    public List<SceneObject> Level_1_List = new();
    public List<SceneObject> Level_2_List = new();
    public List<SceneObject> Level_3_List = new();
    public List<SceneObject> Level_4_List = new();
    public List<SceneObject> Level_5_List = new();
    public List<SceneObject> Level_6_List = new();
    public List<SceneObject> Levels = new();
    public List<Sprite> sprites = new();
    public List<SceneObject> CurrentLevelList = new();
    public List<Sprite> Currentsprites = new();
    public SceneObject? FirstBlock;
    public SceneObject? SecondBlock;
    /// <summary>
    /// Index of the level to open next, so it is already one ahead while a level is being played.
    /// </summary>
    public int levelCount;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy() => ReleaseInstance(ref Instance);

    protected override void OnFirstFrame()
    {
        NextLevel();
        VoiceManager.instance?.Play("18", 100);
    }

    public void NextLevel()
    {
        // After the sixth level levelCount is 6, equal to Levels.Count, and a further call changes
        // nothing.
        if (levelCount >= Levels.Count) return;
        foreach (var level in Levels) level.SetActive(false);
        var current = Levels[levelCount];
        current.SetActive(true);
        current.Transform.TweenLocalX(5f, 1f);
        GameManager.instance?.HideWin();
        // The list is picked before levelCount moves on below. The deal is not awaited, so its
        // delays do not hold up this method.
        _ = SetLevel(levelCount switch
        {
            0 => Level_1_List,
            1 => Level_2_List,
            2 => Level_3_List,
            3 => Level_4_List,
            4 => Level_5_List,
            _ => Level_6_List,
        });
        if (levelCount < Levels.Count) levelCount++;
    }

    public async Flow SetLevel(List<SceneObject> levelList)
    {
        Currentsprites.Clear();
        CurrentLevelList.Clear();
        Engine.Random.OrderInto(sprites, levelList.Count / 2, Currentsprites);
        Engine.Random.OrderInto(levelList, levelList.Count, CurrentLevelList);
        // Card i and card i + pictures share a name and a picture: with 8 cards and 4 pictures,
        // cards 1 and 5 both become "1".
        var pictures = Currentsprites.Count;
        for (var i = 0; i < pictures; i++)
        {
            var name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Deal(CurrentLevelList[i], name, Currentsprites[i]);
            Deal(CurrentLevelList[i + pictures], name, Currentsprites[i]);
        }
        // The lids start transparent, so the pictures stay in view during this wait.
        await Delay(2600);
        for (var i = 0; i < CurrentLevelList.Count; i++)
        {
            CoverOf(CurrentLevelList[i])?.TweenAlpha(1f, 0.7f);
            await Delay(100);
        }
    }

    public async Flow BlockClicked(Block_Game_8 block)
    {
        // Both are set only while a pair is being judged; a third tap in that time is dropped.
        if (FirstBlock is not null && SecondBlock is not null) return;
        var cover = CoverOf(block.SceneObject);
        // Below 1 the card is still being covered at the level start, is open, or is turning.
        if (cover is null || cover.Alpha < 1f) return;
        SoundManager.instance?.PlaySound("chose");
        if (FirstBlock is null)
        {
            FirstBlock = block.SceneObject;
            cover.TweenAlpha(0f, 0.7f);
            return;
        }
        var first = FirstBlock;
        var second = block.SceneObject;
        // Set before the wait, since this is what closes the guard at the top to further taps.
        SecondBlock = second;
        cover.TweenAlpha(0f, 0.7f);
        await Delay(500);
        if (first.Name == second.Name)
        {
            MarkDone(first);
            MarkDone(second);
            SoundManager.instance?.PlaySound("Scoring a Point");
        }
        else
        {
            CoverOf(first)?.TweenAlpha(1f, 0.7f);
            CoverOf(second)?.TweenAlpha(1f, 0.7f);
        }
        SecondBlock = null;
        FirstBlock = null;
        // In the sixth level levelCount is already 6, so "> 5" marks the last win.
        if (AllDone()) StartSequence(WinLevel(levelCount > 5));
    }

    public async Routine WinLevel(bool isEnd)
    {
        await Wait.Seconds(0.5f);
        GameManager.instance?.ShowWin(!isEnd, _nextLevel, false);
    }

    private static void Deal(SceneObject block, string name, Sprite picture)
    {
        block.Name = name;
        var image = block.Transform.Find("Image")?.SceneObject.GetComponent<Image>();
        if (image is not null) image.Sprite = picture;
    }

    private static Image? CoverOf(SceneObject block) => block.Transform.Find(Cover)?.SceneObject.GetComponent<Image>();

    private static void MarkDone(SceneObject block)
    {
        var piece = block.GetComponent<Block_Game_8>();
        if (piece is not null) piece.isDone = true;
    }

    /// <summary>
    /// A card without a Block_Game_8 counts as not done.
    /// </summary>
    private bool AllDone()
    {
        foreach (var block in CurrentLevelList)
            if (block.GetComponent<Block_Game_8>() is not { isDone: true }) return false;
        return true;
    }
}
