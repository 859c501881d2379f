namespace Minik.Platform;

public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Raised when the child has watched the ad to its end, before it is closed.</summary>
    event Action<AdReward>? RewardEarned;
}
