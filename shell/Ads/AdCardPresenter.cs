/*
 * Builds a canvas for each ad card or banner it is given and destroys that canvas when the ad is
 * dismissed or hidden. Present and ShowBanner leave the ad in a field and then instantiate a
 * template, whose builder picks the ad up from there. Two dictionaries map each ad to its root
 * object, so that the later call can find what to destroy. Presses go back to the ad itself, while
 * an AdCardView on the card's root refreshes the countdown and the close button.
 */
using System.Numerics;
using Minik.Platform;
using static Minik.Shell.UiFactory;

namespace Minik.Shell;

/// <summary>
/// Draws the local ad network's cards over everything: a full-screen card that takes every tap, with a close button
/// that shows its countdown until it can be pressed; banners as a strip at their corner. Cards outlive scene changes,
/// because a child may leave for the menu while one is up.
/// </summary>
public sealed class AdCardPresenter : IAdPresenter
{
    private static readonly Color Ink = new(0.16f, 0.2f, 0.42f);

    private readonly Engine _engine;
    private readonly ShellAssets _assets;
    private readonly Dictionary<AdCard, SceneObject> _cards = new();
    private readonly Dictionary<AdBanner, SceneObject> _banners = new();
    private readonly Template _cardTemplate;
    private readonly Template _bannerTemplate;
    /// <summary>
    /// Hands the card to BuildCard, which takes no parameters and assumes this is set, so Present
    /// must assign it before instantiating.
    /// </summary>
    private AdCard? _building;
    private AdBanner? _buildingBanner;

    public AdCardPresenter(Engine engine)
    {
        _engine = engine;
        _assets = new ShellAssets(engine);
        _cardTemplate = new Template("AdCard", BuildCard);
        _bannerTemplate = new Template("AdBanner", BuildBanner);
    }

    public void Present(AdCard card)
    {
        _building = card;
        var root = _engine.Instantiate(_cardTemplate);
        root.KeepAcrossScenes();
        _cards[card] = root;
    }

    public void Dismiss(AdCard card)
    {
        // Looks up and forgets the root in one step, so a second dismissal, or one for a card that
        // was not presented, does nothing.
        if (_cards.Remove(card, out var root)) root.Destroy();
    }

    public void ShowBanner(AdBanner banner)
    {
        // Without this check a repeated call would overwrite the entry, and HideBanner could no
        // longer reach the first strip.
        if (_banners.ContainsKey(banner)) return;
        _buildingBanner = banner;
        var root = _engine.Instantiate(_bannerTemplate);
        root.KeepAcrossScenes();
        _banners[banner] = root;
    }

    public void HideBanner(AdBanner banner)
    {
        if (_banners.Remove(banner, out var root)) root.Destroy();
    }

    // The countdown's digits: a label without a font would draw nothing at all.
    private Font? Latin => GameManager.instance?.EnglishFont ?? _assets.Font("Andika-Regular.ttf", "en");

    /// <summary>The card's headline in the language the child plays in, with that language's font.</summary>
    private static void Localize(Label label, bool isTestAd) =>
        label.SceneObject.AddComponent(isTestAd
            ? new LocalizationText { English = label.Text, Turkish = "Test reklamı", Arabic = "إعلان تجريبي" }
            : new LocalizationText { English = label.Text, Turkish = "Reklam", Arabic = "إعلان" });

    /// <summary>
    /// The close button is added to the shade after the panel, so as a later sibling it draws and
    /// takes taps above it.
    /// </summary>
    private SceneObject BuildCard()
    {
        var card = _building!;
        var root = Canvas("AdCard", sortingOrder: 200);
        var shade = Stretch("Shade", root.Transform);
        Tint(shade, new Color(0.05f, 0.08f, 0.2f, 0.85f));
        var panel = Picture("Panel", shade.Transform, Center, Vector2.Zero, new Vector2(1100, 740), _assets.Sprite("Sprites/Menu/LanguagePanel"));
        panel.PreserveAspect = false;
        Localize(Label(Rect("Headline", panel.Transform, Top, new Vector2(0, -110), new Vector2(900, 110)), card.Headline, 72f, Ink, Latin), card.IsTestAd);
        Picture("Picture", panel.Transform, Center, new Vector2(0, -20), new Vector2(620, 224), _assets.Sprite("Sprites/Menu/Title")).RaycastTarget = false;
        var close = Button("Close", shade.Transform, TopRight, new Vector2(-140, -140), new Vector2(180, 180), _assets.Sprite("Sprites/Menu/CloseButton"));
        close.OnClick.Add(() => card.PressClose());
        // Starts empty; AdCardView writes the digits once it updates.
        var countdown = Label(Rect("Countdown", close.Transform, Center, Vector2.Zero, new Vector2(180, 180)), "", 80f, Color.White, Latin);
        root.AddComponent(new AdCardView { Card = card, CloseButton = close, Countdown = countdown });
        return root;
    }

    private SceneObject BuildBanner()
    {
        var banner = _buildingBanner!;
        var root = Canvas("AdBanner", sortingOrder: 150);
        var anchor = banner.Position switch
        {
            AdPosition.Top => new Vector2(0.5f, 1f),
            AdPosition.TopLeft => new Vector2(0f, 1f),
            AdPosition.TopRight => new Vector2(1f, 1f),
            AdPosition.BottomLeft => Vector2.Zero,
            AdPosition.Bottom => new Vector2(0.5f, 0f),
            AdPosition.Center => new Vector2(0.5f, 0.5f),
            _ => new Vector2(1f, 0f),
        };
        // The headline is 40 units narrower than the strip (860 or 600), which leaves 20 free at
        // each end.
        var width = banner.Size == BannerSize.Smart ? 900f : 640f;
        var strip = Rect("Strip", root.Transform, anchor, Vector2.Zero, new Vector2(width, 100));
        // With pivot and anchor equal, the strip sits flush in its corner: at (1, 1) a 900 by 100
        // strip spans -900..0 and -100..0 from the canvas's top right. A centred pivot would push
        // half of it off the edge.
        strip.RectTransform!.Pivot = anchor;
        Tint(strip, new Color(1f, 0.97f, 0.85f, 0.95f));
        Localize(Label(Rect("Headline", strip.Transform, Center, Vector2.Zero, new Vector2(width - 40, 90)), banner.Headline, 48f, Ink, Latin), banner.IsTestAd);
        strip.AddComponent<Button>().OnClick.Add(banner.Press);
        return root;
    }
}
