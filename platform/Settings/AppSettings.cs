namespace Minik.Platform;

/// <summary>What the app's operator configures, as opposed to the child's preferences.</summary>
public sealed record AppSettings
{
    public AdSettings Ads { get; init; } = new();
}
