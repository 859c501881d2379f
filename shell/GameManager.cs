using System.Numerics;
using Minik.Platform;

namespace Minik.Shell;

/// <summary>
/// The app-wide manager: the current language and the pictures that depend on it, first-start preferences, the
/// loading panel, the id of the mini-game to start, and the level-end and success overlays every mini-game calls.
/// </summary>
public sealed class GameManager : Component
{
    public delegate void NextDelegate();

    private static readonly string[] Praise = ["0_1", "0_2", "0_3"];

    // Per thread, like Engine.Current: the game runs on one thread, and each test drives its own engine on its own.

    [ThreadStatic]

    public static GameManager? instance;

    public Languages languages;
    public Font? EnglishFont;
    public Font? TurkishFont;
    public Font? ArabicFont;
    public SceneObject? Result;
    public SceneObject? Win;
    public SceneObject? Loading;
    public List<Sprite> SuccessSprit = new();
    public List<Sprite> FailSprit = new();
    public List<Sprite> CurrentSuccessSprit = new();
    public List<Sprite> CurrentFailSprit = new();
    public string Game_Name = "";
    public Image? filLoading;
    public List<Template> EffectList = new();
    internal bool isFromGame;
    private int _homeCount;
    private bool _leaving;

    private Action? _nextAction;
    private NextDelegate? _funcToRun;
    private float? _homeX;
    private Tween _homeSlide;

    protected override void OnCreate()
    {
        if (!MakeSingleten()) return;
        Engine.Time.TargetFrameRate = 300;
        Engine.Scenes.SceneLoaded += OnSceneLoaded;
    }

