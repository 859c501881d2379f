namespace Minik.Platform;

/// <summary>A strip shown beside the game once it has loaded, until hidden. Pressing it opens a full-screen page.</summary>
public interface IBannerAd
{
    string AdUnitId { get; }
    BannerSize Size { get; }
    AdPosition Position { get; }
    bool IsLoaded { get; }

    /// <summary>Loaded, not hidden and not destroyed: on screen.</summary>
    bool IsVisible { get; }

    event Action? Loaded;
    event Action<AdError>? FailedToLoad;

    /// <summary>Raised when a press on the banner opens its page.</summary>
    event Action? Opened;

    /// <summary>Raised when that page is closed.</summary>
    event Action? Closed;

    event Action<AdValue>? Paid;

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
