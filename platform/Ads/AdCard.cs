namespace Minik.Platform;

/// <summary>A full-screen ad on screen: what to draw, and the close button's state.</summary>
public sealed class AdCard
{
    private readonly LocalAdNetwork _network;
    private readonly double _openedAt;
    private readonly double _watchSeconds;
    private readonly Action<AdCard> _onClosed;
    private readonly Action<AdCard>? _onWatched;

    internal AdCard(LocalAdNetwork network, AdFormat format, string adUnitId, double watchSeconds, Action<AdCard> onClosed, Action<AdCard>? onWatched)
    {
        _network = network;
        Format = format;
        AdUnitId = adUnitId;
        _openedAt = network.Now;
        _watchSeconds = watchSeconds;
        _onClosed = onClosed;
        _onWatched = onWatched;
    }

    public AdFormat Format { get; }
    public string AdUnitId { get; }
    public bool IsTestAd => AdSampleUnits.IsSample(AdUnitId);
    public string Headline => IsTestAd ? "Test ad" : "Advertisement";

    public bool IsOpen { get; private set; } = true;

    /// <summary>True once it has been shown for <see cref="LocalAdNetwork.CloseButtonDelaySeconds"/>.</summary>
    public bool CanClose => IsOpen && _network.Now + LocalAdNetwork.ClockTolerance >= _openedAt + LocalAdNetwork.CloseButtonDelaySeconds;

    public float SecondsUntilClosable => (float)Math.Max(0, _openedAt + LocalAdNetwork.CloseButtonDelaySeconds - _network.Now);

    /// <summary>How much of a rewarded ad has been watched, 0 to 1; 1 for other cards.</summary>
    public float WatchProgress => _watchSeconds <= 0 ? 1f : (float)Math.Clamp((_network.Now - _openedAt) / _watchSeconds, 0, 1);

    public bool Watched { get; private set; }

    /// <summary>The close button: closes the card once it can be closed; before that it does nothing and says false.</summary>
    public bool PressClose()
    {
        if (!CanClose) return false;
        IsOpen = false;
        _network.CardClosed(this);
        _onClosed(this);
        return true;
    }

    internal void Tick()
    {
        if (!IsOpen || Watched || _watchSeconds <= 0 || _network.Now + LocalAdNetwork.ClockTolerance < _openedAt + _watchSeconds) return;
        Watched = true;
        _onWatched?.Invoke(this);
    }
}
