namespace Minik.Platform;

/// <summary>
/// An ad shown over the whole game until the child closes it. Load it, wait for <see cref="Loaded"/> (or test
/// <see cref="IsLoaded"/>), show it once; it can be loaded again after that.
/// </summary>
public interface IFullScreenAd
{
    string AdUnitId { get; }

    /// <summary>Loaded and not yet shown.</summary>
    bool IsLoaded { get; }

    event Action? Loaded;
    event Action<AdError>? FailedToLoad;
    event Action? Opened;
    event Action<AdError>? FailedToShow;
    event Action? Closed;

    /// <summary>Raised when the ad is shown, with what the impression earned.</summary>
    event Action<AdValue>? Paid;

    /// <summary>Starts loading; a load under way is replaced by the new one.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Shows the ad if it is loaded and no other ad is on screen; otherwise raises <see cref="FailedToShow"/>.</summary>
    void Show();

    /// <summary>
    /// Releases the ad: no more loads, <see cref="IsLoaded"/> false. An ad already on screen stays until the child
    /// closes it, and still reports <see cref="Closed"/>.
    /// </summary>
    void Destroy();
}
