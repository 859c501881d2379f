namespace Minik.Platform;

/// <summary>Shows nothing; remembers what would be on screen so tests can look and press.</summary>
public sealed class HeadlessAdPresenter : IAdPresenter
{
    private readonly List<AdCard> _presented = new();
    private readonly List<AdBanner> _banners = new();

    /// <summary>Every card presented so far, in order.</summary>
    public IReadOnlyList<AdCard> Presented => _presented;

    /// <summary>The card on screen, if any.</summary>
    public AdCard? Current { get; private set; }

    public IReadOnlyList<AdBanner> Banners => _banners;

    /// <summary>Presses the close button of the card on screen; false when there is none or it cannot close yet.</summary>
    public bool PressClose() => Current?.PressClose() ?? false;

    public void Present(AdCard card)
    {
        _presented.Add(card);
        Current = card;
    }

    public void Dismiss(AdCard card)
    {
        if (ReferenceEquals(Current, card)) Current = null;
    }

    public void ShowBanner(AdBanner banner)
    {
        if (!_banners.Contains(banner)) _banners.Add(banner);
    }

    public void HideBanner(AdBanner banner) => _banners.Remove(banner);
}
