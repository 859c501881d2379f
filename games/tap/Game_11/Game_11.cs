using System.Globalization;
using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The holes game: animals and bombs rise out of holes and sink back. An animal tapped scores a point, a bomb tapped
/// costs one of the hearts. The level is won at its target score and lost when the hearts are spent; a win goes on
/// to the next, quicker level, a loss plays the same level again.
/// </summary>
public sealed class Game_11 : Component
{
    // Made with the game: a delegate made at its level end would be left for the collector.
    private readonly GameManager.NextDelegate _setGame;

    // Made with the game, as the round's wait condition: a lambda made at every round would be left for the collector.
    private readonly Func<bool> _freeOrOver;

    public Game_11()
    {
        _setGame = SetGame;
        _freeOrOver = FreeOrOver;
    }

    // A round's routine that wakes for a later round sees that it is over and ends.
    private bool FreeOrOver() => GameOver || CanLoop;

    [ThreadStatic]
    public static Game_11? Instance;

    public Sprite[] AnimalsSprite = [];
    public Sprite[] BombSpritesArray = [];
    public Hole_Game_11[] HolesArray = [];
    public bool GameOver;
    public float Hardness = 0.4f;
    public Image?[] HeartsArray = new Image?[3];
    public Sprite? Lose_Sprite;
    public Sprite? Win_Sprite;
    public int TargetScore = 10;
    public int CurrentScore;
    public int SpentHeart;
    public Label? Score_Text;
    public float MinTimeShow = 0.1f;
    public float MaxTimeShow = 0.01f;
    public int level = 1;
    public Camera? camera;

    private static readonly Color SpentHeartColor = new(1f, 1f, 1f, 0.3f);

    // Each start of a level takes a new number; a picking sequence runs only while its own number is current, so
    // it can never go on into a later level, not even from the middle of a wait.
    private int _round;

    protected override void OnCreate()
    {
        Instance = this;
        VoiceManager.instance?.Play("21", 100);
    }

    protected override void OnDestroy() => ReleaseInstance(ref Instance);

    protected override void OnFirstFrame() => SetGame();

    /// <summary>True while a hole is free and the level is not over.</summary>
    public bool CanLoop
    {
        get
        {
            if (GameOver) return false;
            foreach (var hole in HolesArray)
                if (!hole.IsFull) return true;
            return false;
        }
    }

    /// <summary>Starts (or starts again) the level in <see cref="level"/>; also the overlay's Next.</summary>
    public void SetGame()
    {
        _round++;
        foreach (var hole in HolesArray) hole.Clear();
        StartSequence(Gaming(_round));
        GameManager.instance?.HideWin();
        foreach (var heart in HeartsArray)
            if (heart is not null) heart.Color = Color.White;
    }

    private async Routine Gaming(int round)
    {
        CurrentScore = 0;
        SpentHeart = 0;
        GameOver = false;
        if (Game_11Levels.TryGet(level, out var settings))
        {
            MinTimeShow = settings.MinTimeShow;
            MaxTimeShow = settings.MaxTimeShow;
            TargetScore = settings.TargetScore;
            Hardness = settings.Hardness;
        }
        ShowScore();

        var free = Wait.Until(_freeOrOver);
        while (true)
        {
            await free;
            if (round != _round || GameOver) return;
            var hole = Engine.Random.Range(0, 100) < 50 ? FirstFree() : LastFree();
            if (hole is null) continue;
            var wait = Engine.Random.Range(0.2f, 1f);
            var pop = Pick();
            await Wait.Seconds(wait);
            // A popper of a level that has ended would only rise over its overlay.
            if (round != _round || GameOver) return;
            hole.ShowAnimal(pop);
        }
    }

