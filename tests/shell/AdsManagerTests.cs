/*
 * Checks when AdsManager shows, skips or requests ads, using the headless presenter that records
 * each ad instead of drawing it. A level end is played by calling ShowWin and stepping 1.5
 * seconds, after which the presenter's list and the engine log tell what happened. Delay and
 * settings changes are made before Start so that they already apply to what the shell does on
 * starting.
 */
using Minik.Platform;
using Minik.Shell;
using Xunit;

namespace Minik.Tests.Shell;

public class AdsManagerTests
{
    private static HeadlessAdPresenter Presenter(ShellApp app) => (HeadlessAdPresenter)app.Engine.GetSystem<LocalAdNetwork>()!.Presenter;

    [Fact]
    public void A_level_end_after_an_interstitial_has_loaded_shows_it_and_loads_the_next()
    {
        using var app = new ShellApp().Start();
        app.Runner.Step(5f);
        app.Gm.ShowWin(true, () => { }, false);
        app.Runner.Step(1.5f);
        var card = Assert.Single(Presenter(app).Presented);
        Assert.Equal(AdFormat.Interstitial, card.Format);
        Assert.True(app.Engine.Log.Contains("HandleInterstitialOpened event received"));
        Assert.False(card.PressClose(), "the close button waits two seconds");
        app.Runner.Step(2.1f);
        Assert.True(card.PressClose());
        // The close event reaches the log after another frame. The two seconds that follow let the
        // next interstitial load before the second level end.
        app.Runner.Frame();
        Assert.True(app.Engine.Log.Contains("HandleInterstitialClosed event received"));
        app.Runner.Step(2f);
        app.Gm.HideWin();
        app.Gm.ShowWin(true, () => { }, false);
        app.Runner.Step(1.5f);
        // Closed ads stay in Presented, so two means one from each level end.
        Assert.Equal(2, Presenter(app).Presented.Count);
    }

    [Fact]
    public void A_level_end_before_any_interstitial_has_loaded_only_logs_and_asks_for_a_new_one()
    {
        using var app = new ShellApp();
        // Thirty seconds is far longer than the 1.5 stepped below, so no load can finish before
        // the level end.
        app.Engine.GetSystem<LocalAdNetwork>()!.LoadDelaySeconds = 30f;
        app.Start();
        app.Gm.ShowWin(true, () => { }, false);
        app.Runner.Step(1.5f);
        Assert.True(app.Engine.Log.Contains("Interstitial is not ready yet"));
        Assert.Empty(Presenter(app).Presented);
        Assert.True(app.Gm.Win!.ActiveSelf, "the overlay is not held up");
    }

    [Fact]
    public void With_ads_switched_off_in_the_settings_none_is_ever_shown()
    {
        using var app = new ShellApp();
        app.Engine.GetSystem<SettingsStore>()!.Save(new AppSettings { Ads = new AdSettings { Enabled = false } });
        app.Start();
        // Five seconds are enough for an interstitial to load when ads are on, so the empty list
        // below comes from the setting and not from a short wait.
        app.Runner.Step(5f);
        app.Gm.ShowWin(true, () => { }, false);
        app.Runner.Step(1.5f);
        Assert.Empty(Presenter(app).Presented);
        Assert.True(app.Engine.Log.Contains("Interstitial is not ready yet"));
    }

    [Fact]
    public void A_waiting_rewarded_ad_is_not_asked_for_again_and_test_mode_names_the_sample_units()
    {
        using var app = new ShellApp().Start();
        app.Runner.Step(3f);
        var ads = AdsManager.instance!;
        var waiting = ads.rewardedAd;
        Assert.True(waiting!.IsLoaded);
        ads.CreateAndLoadRewardedAd();
        Assert.Same(waiting, ads.rewardedAd);
        Assert.Equal("local-rewarded", waiting.AdUnitId);

        // The unit id is chosen when the request is made, so isTest has to be set before
        // RequestInterstitial. ShowInterstitial presents at once, without another frame.
        ads.isTest = true;
        ads.RequestInterstitial();
        ads.RequestBanner();
        app.Runner.Step(2f);
        ads.ShowInterstitial();
        var card = Assert.Single(Presenter(app).Presented);
        Assert.Equal("ca-app-pub-3940256099942544/8691691433", card.AdUnitId);
    }
}
