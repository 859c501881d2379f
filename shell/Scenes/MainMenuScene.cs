/*
 * Assembles the main menu as a tree of scene objects, wiring buttons to their managers as it goes.
 * Build creates the sound and voice objects and the camera, then one canvas holding the main view
 * and two panels that start hidden, one for languages and one for mini-games. Each manager is
 * constructed before its buttons, so their handlers can point at it, and gets its references to
 * panels and buttons as they are built. A tap on a tile passes the tile's object to LevelManager,
 * which takes the object's name as the game to load. Names given to objects here are therefore
 * read by other code and must not be changed freely.
 */
using System.Numerics;
using Minik.Platform;
using static Minik.Shell.UiFactory;

namespace Minik.Shell;

/// <summary>
/// The main menu: the sound and voice managers, the menu with Play, the settings slide-out, the language row and
/// button, the language panel and the panel of mini-game tiles.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    private static readonly Vector2 ButtonSize = new(180, 180);
    private static readonly Color Dim = new(0.05f, 0.08f, 0.2f, 0.55f);
    private static readonly Color Ink = new(0.16f, 0.2f, 0.42f);

    public static void Build(Scene scene, Engine engine, MiniGameCatalog catalog)
    {
        var assets = new ShellAssets(engine);

        var sound = new SceneObject("SoundManager");
        sound.AddComponent(new SoundManager { audioClips = assets.Clips("Sounds") });
        scene.Add(sound);

        var voice = new SceneObject("VoiceManager");
        voice.AddComponent<AudioSource>();
        voice.AddComponent<VoiceManager>();
        scene.Add(voice);

        var cameraObject = new SceneObject("Main Camera");
        cameraObject.AddComponent(new Camera { BackgroundColor = new Color(0.55f, 0.8f, 0.97f) });
        scene.Add(cameraObject);

        var canvas = Canvas("Canvas");
        Backdrop(Stretch("Background", canvas.Transform), assets.Sprite("Sprites/Menu/Background")).RaycastTarget = false;

        var main = Stretch("Main", canvas.Transform);
        // The panels, the settings slide and the language buttons are filled in further down,
        // since building them needs this manager or its object.
        var manager = new MainManager
        {
            MusicOn = assets.Sprite("Sprites/Menu/MusicOn"),
            MusicOff = assets.Sprite("Sprites/Menu/MusicOff"),
            SoundOn = assets.Sprite("Sprites/Menu/SoundOn"),
            SoundOff = assets.Sprite("Sprites/Menu/SoundOff"),
        };
        main.AddComponent(manager);
        Picture("Title", main.Transform, Top, new Vector2(0, -210), new Vector2(800, 288), assets.Sprite("Sprites/Menu/Title")).RaycastTarget = false;
        MenuButton("PlayButton", main.Transform, Center, new Vector2(0, -40), new Vector2(340, 340), assets.Sprite("Sprites/Menu/PlayButton"), manager);
        MenuButton("SettingButton", main.Transform, TopLeft, new Vector2(140, -140), ButtonSize, assets.Sprite("Sprites/Menu/SettingButton"), manager);
        MenuButton("Languages", main.Transform, TopRight, new Vector2(-140, -140), ButtonSize, assets.Sprite("Sprites/Menu/LanguagesButton"), manager);
        // Held, not tapped: a child's taps on the corner do nothing.
        ParentsCorner.HoldButton("ParentsButton", main.Transform, Vector2.Zero, new Vector2(110, 110), new Vector2(140, 140), assets, () => ParentsGate.instance?.AskForPanel());
        manager.SettingSlid = BuildSettings(main.Transform, assets, manager);
        // LanguageButtons.Choose reads this array from every MainManager it finds, which keeps
        // this row's mark in step with the one in the language panel.
        manager.Buttons = LanguageRow(main.Transform, Bottom, new Vector2(0, 130), assets, manager.SelectOnClick);

        var languages = BuildLanguagesPanel(canvas.Transform, assets, main);
        manager.Languages_Panel = languages;
        manager.Level_Panel = BuildLevelPanel(canvas.Transform, assets, main, catalog.Games);
        // Sits on the canvas rather than on a panel, because the panels start inactive and Esc has
        // to be answered for whichever is open.
        canvas.AddComponent(new MenuKeys
        {
            Levels = manager.Level_Panel.GetComponent<LevelManager>(),
            LanguagesPanel = languages.GetComponent<LangaugesManager>(),
        });
        // Added last, when the managers already hold all their references.
        scene.Add(canvas);
    }

    /// <summary>
    /// The handler is added after the button is made because it hands over the button's own object,
    /// the only thing that tells ButtonsOnClick which button was pressed.
    /// </summary>
    private static void MenuButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, MainManager manager)
    {
        var button = Button(name, parent, anchor, position, size, sprite);
        var obj = button.SceneObject;
        button.OnClick.Add(() => manager.ButtonsOnClick(obj));
    }

    private static SceneObject BuildSettings(Transform parent, ShellAssets assets, MainManager manager)
    {
        var slide = Picture("SettingSlid", parent, TopLeft, new Vector2(140, -260), new Vector2(200, 460), assets.Sprite("Sprites/Menu/SettingsPanel"));
        var rt = slide.SceneObject.RectTransform!;
        // With the pivot on the top edge, the vertical scaling below unrolls the panel downwards
        // instead of growing it from the middle.
        rt.Pivot = new Vector2(0.5f, 1f);
        MenuButton("Music", slide.Transform, Top, new Vector2(0, -130), new Vector2(160, 160), assets.Sprite("Sprites/Menu/MusicOn"), manager);
        MenuButton("Sound", slide.Transform, Top, new Vector2(0, -320), new Vector2(160, 160), assets.Sprite("Sprites/Menu/SoundOn"), manager);
        // Height grows from a tenth to full in 0.25 seconds while the panel fades in over 0.2, so
        // it is opaque just before it is fully open. It does not loop.
        var open = new AnimationClip("Open", loop: false)
            .Key(AnimatedProperty.ScaleY, 0f, 0.1f).Key(AnimatedProperty.ScaleY, 0.25f, 1f)
            .Key(AnimatedProperty.Alpha, 0f, 0f).Key(AnimatedProperty.Alpha, 0.2f, 1f);
        var animator = slide.SceneObject.AddComponent<Animator>();
        animator.AddState(open);
        animator.Enabled = false;
        // The state name has to match the name of the clip above.
        slide.SceneObject.AddComponent(new PlayOnShow { State = "Open" });
        slide.SceneObject.SetActive(false);
        return slide.SceneObject;
    }

    /// <summary>Three language buttons, each with a "Selected" mark; <paramref name="onSelect"/> gets the clicked one.</summary>
    private static SceneObject[] LanguageRow(Transform parent, Vector2 anchor, Vector2 center, ShellAssets assets, Action<SceneObject> onSelect)
    {
        // Each name is the button's object name, its picture's file name and the text that
        // LanguageNames parses and the preferences store. Any name other than these exact
        // spellings would be read as English.
        var names = new[] { "EN", "TR", "AR" };
        var buttons = new SceneObject[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // Offsets are -340, 0 and 340. Buttons 300 wide leave gaps of 40, and the 330 wide
            // marks still leave 10 between neighbours.
            var pos = center + new Vector2((i - 1) * 340, 0);
            var button = Button(names[i], parent, anchor, pos, new Vector2(300, 120), assets.Sprite("Sprites/Menu/" + names[i]));
            // A fresh variable on each pass, so each handler keeps its own button; capturing i
            // instead would give every handler 3, past the end of the array.
            var obj = button.SceneObject;
            // LanguageButtons finds the mark by the name "Selected" and skips a button that has
            // none, so a renamed mark would stop showing without any error.
            var mark = Picture("Selected", obj.Transform, Center, Vector2.Zero, new Vector2(330, 150), assets.Sprite("Sprites/Menu/Selected"));
            // The mark is larger than the button and lies over it, so it must let clicks through.
            mark.RaycastTarget = false;
            mark.SceneObject.SetActive(false);
            button.OnClick.Add(() => onSelect(obj));
            buttons[i] = obj;
        }
        return buttons;
    }

    /// <summary>
    /// Takes the main view so that its manager has it at hand, and comes back hidden. Its row of
    /// buttons is separate from the menu's own, with its own marks, though both are made by
    /// LanguageRow.
    /// </summary>
    private static SceneObject BuildLanguagesPanel(Transform parent, ShellAssets assets, SceneObject main)
    {
        var panel = Stretch("Languages_Panel", parent);
        Tint(panel, Dim);
        var manager = new LangaugesManager { Main = main };
        // At its picture's own size the frame holds the row of buttons, the chosen one's mark and all, inside its outline.
        var background = Picture("Background", panel.Transform, Center, new Vector2(0, 0), new Vector2(1200, 800), assets.Sprite("Sprites/Menu/LanguagePanel"));
        var title = Rect("Text", background.Transform, Top, new Vector2(0, -150), new Vector2(860, 130));
        // Left empty because LocalizationText fills in the words and the font.
        Label(title, "", 72f, Ink);
        title.AddComponent(new LocalizationText { English = "Choose a language", Turkish = "Bir dil seç", Arabic = "اختر لغة" });
        manager.Buttons = LanguageRow(background.Transform, Center, new Vector2(0, -20), assets, manager.SelectOnClick);
        Button("Back", panel.Transform, TopLeft, new Vector2(140, -140), ButtonSize, assets.Sprite("Sprites/Menu/BackButton"), manager.Close);
        panel.AddComponent(manager);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes one tile per game in catalogue order, inside a masked viewport that scrolls sideways.
    /// With no games the row is simply empty.
    /// </summary>
    private static SceneObject BuildLevelPanel(Transform parent, ShellAssets assets, SceneObject main, IReadOnlyList<MiniGameDefinition> games)
    {
        var panel = Stretch("Level_Panel", parent);
        Tint(panel, Dim);
        var manager = new LevelManager { Main = main };
        var frame = Picture("Panel", panel.Transform, Center, new Vector2(0, -30), new Vector2(1760, 760), assets.Sprite("Sprites/Menu/Panel"));
        frame.PreserveAspect = false;

        var viewport = Rect("Viewport", frame.Transform, Center, Vector2.Zero, new Vector2(1640, 640));
        // Gives the mask its shape; the mask is told not to draw it.
        viewport.AddComponent(new Image { Color = Color.White.WithAlpha(0.01f) });
        viewport.AddComponent(new Mask { ShowMaskGraphic = false });
        // Tiles are 360 wide with centres at 220 + 400 * i, so the first starts at 40. With five
        // games the last ends at 2000 and the width is 2040, which leaves the same margin of 40 at
        // both ends.
        var content = Rect("Content", viewport.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(games.Count * 400 + 40, 600));
        // The row hangs from its left edge, so extra games lengthen it to the right and the first
        // tile keeps its place.
        content.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        for (var i = 0; i < games.Count; i++)
        {
            // The id names both the tile and its picture. LevelManager stores the tile's name as
            // the chosen game and LevelGenerator looks for a template of exactly that name; if
            // none matches, it logs an error and leaves the game.
            var id = games[i].Id;
            var (en, tr, ar) = games[i].Title;
            var tile = Button(id, content.Transform, new Vector2(0f, 0.5f), new Vector2(220 + i * 400, 50), new Vector2(360, 360), assets.Sprite("Sprites/Tiles/" + id));
            var obj = tile.SceneObject;
            // The flow is started and not awaited, since a click handler has nothing to wait for.
            tile.OnClick.Add(() => _ = manager.LevelOnClick(obj));
            // Hangs below the tile's bottom edge; the tile is raised by 50 to make room, so the
            // name ends at -235, inside the viewport's lower edge at -320.
            var name = Rect("Name", obj.Transform, Bottom, new Vector2(0, -60), new Vector2(380, 90));
            Label(name, en, 56f, Ink);
            name.AddComponent(new LocalizationText { English = en, Turkish = tr, Arabic = ar });
        }
        var scroll = new ScrollView { Viewport = viewport.RectTransform, Content = content.RectTransform };
        viewport.AddComponent(scroll);
        // LevelManager glides this row to its end and back whenever the panel is enabled, and
        // skips that when the reference is null.
        manager.scrollRect = scroll;
        Button("Back", panel.Transform, TopLeft, new Vector2(140, -140), ButtonSize, assets.Sprite("Sprites/Menu/BackButton"), manager.Close);
        panel.AddComponent(manager);
        panel.SetActive(false);
        return panel;
    }
}
