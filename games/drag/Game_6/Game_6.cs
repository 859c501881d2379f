using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The animal halves game: six places each show a left and a right half dealt at random; a half let go swaps with
/// the nearest other half of its side, and the level is won when every place shows one whole animal. One class
/// serves the four parts of the chain "Game_6" → "Game_6_2" → "Game_6_3" → "Game_6_4".
/// </summary>
public sealed class Game_6 : Component
{
    // Made with the game: a delegate made at its level end would be left for the collector.
    private readonly GameManager.NextDelegate _nextLevel;

    // One swap runs at a time (BlockMoving), so its two halves wait here and its callbacks are made with the game:
    // a swap leaves nothing for the collector.
    private (Part_Game_6? Part, Transform? Place) _pushed;
    private (Part_Game_6? Part, Transform? Place) _dragged;
    private readonly Action _settlePushed;
    private readonly Action _settleDragged;

    public Game_6()
    {
        _nextLevel = NextLevel;
        _settlePushed = SettlePushed;
        _settleDragged = SettleDragged;
    }

    private const int PlaceCount = 6;
    private const float SwapSeconds = 0.5f;

    /// <summary>One authored picture of a half.</summary>
    public struct SpritesStruc
    {
        public Sprite? Sprite;
        public Part_Game_6.TypeEnum Type;
        public Part_Game_6.SideEnum Side;
    }


    [ThreadStatic]

    public static Game_6? Instance;
    public Part_Game_6[] PartsArray = [];
    public Place_Game_6[] PlacesArray = [];
    public SpritesStruc[] SpritesArray = [];
    public Transform? BG;
    public bool BlockMoving;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy() => ReleaseInstance(ref Instance);

    protected override void OnFirstFrame()
    {
        NewLevel();
        VoiceManager.instance?.Play("15", 100);
    }

    /// <summary>Authoring: collects the halves and places below the game and gives every place its two halves.</summary>
    public void Set()
    {
        PartsArray = SceneObject.GetComponentsInChildren<Part_Game_6>(includeInactive: true).ToArray();
        PlacesArray = SceneObject.GetComponentsInChildren<Place_Game_6>(includeInactive: true).ToArray();
        foreach (var place in PlacesArray)
        {
            foreach (var part in place.SceneObject.GetComponentsInChildren<Part_Game_6>(includeInactive: true))
            {
                part.CurrentPos = part.Transform.Position;
                part.CurrentPlace = place;
                part._Image = part.GetComponent<Image>();
                if (part.Side == Part_Game_6.SideEnum.Right) place.RightPart = part;
                else if (part.Side == Part_Game_6.SideEnum.Left) place.LeftPart = part;
            }
        }
    }

    /// <summary>Deals every place a random left and a random right half. A board dealt whole is mixed at once.</summary>
    public void NewLevel()
    {
        var left = Pool(Part_Game_6.SideEnum.Left);
        var right = Pool(Part_Game_6.SideEnum.Right);
        foreach (var place in PlacesArray)
        {
            if (left.Count > 0 && place.LeftPart is { } l) Deal(l, left);
            if (right.Count > 0 && place.RightPart is { } r) Deal(r, right);
        }
        MixIfWhole();
    }

    /// <summary>
    /// Six whole animals at the start would leave nothing to do, and the level would end only after the child broke an
    /// animal and mended it again: two right halves change places.
    /// </summary>
    internal void MixIfWhole()
    {
        if (PlacesArray.Length < 2 || !AllMatched()) return;
        if (PlacesArray[0].RightPart is not { } a || PlacesArray[1].RightPart is not { } b) return;
        (a.Type, b.Type) = (b.Type, a.Type);
        if (a._Image is not null && b._Image is not null) (a._Image.Sprite, b._Image.Sprite) = (b._Image.Sprite, a._Image.Sprite);
    }

    public void PartMoved(Part_Game_6 part) => Swipe(part, FindNearesPart(part));

    public Part_Game_6? FindNearesPart(Part_Game_6 part)
    {
        Part_Game_6? nearest = null;
        var best = float.MaxValue;
        var at = part.Transform.Position;
        foreach (var other in PartsArray)
        {
            if (other == part || other.Side != part.Side) continue;
            var d = Vector3.Distance(other.Transform.Position, at);
            if (d < best)
            {
                best = d;
                nearest = other;
            }
        }
        return nearest;
    }

    public void Swipe(Part_Game_6 part1, Part_Game_6? part2)
    {
        if (BlockMoving || part2 is null || part1.CurrentPlace is not { } place1 || part2.CurrentPlace is not { } place2) return;
        BlockMoving = true;
        part1.RefreshPos();
        part2.RefreshPos();
        var p1 = part1.CurrentPos;
        var p2 = part2.CurrentPos;
        part1.Transform.SetParent(BG);
        part2.Transform.SetParent(BG);
        part2.CurrentPlace = place1;
        part2.CurrentPos = p1;
        part1.CurrentPlace = place2;
        part1.CurrentPos = p2;
        if (part1.Side == Part_Game_6.SideEnum.Left)
        {
            place1.LeftPart = part2;
            place2.LeftPart = part1;
        }
        else
        {
            place1.RightPart = part2;
            place2.RightPart = part1;
        }
        // The guard is cleared only by CheckWin at the end of the dragged half's move, so neither move is ever killed.
        _pushed = (part2, place1.Transform);
        _dragged = (part1, place2.Transform);
        // Onto the places themselves: a window resized during the swap moves them, and the halves must land there.
        part2.Transform.TweenPosition(place1.Transform, SwapSeconds, part2.Spot).OnComplete(_settlePushed);
        part1.Transform.TweenPosition(place2.Transform, SwapSeconds, part1.Spot).OnComplete(_settleDragged);
    }

    private void SettlePushed() => _pushed.Part?.Transform.SetParent(_pushed.Place);

    private void SettleDragged()
    {
        _dragged.Part?.Transform.SetParent(_dragged.Place);
        CheckWin();
    }

    public void CheckWin()
    {
        var allMatched = AllMatched();
        var matchedCount = 0;
        foreach (var place in PlacesArray)
            if (place.IsMatched) matchedCount++;
        SoundManager.instance?.PlaySound("chose");
        if (matchedCount == PlaceCount) StartSequence(WinLevel());
        BlockMoving = allMatched;
    }

    public async Routine WinLevel()
    {
        await Wait.Seconds(1f);
        GameManager.instance?.ShowWin(LevelGenerator.instance?.HasNextPart(Name) ?? false, _nextLevel, false);
    }

    public void NextLevel()
    {
        LevelGenerator.instance?.StartNextPart(Name);
        GameManager.instance?.HideWin();
        SceneObject.SetActive(false);
    }

    private List<SpritesStruc> Pool(Part_Game_6.SideEnum side)
    {
        var pool = new List<SpritesStruc>();
        foreach (var entry in SpritesArray)
            if (entry.Side == side) pool.Add(entry);
        return pool;
    }

    private void Deal(Part_Game_6 part, List<SpritesStruc> pool)
    {
        var index = Engine.Random.Range(0, pool.Count);
        var entry = pool[index];
        pool.RemoveAt(index);
        part.Side = entry.Side;
        part.Type = entry.Type;
        if (part._Image is not null) part._Image.Sprite = entry.Sprite;
        part.TakeSpot();
    }

    private bool AllMatched()
    {
        foreach (var place in PlacesArray)
            if (!place.IsMatched) return false;
        return true;
    }
}
