namespace Minik.Platform;

/// <summary>
/// The ads SDK as game code sees it: reach it with <c>Engine.GetSystem&lt;IAds&gt;()</c>. Every event is raised on the
/// main thread, from the engine's frame loop.
/// </summary>
public interface IAds
{
    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs on a later frame.</summary>
    void Initialize(Action<AdsInitializationStatus> onComplete);

    IInterstitialAd CreateInterstitial(string adUnitId);

    IRewardedAd CreateRewarded(string adUnitId);

    IBannerAd CreateBanner(string adUnitId, BannerSize size, AdPosition position);
}
