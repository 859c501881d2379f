using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The letter song: the alphabet song of the language plays, bubbles spawn on its schedule and show their letters as
/// they are sung, and the child taps them in the song's order into two rows. Five bubbles waiting pause the song
/// until the child has caught up; the last letter ends the game with the win overlay.
/// </summary>
public sealed class Game_9 : Component, IUpdate
{
    /// <summary>The stretch of the Arabic song, in seconds of song time, where only music plays.</summary>
    private const float QuietFrom = 23f;
    private const float QuietTo = 29f;

    // Made with the game: a delegate made at every play of the song would be left for the collector.
    private readonly Action _createBubble;

    public Game_9() => _createBubble = CreateBubble;

    [ThreadStatic]

    public static Game_9? Instance;
    public Template? BubblePrefab;
    public Template? BubbleInputPrefab;
    public Transform? BubblePosition;
    public List<BubbleData> BubbleDataList = new();
    public List<BubbleData> BubbleDataList_TR = new();
    public List<BubbleData> BubbleDataList_AR = new();
    public List<BubbleData> BubbleDataListCurrent = new();
    public Transform? BubbleInputParent;
    public bool IsContinue = true;
    public AudioSource? audioSource;
    public SceneObject? Stage;
    public List<AudioClip> Songs = new();
    public int index;
    public int InputIndex;
    public bool isJustArabicMusic;
    public Sprite? ClickedSprite;

    /// <summary>Where the song is, in seconds; it stands still while paused and reads 0 once the song has ended.</summary>
    internal float SongTime => audioSource?.Time ?? 0f;

    protected override void OnCreate()
    {
        Instance = this;
        audioSource = GetComponent<AudioSource>();
    }

    protected override void OnDestroy() => ReleaseInstance(ref Instance);

    protected override void OnFirstFrame() => _ = PlaySong();

    private async Flow PlaySong()
    {
        SoundManager.instance?.stopMusic();
        SetStageDancing(false);
        VoiceManager.instance?.Play("20", 100);
        await Delay(4000);
        var language = GameManager.instance?.languages ?? Languages.EN;
        var (song, schedule, first, interval) = language switch
        {
            Languages.TR => (1, BubbleDataList_TR, 8f, 0.8f),
            Languages.AR => (2, BubbleDataList_AR, 12f, 0.8f),
            _ => (0, BubbleDataList, 6f, 0.9f),
        };
        if (audioSource is not null && song < Songs.Count)
        {
            audioSource.Clip = Songs[song];
            audioSource.Play();
        }
        BubbleDataListCurrent = schedule;
        CallRepeating(_createBubble, first, interval);
        SetStageDancing(true);
    }

    void IUpdate.OnUpdate()
    {
        var time = SongTime;
        isJustArabicMusic = time > QuietFrom && time < QuietTo && GameManager.instance?.languages == Languages.AR;
    }

    public void CreateBubble()
    {
        if (index >= BubbleDataListCurrent.Count) return;
        // Nothing spawns in the quiet stretch, so nobody falls further behind there; a pause begun there would hold
        // the song inside it, where it is never resumed, and the child would be left with no letter to tap.
        if (isJustArabicMusic) return;
        if (index > InputIndex + 4)
        {
            MusicOff();
            return;
        }
        if (InputIndex == index)
        {
            audioSource?.UnPause();
            IsContinue = true;
            SetStageDancing(true);
        }
        if (!IsContinue) return;

        var entry = BubbleDataListCurrent[index];
        if (BubblePrefab is null || BubblePosition is null || entry.PositionIndex >= BubblePosition.ChildCount)
        {
            Engine.Log.Error($"Game_9: no bubble or spawn point for the letter {entry.sprite.Name}.");
            return;
        }
        var bubble = Engine.Instantiate(BubblePrefab, BubblePosition.GetChild(entry.PositionIndex));
        bubble.Name = entry.sprite.Name;
        if (bubble.Transform.Find("Alphabet_Image")?.SceneObject.GetComponent<Image>() is { } letter) letter.Sprite = entry.sprite;
        if (bubble.GetComponent<Bubble_Game_9>() is { } piece)
        {
            piece.Time = entry.ShowTime;
            piece.index = index;
        }
        index++;
    }

    public void MusicOff()
    {
        audioSource?.Pause();
        IsContinue = false;
        SetStageDancing(false);
    }

    // A loop, not a lambda: one that captured the bubble would be made at every tap.
    private int IndexOf(string letter)
    {
        for (var i = 0; i < BubbleDataListCurrent.Count; i++)
            if (BubbleDataListCurrent[i].sprite.Name == letter) return i;
        return -1;
    }

    public async Flow BubbleClicked(Bubble_Game_9 bubble)
    {
        if (bubble.IsCollected) return;
        if (!bubble.isDone)
        {
            Haptics?.Play(HapticKind.Success);
            return;
        }
        var position = IndexOf(bubble.Name);
        if (position != InputIndex)
        {
            Haptics?.Play(HapticKind.Success);
            SoundManager.instance?.PlaySound("Bleep sound");
            return;
        }

        bubble.IsCollected = true;
        InputIndex = position + 1;
        var collected = InputIndex;
        var entry = BubbleDataListCurrent[position];
        var row = BubbleInputParent?.Find(collected <= BubbleDataListCurrent.Count / 2 ? "TopGroup" : "LowGroup");
        var empty = row?.Find("Empty");
        if (bubble.GetComponent<Image>() is { } picture) picture.Sprite = ClickedSprite;
        if (empty is not null) bubble.Transform.TweenPosition(empty, 1.2f);
        bubble.Transform.TweenScale(0.5f, 1.2f);
        bubble.SceneObject.Destroy(0.9f);

        await Delay(1000);
        if (row is not null)
        {
            row.SceneObject.SetActive(true);
            if (BubbleInputPrefab is not null)
            {
                var tile = Engine.Instantiate(BubbleInputPrefab, row);
                if (tile.Transform.Find("Image")?.SceneObject.GetComponent<Image>() is { } image) image.Sprite = entry.sprite;
            }
            SoundManager.instance?.PlaySound("Gem");
            empty?.SetAsLastSibling();
        }

        // Judged by this tap's own letter: a quicker tap on the next one moves InputIndex on during the wait above,
        // and the game would end a letter early and open the overlay twice.
        if (collected != BubbleDataListCurrent.Count) return;
        await Delay(3000);
        SetStageDancing(false);
        GameManager.instance?.ShowWin(false, null, false);
        audioSource?.Stop();
    }

    private IHaptics? Haptics => Engine.GetSystem<IHaptics>();

    private void SetStageDancing(bool dancing)
    {
        if (Stage?.GetComponent<Animator>() is { } animator) animator.Enabled = dancing;
    }
}
