using System.Globalization;
using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The jigsaw: the pieces wait shrunk in a holder below the board; a piece let go near its own place fits into it,
/// any other goes back. When every piece is in place the overlay's Next leads on to the item-to-base game. The
/// places' outlines glow one after another at the start and whenever the hint button is pressed.
/// </summary>
public sealed class Game_10 : Component
{
    // Made with the game: a delegate made at its level end would be left for the collector.
    private readonly GameManager.NextDelegate _nextLevel;

    public Game_10() => _nextLevel = NextLevel;

    /// <summary>Screen pixels; a piece let go this far from its place or farther goes back to the holder.</summary>
    private const float FitDistance = 100f;

    private const float PieceScaleInHolder = 0.7f;


    [ThreadStatic]

    public static Game_10? Instance;
    public Sprite[] PuzzleSpritesArray = [];
    public Puzzle_Game_10[] PuzzlesArray = [];
    public Place_Game_10[] PlacesArray = [];
    public RectTransform? PuzzleHolderT;
    public Button? Hint_Button;
    public Transform? parent;
    public Sequence hintSeq;

    private static readonly Func<Place_Game_10, float, float, Tween> FadeOutline = static (place, alpha, seconds) =>
        place._Image is { } image ? image.TweenAlpha(alpha, seconds) : default;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy() => ReleaseInstance(ref Instance);

    protected override void OnFirstFrame()
    {
        VoiceManager.instance?.Play("19", 100);
        ShowHint();
        Hint_Button?.OnClick.Add(HintPressed);
    }

    private void HintPressed()
    {
        SoundManager.instance?.PlaySound("hint");
        ShowHint();
    }

    private void ShowHint() => hintSeq = PlaceHint.Restart(hintSeq, PlacesArray, FadeOutline);

    /// <summary>The place of <paramref name="puzzle"/>, or null (logged) when the authored places do not reach its number.</summary>
    internal Place_Game_10? PlaceOf(Puzzle_Game_10 puzzle)
    {
        if (puzzle.ID >= 0 && puzzle.ID < PlacesArray.Length) return PlacesArray[puzzle.ID];
        Engine.Log.Error($"The jigsaw has no place for piece {puzzle.ID}.");
        return null;
    }

    public void PuzzleUp(Puzzle_Game_10 puzzle, out bool isCorrect)
    {
        var place = PlaceOf(puzzle);
        isCorrect = place is not null && Vector3.Distance(puzzle.Transform.Position, place.Transform.Position) < FitDistance;
        puzzle.isDone = isCorrect;
        if (!isCorrect) return;
        SoundManager.instance?.PlaySound("Gem");
        foreach (var piece in PuzzlesArray)
            if (!piece.isDone) return;
        StartSequence(WinLevel(false));
    }

    public async Routine WinLevel(bool isEnd)
    {
        await Wait.Seconds(1.5f);
        GameManager.instance?.ShowWin(!isEnd && (LevelGenerator.instance?.HasNextPart(Name) ?? false), _nextLevel, false);
    }

    public void NextLevel()
    {
        LevelGenerator.instance?.StartNextPart(Name);
        GameManager.instance?.HideWin();
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Authors the pieces of a template from <see cref="PuzzleSpritesArray"/>: for each picture a transparent holder
    /// slot "Parent_i" holding the piece "Puzzle_i" at seven tenths of its picture's size; then gathers the places
    /// and the pieces. Run on a template while it is built, never during play.
    /// </summary>
    public void Set()
    {
        if (SceneObject.IsLive || PuzzleHolderT is not { } holder)
        {
            Engine.Log.Error("The jigsaw's Set authors a template with a holder; it is not run during play.");
            return;
        }
        while (holder.ChildCount > 0) holder.GetChild(0).SceneObject.Destroy();
        holder.SceneObject.Name = "PuzzleHolderT";
        holder.AnchorMin = Vector2.Zero;
        holder.AnchorMax = Vector2.One;
        holder.SizeDelta = Vector2.Zero;
        holder.AnchoredPosition = Vector2.Zero;

        PuzzlesArray = new Puzzle_Game_10[PuzzleSpritesArray.Length];
        for (var i = 0; i < PuzzleSpritesArray.Length; i++)
        {
            var number = i.ToString(CultureInfo.InvariantCulture);
            var sprite = PuzzleSpritesArray[i];
            var size = sprite.NativeUiSize * PieceScaleInHolder;

            var slot = new SceneObject("Parent_" + number, rect: true);
            slot.Transform.SetParent(holder, true);
            slot.Transform.LocalScale = Vector3.One;
            slot.RectTransform!.SizeDelta = size;
            slot.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0f) });

            var piece = new SceneObject("Puzzle_" + number, rect: true);
            piece.Transform.SetParent(slot.Transform, true);
            piece.Transform.LocalScale = Vector3.One;
            piece.Transform.LocalPosition = Vector3.Zero;
            var image = piece.AddComponent(new Image { Sprite = sprite, PreserveAspect = true });
            image.SetNativeSize();
            piece.RectTransform!.SizeDelta *= PieceScaleInHolder;
            PuzzlesArray[i] = piece.AddComponent(new Puzzle_Game_10 { ID = i, _image = image });
        }
        PlacesArray = SceneObject.GetComponentsInChildren<Place_Game_10>(includeInactive: true).ToArray();
    }
}
