/*
 * Requests ads from the engine's ad system and replaces them as they are used. Shortly after
 * creation the single instance runs StaringAds, which initialises the network and requests one
 * rewarded ad and one interstitial. Each show method then asks for a successor, whether or not an
 * ad was ready. The network is looked up on every request, and without one the request methods
 * leave the current ads as they are. Banners stand apart: they exist only once RequestBanner has
 * been called.
 */
using System.Diagnostics.CodeAnalysis;
using Minik.Platform;

namespace Minik.Shell;

/// <summary>Keeps an interstitial and a rewarded ad loaded and shows an interstitial at level ends.</summary>
public sealed class AdsManager : Component
{
    private const string SampleBanner = "ca-app-pub-3940256099942544/6300978111";
    private const string SampleInterstitial = "ca-app-pub-3940256099942544/8691691433";
    private const string SampleRewarded = "ca-app-pub-3940256099942544/5224354917";

    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private IBannerAd? bannerView;
    [SuppressMessage("Style", "IDE1006", Justification = "Named as the game's design names it.")]
    private IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;
    /// <summary>
    /// Each thread has its own copy, so the instance set on one thread reads as null on another.
    /// </summary>
    [ThreadStatic]
    public static AdsManager? instance;
    /// <summary>
    /// Read at each request, so a change applies to the next ad created and not to those already
    /// held.
    /// </summary>
    public bool isTest = true;

    // Made once: every level end requests a fresh interstitial, and its handlers and request need not be new each time.
    private readonly AdRequest _request = new();
    private Action? _interstitialLoaded;
    private Action? _interstitialOpened;
    private Action? _interstitialClosed;

    protected override void OnCreate()
    {
        // A component that does not become the instance stops here and schedules no ad requests.
        if (!BecomeSingleInstance(ref instance)) return;
        CallLater(StaringAds, 0.01f);
    }

    protected override void OnDestroy() => ReleaseInstance(ref instance);

    private IAds? Network => Engine.GetSystem<IAds>();

    /// <summary>The production units are settings of the app, beside the switch that turns ads off.</summary>
    private AdSettings Production => Engine.GetSystem<SettingsStore>()?.Current.Ads ?? new AdSettings();

    /// <summary>
    /// With isTest off and no SettingsStore registered, the unit comes from a default AdSettings.
    /// </summary>
    private string BannerUnit => isTest ? SampleBanner : Production.BannerUnit;
    private string InterstitialUnit => isTest ? SampleInterstitial : Production.InterstitialUnit;
    private string RewardedUnit => isTest ? SampleRewarded : Production.RewardedUnit;

    private void Log(string line) => Engine.Log.Info(line);

    public void StaringAds()
    {
        Network?.Initialize(_ => { });
        CreateAndLoadRewardedAd();
        RequestInterstitial();
    }

    public void RequestInterstitial()
    {
        var network = Network;
        if (network is null) return;
        interstitial?.Destroy();
        interstitial = network.CreateInterstitial(InterstitialUnit);
        // The delegate is made on the first request and reused afterwards; it captures only this
        // component, so it fits every later interstitial.
        interstitial.Loaded += _interstitialLoaded ??= () => Log("HandleInterstitialLoaded event received");
        interstitial.Opened += _interstitialOpened ??= () => Log("HandleInterstitialOpened event received");
        interstitial.Closed += _interstitialClosed ??= () => Log("HandleInterstitialClosed event received");
        // Comes after the handlers are attached, so even a load that completes at once is logged.
        interstitial.LoadAd(_request);
    }

    public void ShowInterstitial()
    {
        if (interstitial is { IsLoaded: true }) interstitial.Show();
        else Log("Interstitial is not ready yet");
        RequestInterstitial();
    }

    public void CreateAndLoadRewardedAd()
    {
        Log("Requested Rewarded");
        var network = Network;
        if (network is null) return;
        // A loaded ad is kept rather than requested again; one still loading is replaced by a new
        // object with its own handlers.
        if (rewardedAd is { IsLoaded: true }) return;
        rewardedAd = network.CreateRewarded(RewardedUnit);
        rewardedAd.Loaded += () => Log("HandleRewardedAdLoaded event received");
        rewardedAd.Opened += () => Log("HandleRewardedAdOpening event received");
        rewardedAd.FailedToShow += error => Log("HandleRewardedAdFailedToShow event received with message: " + error.Message);
        rewardedAd.RewardEarned += reward =>
        {
            Log("HandleRewardedAdRewarded event received for " + reward.Amount + " " + reward.Type);
            Log("adsReward");
        };
        rewardedAd.Closed += () => Log("HandleRewardedAdClosed event received");
        rewardedAd.LoadAd(new AdRequest());
    }

    public void ShowRewardedAd()
    {
        Log("Show Rewarded");
        if (rewardedAd is { IsLoaded: true }) rewardedAd.Show();
        CreateAndLoadRewardedAd();
    }

    /// <summary>
    /// Loads again on the existing object, which keeps its handlers; does nothing before the first
    /// rewarded ad is created.
    /// </summary>
    public void LoadAds() => rewardedAd?.LoadAd(new AdRequest());

    public void RequestBanner()
    {
        var network = Network;
        if (network is null) return;
        bannerView = network.CreateBanner(BannerUnit, BannerSize.Smart, AdPosition.BottomRight);
        bannerView.Loaded += () => Log("HandleAdLoaded event received");
        bannerView.Opened += () => Log("HandleAdOpened event received");
        bannerView.Closed += () => Log("HandleAdClosed event received");
        bannerView.LoadAd(new AdRequest());
    }

    public void ShowBanner() => bannerView?.Show();

    /// <summary>
    /// Hides the banner but keeps the reference, so a later ShowBanner acts on the same object.
    /// </summary>
    public void DestroyBanner() => bannerView?.Hide();
}
