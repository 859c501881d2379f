using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The picture-to-slot game: seven pictures fly from their slots into a corner and vanish, then come back one at a
/// time at the corner for the child to drag onto the slot of the same name. One class serves the three parts of the
/// chain "Game_4" → "Game_4_2" → "Game_4_3"; the object's own name says which part it is.
/// </summary>
public sealed class Game_4 : Component
{
    // Made with the game: a delegate made at its level end would be left for the collector.
    private readonly GameManager.NextDelegate _nextLevel;

    public Game_4() => _nextLevel = NextLevel;

    /// <summary>Screen pixels; a drop this far from its slot or farther fails.</summary>
    private const float DropDistance = 100f;

    private const int LastPicture = 6;

    public List<SceneObject> Images = new();
    [ThreadStatic]
    public static Game_4? instance;
    public List<SceneObject> ImageSlot = new();
    public SceneObject? SelectedImage;
    public int ImageCount;
    public SceneObject? Corner;
    public Sequence sequence;

    /// <summary>
    /// False until the start-up has brought the first picture back. The pictures stand on the board before that and
    /// must not be placed: a picture placed out of turn would leave the game waiting for one that never comes.
    /// </summary>
    internal bool IsPlaying { get; private set; }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy() => ReleaseInstance(ref instance);

    protected override void OnFirstFrame()
    {
        StartSequence(StartGame());
        VoiceManager.instance?.Play("10", 100);
    }

    public async Routine StartGame()
    {
        await Wait.Seconds(0.4f);
        foreach (var picture in Images)
        {
            // Onto the corner itself, not a snapshot of its place: a resized window moves the corner, and the
            // pictures waiting there must still be in reach.
            picture.Transform.TweenPosition(Corner!.Transform, 0.5f);
            await Wait.Seconds(0.4f);
            picture.SetActive(false);
            // The two small pictures come back enlarged so that they are easy to pick up at the corner.
            if (picture.Name is "1" or "5") picture.Transform.TweenScale(1.5f, 0.5f);
        }
        await Wait.Seconds(0.2f);
        Images[ImageCount].SetActive(true);
        IsPlaying = true;
    }

    public bool SetImage()
    {
        var picture = SelectedImage!;
        SceneObject? slot = null;
        foreach (var s in ImageSlot)
        {
            if (s.Name == picture.Name)
            {
                slot = s;
                break;
            }
        }
        sequence.Pause();
        sequence.Kill();
        sequence = Tween.Sequence();

        var from = picture.Transform.Position;
        var to = slot!.Transform.Position;
        var distance = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
        if (distance < DropDistance)
        {
            slot.SetActive(false);
            SoundManager.instance?.PlaySound("Game Success");
            sequence.Append(picture.Transform.TweenPosition(slot.Transform, 0.25f));
            sequence.Append(picture.Transform.TweenScale(1f, 0.25f));
            if (picture.GetComponent<Image>() is { } image) sequence.Insert(0f, image.TweenAlpha(1f, 0.25f));
            if (ImageCount == LastPicture)
            {
                StartSequence(WinLevel());
            }
            else
            {
                ImageCount++;
                Images[ImageCount].SetActive(true);
            }
            return true;
        }
        Engine.Log.Info($"Picture \"{picture.Name}\" dropped {distance:0.#} px from its slot.");
        return false;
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
}
