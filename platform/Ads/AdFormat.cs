namespace Minik.Platform;

public enum AdFormat
{
    Interstitial,
    Rewarded,

    /// <summary>The full-screen page a pressed banner opens.</summary>
    Banner,
}
