namespace Minik.Platform;

/// <summary>The local network's sample ad units, for test builds; they serve cards marked as test ads.</summary>
public static class AdSampleUnits
{
    public const string Banner = "local-test-banner";
    public const string Interstitial = "local-test-interstitial";
    public const string Rewarded = "local-test-rewarded";

    public static bool IsSample(string adUnitId) => adUnitId is Banner or Interstitial or Rewarded;
}
