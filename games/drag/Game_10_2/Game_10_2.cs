using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The item-to-base game, after the jigsaw: thirty items come up one at a time in random order beside a board of
/// invisible bases, and the child drags each onto the base of the same name, which it finds by touching it. A hint
/// shows every base for three seconds at the start and whenever the hint button is pressed. The chain ends here:
/// the last overlay offers Home only.
/// </summary>
public sealed class Game_10_2 : Component
{
    private const int ItemsToPlace = 30;
    private const float RiseTo = 5f;


    [ThreadStatic]

    public static Game_10_2? Instance;
    public Camera? _camera;
    public List<SpriteRenderer> baseItmes = new();
    public List<SceneObject> Items = new();
    public List<SceneObject> CurrentItems = new();
    public int index;

    private int _hintCount;
    private bool _finished;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy() => ReleaseInstance(ref Instance);

    protected override void OnFirstFrame()
    {
        _ = ShowHint();
        CurrentItems = Engine.Random.Order(Items);
        GenerateItem();
    }

    public async Flow ShowHint()
    {
        SoundManager.instance?.PlaySound("hint");
        foreach (var b in baseItmes) b.TweenAlpha(0.5f, 0.5f);
        // Only the latest hint puts the bases out: one pressed again keeps them lit for its own three seconds.
        var hint = ++_hintCount;
        await Delay(3000);
        if (hint != _hintCount) return;
        foreach (var b in baseItmes) b.TweenAlpha(0f, 1f);
    }

    public void GenerateItem()
    {
        // Fewer authored items than thirty end the game when they are used up, rather than leave it waiting.
        if (index >= ItemsToPlace || index >= CurrentItems.Count)
        {
            if (_finished) return;
            _finished = true;
            GameManager.instance?.ShowWin(false, null, false);
            return;
        }
        var item = CurrentItems[index];
        item.SetActive(true);
        item.Transform.TweenLocalY(RiseTo, 0.5f);
        index++;
    }
}
