/*
 * Keeps a banner strip in step with its state: Show, Hide, a finished load and destruction all go
 * through Update, which calls the presenter only when the wanted visibility differs from
 * _onScreen. A press opens a full-screen card through the network. Closing that card raises
 * Closed.
 */
namespace Minik.Platform;

/// <summary>A banner of the local network: on screen from its first load until hidden or destroyed.</summary>
internal sealed class LocalBannerAd : LocalAd, IBannerAd
{
    private readonly AdBanner _view;
    private bool _hidden;
    private bool _onScreen;
    private bool _everLoaded;

    public LocalBannerAd(LocalAdNetwork network, string adUnitId, BannerSize size, AdPosition position) : base(network, adUnitId)
    {
        Size = size;
        Position = position;
        _view = new AdBanner(AdUnitId, size, position, Press);
    }

    public BannerSize Size { get; }
    public AdPosition Position { get; }
    public bool IsVisible => _onScreen;

    public event Action? Opened;
    public event Action? Closed;
    public event Action<AdValue>? Paid;

    public void Show()
    {
        _hidden = false;
        Update();
    }

    public void Hide()
    {
        _hidden = true;
        Update();
    }

    // A banner keeps showing its last ad while the next one loads.
    protected override void OnLoadStarting() { }

    protected override void OnLoaded()
    {
        _everLoaded = true;
        Update();
        // A load finishing while the banner is hidden raises no Paid, and a later Show does not
        // make up for it.
        if (_onScreen) Network.Raise(Paid, new AdValue(0, "USD"));
    }

    protected override void OnDestroyed() => Update();

    private void Update()
    {
        var want = _everLoaded && !_hidden && !Destroyed;
        if (want == _onScreen) return;
        _onScreen = want;
        if (want) Network.Presenter.ShowBanner(_view);
        else Network.Presenter.HideBanner(_view);
    }

    private void Press()
    {
        if (!_onScreen) return;
        // Open returns null while another card is on screen, and then neither Opened nor Closed is
        // raised.
        if (Network.Open(AdFormat.Banner, AdUnitId, 0, _ => Network.Raise(Closed), null) is not null) Network.Raise(Opened);
    }
}
