namespace Minik.Platform;

public enum AdErrorCode
{
    /// <summary>Ads are switched off in the settings.</summary>
    AdsOff,
    InvalidAdUnit,
    NotLoaded,
    AnotherAdShowing,
    Destroyed,
}
