namespace Minik.Platform;

/// <summary>What the app's operator configures, as opposed to the child's preferences.</summary>
public sealed record AppSettings
{
    public AdSettings Ads { get; init; } = new();

    /// <summary>The window stays fullscreen and open unless a grown-up passes the parents' gate.</summary>
    public bool Kiosk { get; init; }
}
