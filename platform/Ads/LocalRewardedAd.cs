/*
 * Adds a reward to the full-screen ad: OnWatched raises RewardEarned with the network's Reward as
 * set at that moment.
 */
namespace Minik.Platform;

internal sealed class LocalRewardedAd : LocalFullScreenAd, IRewardedAd
{
    public LocalRewardedAd(LocalAdNetwork network, string adUnitId) : base(network, adUnitId) { }

    public event Action<AdReward>? RewardEarned;

    protected override AdFormat Format => AdFormat.Rewarded;

    /// <summary>
    /// Show passes OnWatched only for a positive value, so a setting of 0 becomes 0.001 and still
    /// earns.
    /// </summary>
    protected override double WatchSeconds => Math.Max(Network.RewardedWatchSeconds, 1e-3);

    protected override void OnWatched(AdCard card) => Network.Raise(RewardEarned, Network.Reward);
}
