namespace Minik.Platform;

/// <summary>
/// The desktop's ad network, entirely on this machine: nothing is fetched or sent. An ad "loads" after
/// <see cref="LoadDelaySeconds"/> on the engine clock and shows as a card drawn by the <see cref="Presenter"/>; its
/// close button works after <see cref="CloseButtonDelaySeconds"/>; a rewarded ad earns its reward when watched for
/// <see cref="RewardedWatchSeconds"/>. With ads switched off in the settings every load fails and nothing shows.
/// One full-screen card is on screen at a time.
/// </summary>
public sealed class LocalAdNetwork : EngineSystem, IAds
{
    public const float CloseButtonDelaySeconds = 2f;

    // Frame times add up in single precision; a moment due "now" may be a few nanoseconds ahead of the clock.
    internal const double ClockTolerance = 1e-6;

    private readonly Engine _engine;
    private readonly SettingsStore _settings;
    private readonly List<LocalAd> _loading = new();
    // Completing a load takes the ad off the list it is walked from; the walk goes over this copy, kept between frames.
    private readonly List<LocalAd> _loadingWalk = new();
    private readonly List<Action<AdsInitializationStatus>> _initializing = new();
    private AdCard? _openCard;

    public LocalAdNetwork(Engine engine, SettingsStore settings, IAdPresenter presenter)
    {
        _engine = engine;
        _settings = settings;
        Presenter = presenter;
    }

    /// <summary>Read at each load, so a change saved to the settings holds from the next load on.</summary>
    public AdSettings Settings => _settings.Current.Ads;

    public IAdPresenter Presenter { get; set; }

    public float LoadDelaySeconds { get; set; } = 1f;

    public float RewardedWatchSeconds { get; set; } = 5f;

    public AdReward Reward { get; set; } = new("reward", 1);

    /// <summary>
    /// Ads made and cards put on screen so far. Each is new content, as an ad network's request and card are: what a
    /// frame allocates for them is told apart from the frame's own work.
    /// </summary>
    public long AdsMade { get; internal set; }

    public long CardsOpened { get; private set; }

    /// <summary>The full-screen card on screen, if any.</summary>
    public AdCard? OpenCard => _openCard;

    internal double Now => _engine.Time.RealTime;

    internal DebugLog Log => _engine.Log;

    public void Initialize(Action<AdsInitializationStatus> onComplete) => _initializing.Add(onComplete);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new LocalInterstitialAd(this, adUnitId);

    public IRewardedAd CreateRewarded(string adUnitId) => new LocalRewardedAd(this, adUnitId);

    public IBannerAd CreateBanner(string adUnitId, BannerSize size, AdPosition position) => new LocalBannerAd(this, adUnitId, size, position);

    public override void BeforeUpdate()
    {
        if (_initializing.Count > 0)
        {
            var callbacks = _initializing.ToArray();
            _initializing.Clear();
            var status = new AdsInitializationStatus(true, Settings.Enabled ? "local ad network" : "local ad network, ads switched off");
            foreach (var c in callbacks) Raise(c, status);
        }
        if (_loading.Count > 0)
        {
            var now = Now + ClockTolerance;
            _loadingWalk.AddRange(_loading);
            foreach (var ad in _loadingWalk)
                if (ad.LoadDue <= now) ad.CompleteLoad();
            _loadingWalk.Clear();
        }
        _openCard?.Tick();
    }

    /// <summary>Real seconds until the next ad finishes loading; zero while a card is open or the network starts.</summary>
    public override double SecondsUntilDue
    {
        get
        {
            if (_initializing.Count > 0 || _openCard is not null) return 0;
            var due = double.PositiveInfinity;
            foreach (var ad in _loading) due = Math.Min(due, ad.LoadDue);
            return double.IsPositiveInfinity(due) ? due : Math.Max(0, due - Now);
        }
    }

    /// <summary>The load failure an ad of this unit gets, or null when it can load.</summary>
    internal AdError? RefuseLoad(string adUnitId)
    {
        if (!Settings.Enabled) return new AdError(AdErrorCode.AdsOff, "Ads are switched off in the settings.");
        if (string.IsNullOrWhiteSpace(adUnitId)) return new AdError(AdErrorCode.InvalidAdUnit, "The ad unit id is empty.");
        return null;
    }

    internal void TrackLoad(LocalAd ad)
    {
        if (!_loading.Contains(ad)) _loading.Add(ad);
    }

    internal void UntrackLoad(LocalAd ad) => _loading.Remove(ad);

    /// <summary>Puts a full-screen card on screen, or says why not.</summary>
    internal AdCard? Open(AdFormat format, string adUnitId, double watchSeconds, Action<AdCard> onClosed, Action<AdCard>? onWatched)
    {
        if (_openCard is not null) return null;
        var card = new AdCard(this, format, adUnitId, watchSeconds, onClosed, onWatched);
        CardsOpened++;
        _openCard = card;
        Presenter.Present(card);
        return card;
    }

    internal bool IsShowing => _openCard is not null;

    internal void CardClosed(AdCard card)
    {
        if (ReferenceEquals(_openCard, card)) _openCard = null;
        Presenter.Dismiss(card);
    }

    /// <summary>Runs the handlers of game code one by one; one that throws is logged and the others still run.</summary>
    internal void Raise(Action? handler)
    {
        // Walked without copying the list out: an ad's events come in the middle of play.
        foreach (var h in Delegate.EnumerateInvocationList(handler))
        {
            try { h(); }
            catch (Exception e) { _engine.Log.Error($"An ad event handler failed: {e}"); }
        }
    }

    internal void Raise<T>(Action<T>? handler, T value)
    {
        foreach (var h in Delegate.EnumerateInvocationList(handler))
        {
            try { h(value); }
            catch (Exception e) { _engine.Log.Error($"An ad event handler failed: {e}"); }
        }
    }
}
