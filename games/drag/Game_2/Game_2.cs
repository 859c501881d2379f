using System.Numerics;
using System.Runtime.CompilerServices;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The face-parts game: the child drags an eyebrow, eyes, a nose and a mouth onto an empty face; a held part lights
/// up its slot and is named. A full face slides to the middle and the level is won. One instance holds both faces:
/// the overlay's Next brings the second, whose overlay offers only Home.
/// </summary>
public sealed class Game_2 : Component
{
    // Made with the game: a delegate made at its level end would be left for the collector.
    private readonly GameManager.NextDelegate _nextLevel;

    public Game_2() => _nextLevel = NextLevel;

    /// <summary>Screen pixels; a drop this far from its slot or farther is sent back.</summary>
    private const float DropDistance = 250f;

    private const int SlotCount = 4;


    [ThreadStatic]

    public static Game_2? instance;
    public List<SceneObject> ImageSlot = new();
    public List<SceneObject> ImageSlot2 = new();
    public Transform? TopParent;
    public SceneObject? SelectedImage;
    public List<SceneObject> Groups = new();
    public SceneObject? Face;
    public SceneObject? Face2;
    public Sequence sequence;
    public bool isFinish;

    protected override void OnCreate()
    {
        instance = this;
        VoiceManager.instance?.Play("12", 100);
        // Every grab names its part: decoded now, the names do not make the garbage collector pause a drag.
        var loader = Engine.GetSystem<ResourceLoader>();
        var folder = LanguageNames.VoiceFolder(GameManager.instance?.languages ?? Languages.EN);
        foreach (var voice in Drag_Game_2.Voices) loader?.LoadClip(folder + "/" + voice)?.Preload();
    }

    protected override void OnDestroy() => ReleaseInstance(ref instance);

    private List<SceneObject> ActiveSlots => Face is { ActiveInHierarchy: true } ? ImageSlot : ImageSlot2;

    /// <summary>The slot of the active face whose name the part's name contains.</summary>
    internal SceneObject? SlotOf(SceneObject part)
    {
        foreach (var slot in ActiveSlots)
            if (part.Name.Contains(slot.Name, StringComparison.Ordinal)) return slot;
        return null;
    }

    public void ShotHint() => SetHint(true);

    public void HideHint() => SetHint(false);

    private void SetHint(bool shown)
    {
        if (SelectedImage is { } part && SlotOf(part)?.GetComponent<Image>() is { } outline) outline.Enabled = shown;
    }

    // Pooled: a drop is judged many times a play, and nothing per drop should be left for the collector.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public async ValueTask<bool> SetImage()
    {
        if (SelectedImage is not { } part) return false;
        if (SlotOf(part) is not { } slot)
        {
            Engine.Log.Warning($"The face part \"{part.Name}\" fits no slot.");
            return false;
        }
        var from = part.Transform.Position;
        var to = slot.Transform.Position;
        var distance = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
        var taken = slot.Transform.ChildCount > 0;
        if (distance >= DropDistance || taken)
        {
            // Said only of a part that goes back: a line made at every drop would be left for the collector.
            Engine.Log.Info($"Face part \"{part.Name}\" dropped {distance:0.#} px from its slot{(taken ? ", which is taken" : "")}.");
            return false;
        }

        SoundManager.instance?.PlaySound("Gem");
        // Each drop has its own placing, which runs to its end: a quick second drop must not leave the first part squashed.
        sequence = Tween.Sequence();
        sequence.Append(part.Transform.TweenPosition(slot.Transform, 0.25f));
        part.Transform.SetParent(slot.Transform);
        switch (slot.Name)
        {
            case "Eyes" or "Mouth":
                sequence.Insert(0f, part.Transform.TweenScaleY(0.3f, 0.25f));
                sequence.Append(part.Transform.TweenScaleY(1f, 0.25f));
                break;
            case "Nose":
                sequence.Insert(0f, part.Transform.TweenScaleX(0.7f, 0.25f));
                sequence.Append(part.Transform.TweenScaleX(1f, 0.25f));
                break;
        }
        part.GetComponent<Drag_Game_2>()?.Placing(sequence);
        HideHint();
        SelectedImage = null;
        if (PlacedCount() != SlotCount) return true;

        foreach (var group in Groups) group.SetActive(false);
        var second = Face2 is { ActiveInHierarchy: true };
        isFinish = true;
        await Delay(500);
        (second ? Face2! : Face!).Transform.TweenLocalX(0f, 0.7f);
        await Delay(100);
        if (second) GameManager.instance?.ShowWin(false, null, false);
        else StartSequence(WinLevel(false));
        return true;
    }

    public async Routine WinLevel(bool isEnd)
    {
        await Wait.Seconds(1.5f);
        GameManager.instance?.ShowWin(!isEnd, _nextLevel, false);
    }

    public void NextLevel()
    {
        isFinish = false;
        Face2?.SetActive(true);
        Face?.SetActive(false);
        foreach (var group in Groups) group.SetActive(true);
        GameManager.instance?.HideWin();
    }

    private int PlacedCount()
    {
        var count = 0;
        foreach (var slot in ActiveSlots)
            if (slot.Transform.ChildCount > 0) count++;
        return count;
    }
}
