namespace Minik.Platform;

/// <summary>The ads switch and the production ad units, one per format.</summary>
public sealed record AdSettings
{
    public bool Enabled { get; init; } = true;
    public string BannerUnit { get; init; } = "local-banner";
    public string InterstitialUnit { get; init; } = "local-interstitial";
    public string RewardedUnit { get; init; } = "local-rewarded";
}