    private bool MakeSingleten() => BecomeSingleInstance(ref instance);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) Engine.Scenes.SceneLoaded -= OnSceneLoaded;
        ReleaseInstance(ref instance);
    }

    // The way home ends when the next scene is there.
    private void OnSceneLoaded(string scene) => _leaving = false;

    protected override void OnFirstFrame()
    {
        Initialize();
        SetLanguageSprite();
        AdsManager.instance?.RequestInterstitial();
    }

    public bool IsFromGame => isFromGame;

    public void Initialize()
    {
        var prefs = Engine.Preferences;
        var target = instance ?? this;
        if (prefs.HasKey("First"))
        {
            target.languages = LanguageNames.ParseOrEnglish(prefs.GetString("Language"));
            return;
        }
        // One write for the four, before the first frame; killed before it, the next start is a first start again.
        using var batch = prefs.Batch();
        prefs.SetString("First", "1");
        prefs.SetInt("Sound", 1);
        prefs.SetInt("Music", 1);
        var system = Engine.System.Language;
        var chosen = system switch
        {
            "ar" => Languages.AR,
            "tr" => Languages.TR,
            _ => Languages.EN,
        };
        target.languages = chosen;
        prefs.SetString("Language", chosen.ToString());
    }

    public void SetLanguageSprite()
    {
        var marker = languages.ToString();
        CurrentSuccessSprit = SuccessSprit.Where(s => s.Name.Contains(marker, StringComparison.Ordinal)).ToList();
        CurrentFailSprit = FailSprit.Where(s => s.Name.Contains(marker, StringComparison.Ordinal)).ToList();
    }

    public void ShowLoading()
    {
        if (filLoading is null || Loading is null) return;
        filLoading.TweenFill(0f, 0f);
        var loading = Loading;
        filLoading.TweenFill(1f, 0.5f).OnComplete(() => loading.SetActive(false));
        Loading.SetActive(true);
    }

    /// <summary>Checks the analytics dependencies, then switches collection on whatever the check said.</summary>
    public void IniAnalytics()
    {
        var analytics = Engine.GetSystem<IAnalytics>();
        analytics?.CheckAndFixDependenciesAsync().ContinueWith(_ => analytics.SetCollectionEnabled(true), TaskScheduler.Default);
    }

    // ---- level ends ----

    public async Flow ShowWin(bool isNext, NextDelegate? funcToRun, bool isLose)
    {
        // A child who goes home while the overlay is on its way, or whose game ends on the way home, must not find the
        // overlay, or its ad, over the menu.
        if (Win is null || _leaving) return;
        var visit = _homeCount;
        await Delay(100);
        if (visit != _homeCount) return;
        var randomWin = Engine.Random.Range(0, 3);
        if (isLose)
        {
            VoiceManager.instance?.Play("0_0", 0);
            Haptics?.Play(HapticKind.Failure);
        }
        else
        {
            VoiceManager.instance?.Play(Praise[randomWin], 0);
            await Delay(300);
            if (visit != _homeCount) return;
            SoundManager.instance?.PlaySound("Claps");
        }
        var win = Win;
        var image = win.Transform.Find("Image")?.SceneObject.GetComponent<Image>();
        win.GetComponent<Image>()?.TweenAlpha(0.6f, 0.3f);
        if (image is not null)
        {
            var picture = isLose ? Pick(CurrentFailSprit) : At(CurrentSuccessSprit, randomWin);
            if (picture is not null) image.Sprite = picture;
        }
        win.SetActive(true);
        image?.Transform.TweenScale(1.5f, 0.3f);
        var next = win.Transform.Find("Next_Button");
        var home = win.Transform.Find("Home_Button");
        _homeX ??= home?.LocalPosition.X;
        if (isNext)
        {
            // A last part slides Home to the middle; with Next beside it again, Home goes back to its own place.
            _homeSlide.Kill();
            if (home is not null && _homeX is { } homeX) home.LocalPosition = home.LocalPosition with { X = homeX };
            var button = next?.SceneObject.GetComponent<Button>();
            if (button is not null)
            {
                if (_nextAction is not null) button.OnClick.Remove(_nextAction);
                _funcToRun = funcToRun;
                _nextAction ??= RunNext;
                button.OnClick.Add(_nextAction);
            }
        }
        else
        {
            if (home is not null) _homeSlide = home.TweenLocalX(-3f, 1f);
        }
        next?.SceneObject.SetActive(isNext);
        await Delay(1000);
        image?.Transform.TweenScale(1f, 0.3f);
        AdsManager.instance?.ShowInterstitial();
    }

    private void RunNext() => _funcToRun?.Invoke();

    public void HideWin()
    {
        Win?.SetActive(false);
        SoundManager.instance?.stopAllSound();
    }

    public async Flow ShowSuccess(bool IsSuccess, int ExtraTimetoShow)
    {
        if (Result is null || _leaving) return;
        var visit = _homeCount;
        await Delay(ExtraTimetoShow);
        if (visit != _homeCount) return;
        if (IsSuccess)
        {
            SoundManager.instance?.PlaySound("Game Success");
            Haptics?.Play(HapticKind.Success);
        }
        else
        {
            VoiceManager.instance?.Play("0_0", 0);
        }
        await Delay(100);
        if (visit != _homeCount) return;
        var result = Result;
        var backdrop = result.GetComponent<Image>();
        var image = result.Transform.Find("Image")?.SceneObject.GetComponent<Image>();
        backdrop?.TweenAlpha(0.6f, 0.3f);
        if (image is not null)
        {
            var picture = Pick(IsSuccess ? CurrentSuccessSprit : CurrentFailSprit);
            if (picture is not null) image.Sprite = picture;
        }
        result.SetActive(true);
        image?.Transform.TweenScale(1.5f, 0.3f);
        await Delay(1000);
        image?.Transform.TweenScale(1f, 0.3f);
        backdrop?.TweenAlpha(0.1f, 0.3f);
        await Delay(100);
        result.SetActive(false);
    }

    public void ShowEffect(string name, Vector2 pos, float time, float size)
    {
        var template = EffectList.FirstOrDefault(t => t.Name == name);
        if (template is null)
        {
            Engine.Log.Warning($"No effect is named \"{name}\".");
            return;
        }
        var effect = Engine.Instantiate(template, new Vector3(pos, 0f));
        effect.Transform.LocalRotation = 0f;
        effect.Transform.TweenScale(size, 0.1f);
        effect.Destroy(time);
    }

    public async Flow HomeButton()
    {
        // Home is taken once: the overlay's Home and then Esc within the half second would load the menu a second
        // time, rebuilding it under the child's first tap.
        if (_leaving) return;
        _homeCount++;
        _leaving = true;
        ShowLoading();
        // The menu's pictures, let go while the game ran, come back under the loading panel.
        Engine.GetSystem<TextureResidency>()?.Prefetch(MainMenuScene.Name);
        HideWin();
        isFromGame = true;
        SoundManager.instance?.stopAllSound();
        VoiceManager.instance?.audioSource?.Stop();
        await Delay(500);
        Engine.Scenes.Load("MainMenu");
    }

    /// <summary>The home action with its "back" sound, as every Home button and the way out of a failed start take it.</summary>
    public void LeaveGame()
    {
        if (_leaving) return;
        _ = HomeButton();
        SoundManager.instance?.PlaySound("back");
    }

    private IHaptics? Haptics => Engine.GetSystem<IHaptics>();

    private Sprite? Pick(List<Sprite> sprites) =>
        sprites.Count == 0 ? null : sprites[Engine.Random.Range(0, sprites.Count)];

    private static Sprite? At(List<Sprite> sprites, int index) => index < sprites.Count ? sprites[index] : null;
}
