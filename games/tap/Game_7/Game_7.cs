using System.Numerics;
using Minik.Platform;
using Minik.Shell;

namespace Minik.Games;

/// <summary>
/// The fox runner: the fox runs to the right by itself and the child taps to jump. The next letter of the word floats
/// ahead; touching it speaks it, adds it to the word on screen and fills the word's picture a little more, and the
/// next letter appears ahead. Stones only give failure feedback. The last letter says the whole word and opens the
/// overlay, whose Next starts the next word; after the fifth word it has none.
/// </summary>
public sealed class Game_7 : Component
{
    // Made with the game: a delegate made at its level end would be left for the collector.
    private readonly GameManager.NextDelegate _nextWord;

    public Game_7() => _nextWord = NextWord;

    private const float LetterLife = 25f;
    private const float StoneLife = 25f;

    [ThreadStatic]
    public static Game_7? instance;
    public List<Sprite> CurrentSprit = new();
    public Transform? WordUIParent;
    public Transform? StoneParent;
    public Transform? LetterParent;
    public Template? LetterPrefab;
    public Template? LetterPrefabUI;
    public Template[] StonePrefab = [];
    public int WordIndex;
    public int LetterIndex;
    public SceneObject? TargetImage;
    public bool isEnd;
    public SceneObject? Player;
    public List<Word> WordList = new();
    public List<SceneObject> ArabicUIWord = new();

    private Languages Language => GameManager.instance?.languages ?? Languages.EN;

    private Fox_Game_7? Fox => Player?.GetComponent<Fox_Game_7>();

    protected override void OnCreate()
    {
        instance = this;
        VoiceManager.instance?.Play("16", 100);
    }

    protected override void OnDestroy() => ReleaseInstance(ref instance);

    protected override void OnFirstFrame()
    {
        SetWord();
        CallRepeating(GenerateLetter, 5f, 15f);
    }

    public void SetWord()
    {
        LetterIndex = 0;
        Clear(LetterParent);
        Clear(WordUIParent);
        Clear(StoneParent);
        foreach (var display in ArabicUIWord) display.SetActive(false);
        if (WordIndex >= WordList.Count)
        {
            Engine.Log.Error($"Game_7: there is no word {WordIndex}; the list holds {WordList.Count}.");
            return;
        }
        isEnd = false;
        var word = WordList[WordIndex];
        CurrentSprit.Clear();
        switch (Language)
        {
            case Languages.AR:
                CurrentSprit.AddRange(word.Letter_AR);
                WordUIParent?.SceneObject.SetActive(false);
                if (WordIndex < ArabicUIWord.Count) ArabicUIWord[WordIndex].SetActive(true);
                break;
            case Languages.TR:
                CurrentSprit.AddRange(word.Letter_TR);
                break;
            default:
                CurrentSprit.AddRange(word.Letter_EN);
                break;
        }
        if (Picture("Full") is { } full) full.Sprite = word.TargetSprit;
        if (Picture("Image") is { } image)
        {
            image.Sprite = word.TargetSprit;
            image.FillAmount = 0f;
        }
        GenerateLetter();
        GenerateStone();
        if (Player?.GetComponent<Animator>() is { } animator) animator.Enabled = true;
    }

    public void GenerateLetter()
    {
        if (isEnd || LetterPrefab is null || LetterParent is null || Fox is not { } fox || LetterIndex >= CurrentSprit.Count) return;
        var random = Engine.Random;
        var foxX = fox.getPositionX();
        var x = random.Range(foxX + 20f, foxX + 60f) + random.Range(0, 10);
        var y = random.Range(-4, 5);
        var letter = Engine.Instantiate(LetterPrefab, new Vector3(x, y, fox.Transform.Position.Z), LetterParent);
        if (letter.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = CurrentSprit[LetterIndex];
        letter.Destroy(LetterLife);
    }

    public void GenerateStone()
    {
        if (isEnd || StonePrefab.Length == 0 || StoneParent is null || Fox is not { } fox) return;
        var random = Engine.Random;
        var foxX = fox.getPositionX();
        var x = random.Range(foxX + 40f, foxX + 70f) + random.Range(0, 10);
        var y = random.Range(-4, 3);
        var stone = Engine.Instantiate(StonePrefab[random.Range(0, StonePrefab.Length)], new Vector3(x, y, fox.Transform.Position.Z), StoneParent);
        stone.Destroy(StoneLife);
    }

    /// <summary>The fox touched the letter to collect: it is said, shown and filled into the picture.</summary>
    public async Flow GetLetter()
    {
        // Judged on the state of this touch: a second copy touched in the same physics step finds the word done or
        // the copies already gone, and is not counted again.
        if (isEnd || LetterIndex >= CurrentSprit.Count) return;
        Clear(LetterParent);
        var sprite = CurrentSprit[LetterIndex];
        if (Language == Languages.AR)
        {
            if (WordIndex < ArabicUIWord.Count && LetterIndex < ArabicUIWord[WordIndex].Transform.ChildCount)
                ArabicUIWord[WordIndex].Transform.GetChild(LetterIndex).SceneObject.SetActive(true);
            foreach (var (letter, voice) in Game7Words.ArabicVoices)
                if (sprite.Name == letter) VoiceManager.instance?.Play(voice, 0);
        }
        else
        {
            if (LetterPrefabUI is not null && WordUIParent is not null)
            {
                var tile = Engine.Instantiate(LetterPrefabUI, WordUIParent);
                if (tile.Transform.Find("Image")?.SceneObject.GetComponent<Image>() is { } image) image.Sprite = sprite;
            }
            VoiceManager.instance?.Play(Game7Words.LetterVoice(sprite.Name, Language == Languages.TR), 0);
        }
        Engine.GetSystem<IHaptics>()?.Play(HapticKind.Success);
        if (Picture("Image") is { } fill) fill.FillAmount += 100 / CurrentSprit.Count * 0.01f;

        if (LetterIndex < CurrentSprit.Count - 1)
        {
            LetterIndex += 1;
            GenerateLetter();
            return;
        }
        isEnd = true;
        if (Player?.GetComponent<Animator>() is { } animator) animator.Enabled = false;
        Fox?.StopRunning();
        var wordIndex = WordIndex;
        await Delay(1000);
        VoiceManager.instance?.Play(Game7Words.WordVoice(wordIndex), 300);
        await Delay(1000);
        GameManager.instance?.ShowWin(wordIndex != WordList.Count - 1, _nextWord, false);
    }

    public void NextWord()
    {
        // Only from a finished word: a second press of Next in one frame would skip a word.
        if (!isEnd || WordIndex >= WordList.Count - 1) return;
        WordIndex += 1;
        GameManager.instance?.HideWin();
        SetWord();
    }

    private Image? Picture(string child) => TargetImage?.Transform.Find(child)?.SceneObject.GetComponent<Image>();

    /// <summary>Destroys every child; each is switched off at once, so that nothing touches it in the rest of the frame.</summary>
    private static void Clear(Transform? parent)
    {
        if (parent is null) return;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).SceneObject;
            child.SetActive(false);
            child.Destroy();
        }
    }
}
