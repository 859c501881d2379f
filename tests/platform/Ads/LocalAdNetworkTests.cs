/*
 * Drives the local ad network inside a headless engine and checks which events its ads raise, and
 * in what order. A test creates an ad through Ads, has Watch write its events into the shared
 * _seen list, and only then calls LoadAd, so that no event is missed. Runner.Step moves the
 * engine's time on, and Presenter plays the viewer who looks at the open card and presses its
 * close button. The runner is built on first use, which leaves a test time to put a settings file
 * in the data directory first.
 */
using Minik.Platform;
using Minik.Testing;
using Xunit;

namespace Minik.Tests.Platform.Ads;

public sealed class LocalAdNetworkTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the directory and the event list
    /// are not shared between tests.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("minik-ads-").FullName;
    private readonly List<string> _seen = new();
    private HeadlessRunner? _runner;

    /// <summary>
    /// The first access builds the engine over _data, so files it must find there have to be
    /// written earlier. Frames of 0.01 s are fine enough to look at a card at 1.9 s and again at 2
    /// s.
    /// </summary>
    private HeadlessRunner Runner => _runner ??= new HeadlessRunner(new EngineOptions { DataDirectory = _data }, frameSeconds: 0.01f);
    private LocalAdNetwork Network => Runner.Engine.GetSystem<LocalAdNetwork>()!;
    private IAds Ads => Runner.Engine.GetSystem<IAds>()!;
    /// <summary>
    /// The cast fails the test at once if the network holds another kind of presenter.
    /// </summary>
    private HeadlessAdPresenter Presenter => (HeadlessAdPresenter)Network.Presenter;
    private double Now => Runner.Engine.Time.RealTime;

    /// <summary>
    /// Adds one line of text per event, so one list comparison checks both the events and their
    /// order, even across several ads told apart by their label. Error codes appear by name, as in
    /// "ad failed to load: InvalidAdUnit".
    /// </summary>
    private void Watch(IFullScreenAd ad, string label)
    {
        ad.Loaded += () => _seen.Add($"{label} loaded");
        ad.FailedToLoad += e => _seen.Add($"{label} failed to load: {e.Code}");
        ad.Opened += () => _seen.Add($"{label} opened");
        ad.FailedToShow += e => _seen.Add($"{label} failed to show: {e.Code}");
        ad.Closed += () => _seen.Add($"{label} closed");
        ad.Paid += v => _seen.Add($"{label} paid {v.ValueMicros} {v.CurrencyCode}");
    }

    [Fact]
    public void An_interstitial_loads_shows_and_closes_in_order()
    {
        var ad = Ads.CreateInterstitial(AdSampleUnits.Interstitial);
        Watch(ad, "interstitial");
        ad.LoadAd(new AdRequest());
        // Loading takes simulated time: after 0.5 s the ad is not ready, after 1 s it is.
        Runner.Step(0.5f);
        Assert.False(ad.IsLoaded);
        Runner.Step(0.5f);
        Assert.True(ad.IsLoaded);

        ad.Show();
        // Showing uses up the loaded ad, so IsLoaded turns false while its card is still open.
        Assert.False(ad.IsLoaded);
        var card = Assert.IsType<AdCard>(Presenter.Current);
        Assert.Equal((AdFormat.Interstitial, AdSampleUnits.Interstitial, "Test ad"), (card.Format, card.AdUnitId, card.Headline));
        // Two seconds is the earliest moment at which PressClose is accepted.
        Runner.Step(2f);
        Assert.True(Presenter.PressClose());
        Assert.Null(Presenter.Current);
        Assert.Null(Network.OpenCard);

        Assert.Equal(new[] { "interstitial loaded", "interstitial opened", "interstitial paid 0 USD", "interstitial closed" }, _seen);
    }

    [Fact]
    public void The_frames_while_an_ad_loads_allocate_nothing()
    {
        var ad = Ads.CreateInterstitial(AdSampleUnits.Interstitial);
        Watch(ad, "interstitial");
        ad.LoadAd(new AdRequest());
        // Starts the load and gets what it allocates at the beginning out of the way before
        // counting.
        Runner.Step(0.1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 0.1 + 0.3 = 0.4 s is still within the loading time, so only waiting frames are measured;
        // the IsLoaded check below confirms it. The counter covers this thread alone.
        Runner.Step(0.3f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.False(ad.IsLoaded);
        Runner.Step(1f);
        Assert.Equal(new[] { "interstitial loaded" }, _seen);
    }

    [Fact]
    public void The_close_button_does_nothing_before_two_seconds()
    {
        var ad = Ads.CreateInterstitial("local-interstitial");
        Watch(ad, "ad");
        ad.LoadAd(new AdRequest());
        Runner.Step(1f);
        ad.Show();
        var card = Presenter.Current!;
        // 2 - 1.9 leaves 0.1 s, so the press is refused: it returns false, the card stays open and
        // no Closed event is raised.
        Runner.Step(1.9f);
        Assert.False(card.CanClose);
        Assert.Equal(0.1f, card.SecondsUntilClosable, 3);
        Assert.False(Presenter.PressClose());
        Assert.True(card.IsOpen);
        Assert.DoesNotContain("ad closed", _seen);

        Runner.Step(0.1f);
        Assert.True(card.CanClose);
        Assert.True(card.PressClose());
        // The first press closed the card, so a second one returns false and Closed is raised only
        // once.
        Assert.False(card.PressClose());
        Assert.Single(_seen, "ad closed");
    }

    [Fact]
    public void With_ads_switched_off_nothing_loads_or_shows()
    {
        // Has to come before the first use of Ads, because that builds the engine that reads this
        // file.
        File.WriteAllText(Path.Combine(_data, SettingsStore.FileName), """{ "ads": { "enabled": false } }""");
        var interstitial = Ads.CreateInterstitial("local-interstitial");
        var rewarded = Ads.CreateRewarded("local-rewarded");
        var banner = Ads.CreateBanner("local-banner", BannerSize.Smart, AdPosition.BottomRight);
        Watch(interstitial, "interstitial");
        Watch(rewarded, "rewarded");
        interstitial.LoadAd(new AdRequest());
        rewarded.LoadAd(new AdRequest());
        banner.LoadAd(new AdRequest());
        Runner.Step(5f);

        Assert.False(interstitial.IsLoaded);
        Assert.False(rewarded.IsLoaded);
        Assert.False(banner.IsLoaded);
        // The load failed, so Show reports NotLoaded through an event instead of throwing or
        // presenting a card.
        interstitial.Show();
        rewarded.Show();
        Assert.Empty(Presenter.Presented);
        Assert.Empty(Presenter.Banners);
        // The banner was never passed to Watch, so only the two full-screen ads appear here.
        Assert.Equal(new[]
        {
            "interstitial failed to load: AdsOff", "rewarded failed to load: AdsOff",
            "interstitial failed to show: NotLoaded", "rewarded failed to show: NotLoaded",
        }, _seen);
    }

    /// <summary>
    /// The ad runs for 5 s. Closing at 2.5 s gives a progress of 2.5 / 5 = 0.5 and no reward;
    /// closing at 5 s gives 1 and the reward. Both moments are past the point where closing is
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(2.5f, false)]
    [InlineData(5f, true)]
    public void A_rewarded_ad_rewards_only_when_watched_to_its_end(float closeAfter, bool rewarded)
    {
        Network.Reward = new AdReward("coins", 3);
        var ad = Ads.CreateRewarded(AdSampleUnits.Rewarded);
        Watch(ad, "rewarded");
        ad.RewardEarned += r => _seen.Add($"reward {r.Amount} {r.Type}");
        ad.LoadAd(new AdRequest());
        Runner.Step(1f);
        ad.Show();
        Runner.Step(closeAfter);
        Assert.Equal(closeAfter / 5f, Presenter.Current!.WatchProgress, 3);
        Assert.True(Presenter.PressClose());

        var expected = new List<string> { "rewarded loaded", "rewarded opened", "rewarded paid 0 USD" };
        // The reward has to arrive before the closed event, so it is inserted between paid and
        // closed.
        if (rewarded) expected.Add("reward 3 coins");
        expected.Add("rewarded closed");
        Assert.Equal(expected, _seen);
    }

    [Fact]
    public void A_shown_interstitial_destroyed_at_once_stays_up_while_the_next_one_loads()
    {
        var first = Ads.CreateInterstitial("local-interstitial");
        Watch(first, "first");
        first.LoadAd(new AdRequest());
        Runner.Step(1f);
        first.Show();
        // Destroying the ad does not take down the card it has open: the card can still be closed,
        // and "first closed" still arrives.
        first.Destroy();
        var next = Ads.CreateInterstitial("local-interstitial");
        Watch(next, "next");
        next.LoadAd(new AdRequest());
        Runner.Step(1f);
        Assert.True(next.IsLoaded);
        next.Show();
        first.Show();
        // This second and the one spent loading the next ad make the two that the first card needs
        // before it can close.
        Runner.Step(1f);
        Assert.True(Presenter.PressClose());
        first.LoadAd(new AdRequest());
        Runner.Step(1f);

        Assert.Equal(new[]
        {
            "first loaded", "first opened", "first paid 0 USD",
            "next loaded", "next failed to show: AnotherAdShowing", "first failed to show: Destroyed",
            "first closed",
        }, _seen);
        // A refused Show does not use up the ad, which stays loaded for a later try.
        Assert.True(next.IsLoaded);
        Assert.Single(Runner.Engine.Log.Recent, l => l.Contains("destroyed ad", StringComparison.Ordinal));
    }

    [Fact]
    public void A_banner_shows_once_loaded_hides_and_opens_its_page_when_pressed()
    {
        var banner = Ads.CreateBanner(AdSampleUnits.Banner, BannerSize.Smart, AdPosition.BottomRight);
        banner.Loaded += () => _seen.Add("loaded");
        banner.Opened += () => _seen.Add("opened");
        banner.Closed += () => _seen.Add("closed");
        banner.Paid += _ => _seen.Add("paid");
        banner.LoadAd(new AdRequest());
        // The strip appears by itself once loading is done, with no call to Show.
        Assert.Empty(Presenter.Banners);
        Runner.Step(1f);
        var strip = Assert.Single(Presenter.Banners);
        Assert.Equal((BannerSize.Smart, AdPosition.BottomRight), (strip.Size, strip.Position));
        Assert.True(banner.IsVisible);

        banner.Hide();
        Assert.Empty(Presenter.Banners);
        // A press on a hidden strip opens nothing, yet the same strip object works again after
        // Show.
        strip.Press();
        Assert.Null(Presenter.Current);
        banner.Show();
        strip.Press();
        Assert.Equal(AdFormat.Banner, Presenter.Current!.Format);
        Runner.Step(2f);
        Presenter.PressClose();
        banner.Destroy();
        Assert.Empty(Presenter.Banners);
        Assert.False(banner.IsVisible);
        // Opened and closed belong to the page that the press opens, not to hiding or showing the
        // strip. Paid comes once, although the banner was shown twice.
        Assert.Equal(new[] { "loaded", "paid", "opened", "closed" }, _seen);
    }

    [Fact]
    public void Initialization_completes_on_a_later_frame()
    {
        AdsInitializationStatus? status = null;
        Ads.Initialize(s => status = s);
        // The callback must not run inside Initialize itself; the next frame delivers it.
        Assert.Null(status);
        Runner.Frame();
        Assert.True(status!.Ready);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_ad_goes_on()
    {
        var ad = Ads.CreateInterstitial("local-interstitial");
        // Subscribed ahead of Watch on purpose: "ad loaded" in the list then proves that handlers
        // after the throwing one still run.
        ad.Loaded += () => throw new InvalidOperationException("handler bug");
        Watch(ad, "ad");
        ad.LoadAd(new AdRequest());
        Runner.Step(1f);
        Assert.True(ad.IsLoaded);
        Assert.Contains("ad loaded", _seen);
        Assert.Contains(Runner.Engine.Log.Recent, l => l.Contains("handler bug", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_ad_unit_fails_to_load()
    {
        var ad = Ads.CreateInterstitial("");
        Watch(ad, "ad");
        ad.LoadAd(new AdRequest());
        // One frame is enough, since an empty unit fails without the usual loading time.
        Runner.Frame();
        Assert.Equal(new[] { "ad failed to load: InvalidAdUnit" }, _seen);
    }

    public void Dispose()
    {
        // Goes through the field, not the property, so that no engine is built just to be
        // disposed. It comes before the delete so that the engine has let go of its files.
        _runner?.Dispose();
        Directory.Delete(_data, recursive: true);
    }
}
