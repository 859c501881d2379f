/*
 * Adds no members to IFullScreenAd, only a distinct type for interstitials.
 */
namespace Minik.Platform;

public interface IInterstitialAd : IFullScreenAd;
