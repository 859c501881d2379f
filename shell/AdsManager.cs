/*
 * Requests ads from the engine's AdNetwork, shows them and logs their events. The first live
 * instance survives scene changes and, just after creation, starts the network and requests a
 * rewarded ad and an interstitial; a banner waits for its own request. Each request creates an ad
 * object, attaches its handlers and then loads it. The interstitial and rewarded show methods
 * display an ad only if it is loaded, then ask for the next. Without an AdNetwork the requests
 * return early and nothing is shown.
 */
using Minik.Platform;

namespace Minik.Shell;

/// <summary>Keeps an interstitial and a rewarded ad loaded and shows an interstitial at level ends.</summary>
public sealed class AdsManager : Component
{
    private const string SampleBanner = "ca-app-pub-3940256099942544/6300978111";
    private const string SampleInterstitial = "ca-app-pub-3940256099942544/8691691433";
    private const string SampleRewarded = "ca-app-pub-3940256099942544/5224354917";

    private BannerAd? bannerView;
    private InterstitialAd? interstitial;
    public RewardedAd? rewardedAd;
    public static AdsManager? instance;
    public bool isTest = true;

    protected override void OnCreate()
    {
        // A second live instance removes its own object and returns before the timer is set, so
        // instance keeps pointing at the first.
        if (Live(instance) && instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
        SceneObject.KeepAcrossScenes();
        CallLater(StaringAds, 0.01f);
    }

    private AdNetwork? Network => Engine.GetSystem<AdNetwork>();

    private AdUnits Units
    {
        get
        {
            // Sample ids serve while isTest is on or no network exists; the null test must precede
            // the next line, which reads the network's settings.
            if (isTest || Network is null) return new AdUnits(SampleBanner, SampleInterstitial, SampleRewarded);
            return Network.Settings.ProductionUnits;
        }
    }

    private void Log(string line) => Engine.Log.Info(line);

    public void StaringAds()
    {
        Network?.Initialize(() => { });
        CreateAndLoadRewardedAd();
        RequestInterstitial();
    }

    public void RequestInterstitial()
    {
        var network = Network;
        if (network is null) return;
        interstitial?.Destroy();
        interstitial = network.CreateInterstitial(Units.Interstitial);
        // Handlers belong to one ad object, so every request attaches them again, and does so
        // before Load so that an early event is not missed.
        interstitial.Loaded += () => Log("HandleInterstitialLoaded event received");
        interstitial.Opened += () => Log("HandleInterstitialOpened event received");
        interstitial.Closed += () => Log("HandleInterstitialClosed event received");
        interstitial.Load(new AdRequest());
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
        // A loaded ad is kept, so a repeated call leaves it ready to show; only a missing or
        // unloaded one is replaced.
        if (rewardedAd is { IsLoaded: true }) return;
        rewardedAd = network.CreateRewarded(Units.Rewarded);
        rewardedAd.Loaded += () => Log("HandleRewardedAdLoaded event received");
        rewardedAd.Opened += () => Log("HandleRewardedAdOpening event received");
        rewardedAd.FailedToShow += message => Log("HandleRewardedAdFailedToShow event received with message: " + message);
        rewardedAd.Rewarded += reward =>
        {
            Log("HandleRewardedAdRewarded event received for " + reward.Amount + " " + reward.Type);
            Log("adsReward");
        };
        rewardedAd.Closed += () => Log("HandleRewardedAdClosed event received");
        rewardedAd.Load(new AdRequest());
    }

    public void ShowRewardedAd()
    {
        Log("Show Rewarded");
        if (rewardedAd is { IsLoaded: true }) rewardedAd.Show();
        CreateAndLoadRewardedAd();
    }

    public void LoadAds() => rewardedAd?.Load(new AdRequest());

    public void RequestBanner()
    {
        var network = Network;
        if (network is null) return;
        bannerView = network.CreateBanner(Units.Banner, BannerPosition.BottomRight);
        bannerView.Loaded += () => Log("HandleAdLoaded event received");
        bannerView.Opened += () => Log("HandleAdOpened event received");
        bannerView.Closed += () => Log("HandleAdClosed event received");
        bannerView.Load(new AdRequest());
    }

    public void ShowBanner() => bannerView?.Show();

    public void DestroyBanner() => bannerView?.Hide();
}
