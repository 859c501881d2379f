namespace Minik.Platform;

/// <summary>An interstitial or rewarded ad of the local network: once loaded, it shows once as a card.</summary>
internal abstract class LocalFullScreenAd : LocalAd, IFullScreenAd
{
    protected LocalFullScreenAd(LocalAdNetwork network, string adUnitId) : base(network, adUnitId) { }

    public event Action? Opened;
    public event Action<AdError>? FailedToShow;
    public event Action? Closed;
    public event Action<AdValue>? Paid;

    protected abstract AdFormat Format { get; }

    /// <summary>Seconds of watching that earn a reward; 0 for ads that give none.</summary>
    protected virtual double WatchSeconds => 0;

    public void Show()
    {
        var refusal = Destroyed ? new AdError(AdErrorCode.Destroyed, "The ad has been destroyed.")
            : !IsLoaded ? new AdError(AdErrorCode.NotLoaded, "The ad has not loaded.")
            : Network.IsShowing ? new AdError(AdErrorCode.AnotherAdShowing, "Another ad is on screen.")
            : null;
        if (refusal is not null)
        {
            Network.Raise(FailedToShow, refusal);
            return;
        }
        IsLoaded = false;
        Network.Open(Format, AdUnitId, WatchSeconds, _ => Network.Raise(Closed), WatchSeconds > 0 ? OnWatched : null);
        Network.Raise(Opened);
        Network.Raise(Paid, new AdValue(0, "USD"));
    }

    protected virtual void OnWatched(AdCard card) { }
}
