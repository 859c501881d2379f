/*
 * Runs the whole shell with AdCardPresenter drawing the local network's ads, and checks the card
 * by what can be seen and tapped. Each test installs the presenter before Start, steps a few
 * seconds so that an interstitial can load, then opens the win overlay and finds AdCard 1.5
 * seconds later.
 */
using Minik.Platform;
using Minik.Shell;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Shell;

public class AdCardPresenterTests
{
    [Fact]
    public void The_card_covers_the_overlay_and_its_close_button_works_only_after_two_seconds()
    {
        using var app = new ShellApp();
        var network = app.Engine.GetSystem<LocalAdNetwork>()!;
        network.Presenter = new AdCardPresenter(app.Engine);
        app.Start();
        app.Runner.Step(3f);
        var nexts = 0;
        app.Gm.ShowWin(true, () => nexts++, false);
        app.Runner.Step(1.5f);
        var card = app.Journey.Find("AdCard");
        var headline = app.Journey.Find("AdCard/Shade/Panel/Headline").GetComponent<Label>()!;
        Assert.Equal("Advertisement", headline.Text);
        Assert.True(headline.PreferredSize.X > 300f, "the headline is laid out in a font, so it is drawn");

        // Next lies under the card, so this tap must not reach the callback. The same tap at the
        // end, with the card gone, has to count exactly once.
        app.Journey.Tap(app.Gm.Win!.Transform.Find("Next_Button")!.SceneObject);
        Assert.Equal(0, nexts);
        app.Journey.Tap("AdCard/Shade/Close");
        Assert.True(SceneObject.Live(card), "the close button waits two seconds");
        var countdown = app.Journey.Find("AdCard/Shade/Close/Countdown").GetComponent<Label>()!;
        Assert.Equal("2", countdown.Text);
        Assert.True(countdown.PreferredSize.X > 10f, "the seconds left are drawn on the close button");

        // Two further seconds cover the whole close delay, however late in the 1.5 seconds above
        // the card opened.
        app.Runner.Step(2f);
        app.Journey.Tap("AdCard/Shade/Close");
        Assert.False(SceneObject.Live(card));
        Assert.True(app.Engine.Log.Contains("HandleInterstitialClosed event received"));
        app.Journey.Tap(app.Gm.Win!.Transform.Find("Next_Button")!.SceneObject);
        Assert.Equal(1, nexts);
    }

    [Fact]
    public void A_card_stays_up_across_the_way_home()
    {
        using var app = new ShellApp();
        app.Engine.GetSystem<LocalAdNetwork>()!.Presenter = new AdCardPresenter(app.Engine);
        app.Start();
        app.EnterGame("Game_4");
        app.Runner.Step(2f);
        app.Gm.ShowWin(false, null, false);
        app.Runner.Step(1.5f);
        var card = app.Journey.Find("AdCard");
        // Called directly, since the card keeps taps from reaching what lies under it. The menu
        // scene then replaces the game scene, and the card has to outlive that change and still
        // close.
        app.Gm.HomeButton();
        app.Journey.WaitUntil(() => app.Engine.Scenes.ActiveSceneName == MainMenuScene.Name, "the menu");
        Assert.True(SceneObject.Live(card));
        app.Runner.Step(1.5f);
        app.Journey.Tap("AdCard/Shade/Close");
        Assert.False(SceneObject.Live(card));
    }

    [Theory]
    [InlineData("en", "Advertisement")]
    [InlineData("tr", "Reklam")]
    [InlineData("ar", "إعلان")]
    public void The_card_and_the_banner_say_advertisement_in_the_language_the_child_plays_in(string language, string headline)
    {
        using var app = new ShellApp(language);
        var network = app.Engine.GetSystem<LocalAdNetwork>()!;
        network.Presenter = new AdCardPresenter(app.Engine);
        app.Start();
        app.EnterGame("Game_4");
        app.Runner.Step(3f);
        app.Gm.ShowWin(false, null, false);
        app.Runner.Step(1.5f);
        var label = app.Journey.Find("AdCard/Shade/Panel/Headline").GetComponent<Label>()!;
        Assert.Equal(headline, label.Text);
        Assert.True(label.PreferredSize.X > 100f, "the headline is drawn in a font that has its letters");

        // The banner is requested from the network itself, not through AdsManager. Five seconds
        // leave time for its load, after which its headline must be the same word as the card's.
        network.CreateBanner("local-banner", BannerSize.Smart, AdPosition.Bottom).LoadAd(new AdRequest());
        app.Runner.Step(5f);
        Assert.Equal(headline, app.Journey.Find("AdBanner/Strip/Headline").GetComponent<Label>()!.Text);
    }
}
