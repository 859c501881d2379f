/*
 * Builds the entry scene from three root objects: the game manager, the ads manager and the entry
 * manager. The overlays and the parents' corner hang under the game manager's object, so they
 * share its lifetime. Each overlay is built hidden and handed to GameManager as a reference, and
 * the component is attached once its fields are filled.
 */
using System.Numerics;
using Minik.Platform;
using static Minik.Shell.UiFactory;

namespace Minik.Shell;

/// <summary>
/// The first scene: the app-wide managers and the overlays that live with them (level end, success flash,
/// loading panel), and the hand-over to the main menu.
/// </summary>
public static class EntryScene
{
    public const string Name = "Entry";

    /// <summary>
    /// With alpha 0 the full-screen tint behind the win and result pictures starts out invisible.
    /// The call Backdrop(...) in BuildLoading is not this field but the method from UiFactory.
    /// </summary>
    private static readonly Color Backdrop = new(0.05f, 0.08f, 0.2f, 0f);

    public static void Build(Scene scene, Engine engine)
    {
        var assets = new ShellAssets(engine);

        var managerObject = new SceneObject("GameManager");
        var overlays = Canvas("Overlays", sortingOrder: 100);
        overlays.Transform.SetParent(managerObject.Transform, false);

        var gm = new GameManager
        {
            EnglishFont = assets.Font("Andika-Regular.ttf", "en"),
            TurkishFont = assets.Font("Andika-Regular.ttf", "tr"),
            ArabicFont = assets.Font("NotoNaskhArabic-Regular.ttf", "ar"),
            SuccessSprit = assets.Sprites("Sprites/Success"),
            FailSprit = assets.Sprites("Sprites/Fail"),
            EffectList = EffectTemplates.Create(engine).ToList(),
        };
        gm.Win = BuildWin(overlays.Transform, assets);
        gm.Result = BuildResult(overlays.Transform);
        (gm.Loading, gm.filLoading) = BuildLoading(overlays.Transform, assets);
        // Attached after the overlays are assigned, so that the component is complete, with Win,
        // Result and the loading bar in place, when it joins the object.
        managerObject.AddComponent(gm);
        // The returned gate needs no keeping: ParentsGate registers itself as instance in
        // OnCreate. It goes under the manager object rather than under the overlays, since it
        // brings its own canvas with a higher sorting order.
        ParentsCorner.Build(managerObject.Transform, assets);
        scene.Add(managerObject);

        var ads = new SceneObject("AdsManager");
        ads.AddComponent(new AdsManager { isTest = false });
        scene.Add(ads);

        var entry = new SceneObject("EntryManager");
        entry.AddComponent<EntryManager>();
        scene.Add(entry);
    }

    /// <summary>
    /// Unlike the result flash, this overlay leaves its tint able to catch taps, so they do not
    /// fall through to the finished game. The rays and the picture are decoration and let the
    /// pointer pass. Next and home sit at x 190 and -190, each 200 wide, which leaves 180 between
    /// them.
    /// </summary>
    private static SceneObject BuildWin(Transform parent, ShellAssets assets)
    {
        var win = Stretch("Win", parent);
        Tint(win, Backdrop);
        Picture("Rays", win.Transform, Center, new Vector2(0, 40), new Vector2(900, 900), assets.Sprite("Sprites/Overlay/Rays")).RaycastTarget = false;
        Picture("Image", win.Transform, Center, new Vector2(0, 60), new Vector2(560, 448), null).RaycastTarget = false;
        Button("Next_Button", win.Transform, Center, new Vector2(190, -360), new Vector2(200, 200), assets.Sprite("Sprites/Menu/NextButton"));
        var home = Button("Home_Button", win.Transform, Center, new Vector2(-190, -360), new Vector2(200, 200), assets.Sprite("Sprites/Menu/HomeButton"));
        home.SceneObject.AddComponent<Home_Button>();
        win.SetActive(false);
        return win;
    }

    private static SceneObject BuildResult(Transform parent)
    {
        var result = Stretch("Result", parent);
        Tint(result, Backdrop);
        // The flash only shows; it must not swallow the child's taps on the game under it.
        result.GetComponent<Image>()!.RaycastTarget = false;
        // The picture would catch taps on its own account, so turning that off on the tint alone
        // would still leave a dead area of 560 by 448 in the middle of the game.
        Picture("Image", result.Transform, Center, Vector2.Zero, new Vector2(560, 448), null).RaycastTarget = false;
        result.SetActive(false);
        return result;
    }

    /// <summary>
    /// Returns the panel together with its bar, because GameManager needs both: the object to show
    /// or hide, and the image whose fill amount is the progress. The fill is 750 by 60 inside a
    /// frame of 780 by 90 at the same centre, so a border of 15 stays visible all round.
    /// </summary>
    private static (SceneObject, Image) BuildLoading(Transform parent, ShellAssets assets)
    {
        var loading = Stretch("Loading", parent);
        Backdrop(loading, assets.Sprite("Sprites/Menu/Background"));
        Picture("Title", loading.Transform, Center, new Vector2(0, 160), new Vector2(800, 288), assets.Sprite("Sprites/Menu/Title"));
        Picture("Frame", loading.Transform, Center, new Vector2(0, -200), new Vector2(780, 90), assets.Sprite("Sprites/Menu/LoadingFrame"));
        var fill = Picture("Fill", loading.Transform, Center, new Vector2(0, -200), new Vector2(750, 60), assets.Sprite("Sprites/Menu/LoadingFill"));
        // The bar has to stretch to its exact box to keep that border, whatever the proportions of
        // its sprite.
        fill.PreserveAspect = false;
        fill.Filled = true;
        fill.FillMethod = FillMethod.Horizontal;
        loading.SetActive(false);
        return (loading, fill);
    }
}
