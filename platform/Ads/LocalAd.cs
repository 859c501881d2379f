/*
 * Runs a load in two steps: LoadAd settles the outcome at once, keeps it in _failure and registers
 * the ad, then the network's BeforeUpdate calls CompleteLoad once LoadDue is reached. CompleteLoad
 * raises Loaded or FailedToLoad. Formats adapt this through OnLoadStarting, OnLoaded and
 * OnDestroyed.
 */
namespace Minik.Platform;

/// <summary>Loading, shared by every format of the local network: a load completes or fails on a later frame.</summary>
internal abstract class LocalAd
{
    private AdError? _failure;

    protected LocalAd(LocalAdNetwork network, string adUnitId)
    {
        Network = network;
        AdUnitId = adUnitId ?? "";
        network.AdsMade++;
    }

    public string AdUnitId { get; }

    public bool IsLoaded { get; protected set; }

    protected LocalAdNetwork Network { get; }

    protected bool Destroyed { get; private set; }

    /// <summary>Engine real time at which the load under way completes.</summary>
    internal double LoadDue { get; private set; } = double.PositiveInfinity;

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (Destroyed)
        {
            Network.Log.Warning($"A destroyed ad of unit \"{AdUnitId}\" was asked to load.");
            return;
        }
        OnLoadStarting();
        _failure = Network.RefuseLoad(AdUnitId);
        // A refused load is due immediately, yet still reports from BeforeUpdate rather than
        // inside this call.
        LoadDue = Network.Now + (_failure is null ? Network.LoadDelaySeconds : 0);
        Network.TrackLoad(this);
    }

    public void Destroy()
    {
        Destroyed = true;
        IsLoaded = false;
        // Infinity also stops a walk already under way in BeforeUpdate from completing this ad.
        LoadDue = double.PositiveInfinity;
        Network.UntrackLoad(this);
        OnDestroyed();
    }

    internal void CompleteLoad()
    {
        // Cleared before any handler runs, so a handler that calls LoadAd again keeps its new due
        // time and tracking.
        LoadDue = double.PositiveInfinity;
        Network.UntrackLoad(this);
        if (_failure is not null)
        {
            Network.Raise(FailedToLoad, _failure);
            return;
        }
        IsLoaded = true;
        Network.Raise(Loaded);
        OnLoaded();
    }

    protected virtual void OnLoadStarting() => IsLoaded = false;

    protected virtual void OnLoaded() { }

    protected virtual void OnDestroyed() { }
}