    private Hole_Game_11.AnimatingStruc Pick()
    {
        var bombs = 0;
        foreach (var h in HolesArray)
            if (h.State == StateAnimal.Bomb) bombs++;
        var share = HolesArray.Length == 0 ? 0f : Math.Clamp(bombs / (float)HolesArray.Length, 0f, 1f);
        var pop = new Hole_Game_11.AnimatingStruc
        {
            delayDur = Engine.Random.Range(MinTimeShow, MaxTimeShow),
            hideDur = Engine.Random.Range(0.1f, 1f),
            showDur = Engine.Random.Range(0.2f, 0.5f),
            empityDur = Engine.Random.Range(0.2f, 2f),
        };
        if (share < Hardness && BombSpritesArray.Length > 0)
        {
            pop.state = StateAnimal.Bomb;
            pop.sprite = BombSpritesArray[BombPicture(Engine.Random, BombSpritesArray.Length)];
        }
        else
        {
            pop.state = StateAnimal.Animal;
            pop.sprite = AnimalPicture();
        }
        return pop;
    }

    /// <summary>
    /// An integer from −3 to length + 1, both ends included, clamped to the pictures: the first picture comes most
    /// often and the last next most often (with three pictures 4, 1 and 3 times in 8).
    /// </summary>
    internal static int BombPicture(GameRandom random, int length) => Math.Clamp(random.Range(-3, length + 2), 0, length - 1);

    private Sprite? AnimalPicture()
    {
        if (AnimalsSprite.Length == 0) return null;
        var index = level == 6 ? Engine.Random.Range(0, AnimalsSprite.Length - 2) : level;
        return AnimalsSprite[Math.Clamp(index, 0, AnimalsSprite.Length - 1)];
    }

    private Hole_Game_11? FirstFree()
    {
        foreach (var hole in HolesArray)
            if (!hole.IsFull) return hole;
        return null;
    }

    private Hole_Game_11? LastFree()
    {
        for (var i = HolesArray.Length - 1; i >= 0; i--)
            if (!HolesArray[i].IsFull) return HolesArray[i];
        return null;
    }

    public void HoleClicked(Hole_Game_11 hole, out Sprite? sprite, out bool isWin, Vector3 pos)
    {
        isWin = hole.State != StateAnimal.Bomb;
        sprite = null;
        if (GameOver) return;
        var effectAt = new Vector2(pos.X, pos.Y + 1f);
        switch (hole.State)
        {
            case StateAnimal.Bomb:
                sprite = Lose_Sprite;
                SpentHeart++;
                GameManager.instance?.ShowEffect("TallExplosionFire", effectAt, 1f, 3f);
                SoundManager.instance?.PlaySound("Lightning Explosion");
                Engine.GetSystem<IHaptics>()?.Play(HapticKind.HeavyImpact);
                for (var i = 0; i < SpentHeart && i < HeartsArray.Length; i++)
                    if (HeartsArray[i] is { } heart) heart.Color = SpentHeartColor;
                break;
            case StateAnimal.Animal:
                sprite = Win_Sprite;
                CurrentScore++;
                GameManager.instance?.ShowEffect("ConfettiBlastRainbow", effectAt, 1f, 3f);
                SoundManager.instance?.PlaySound("Scoring a Point");
                break;
        }
        ShowScore();
        if (CurrentScore >= TargetScore)
        {
            GameOver = true;
            var won = level;
            level++;
            GameManager.instance?.ShowWin(won != 5, _setGame, false);
        }
        if (SpentHeart >= HeartsArray.Length)
        {
            GameOver = true;
            GameManager.instance?.ShowWin(true, _setGame, true);
        }
    }

    private void ShowScore()
    {
        if (Score_Text is not null) Score_Text.Text = Game_11Levels.ScoreText(CurrentScore, TargetScore);
    }

    /// <summary>Fills <see cref="HolesArray"/> from the holes below, names them "Hole_0" on, and empties their poppers.</summary>
    public void Set()
    {
        HolesArray = SceneObject.GetComponentsInChildren<Hole_Game_11>(includeInactive: true).ToArray();
        for (var i = 0; i < HolesArray.Length; i++)
        {
            var hole = HolesArray[i];
            hole.SceneObject.Name = "Hole_" + i.ToString(CultureInfo.InvariantCulture);
            if (hole.Animal is not { } popper) continue;
            if (popper.SpriteRenderer is not null) popper.SpriteRenderer.Sprite = null;
            popper.Transform.LocalPosition = Vector3.Zero;
        }
    }
}
