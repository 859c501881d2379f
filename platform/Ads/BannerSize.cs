namespace Minik.Platform;

public enum BannerSize
{
    /// <summary>320 × 50 reference pixels.</summary>
    Standard,

    /// <summary>The full width of the screen, 50 reference pixels high.</summary>
    Smart,
}
