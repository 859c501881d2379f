/*
 * Shows as an Interstitial card; WatchSeconds stays 0, so no watched callback is passed.
 */
namespace Minik.Platform;

internal sealed class LocalInterstitialAd : LocalFullScreenAd, IInterstitialAd
{
    public LocalInterstitialAd(LocalAdNetwork network, string adUnitId) : base(network, adUnitId) { }

    protected override AdFormat Format => AdFormat.Interstitial;
}
