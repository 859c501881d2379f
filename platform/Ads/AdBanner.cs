namespace Minik.Platform;

/// <summary>A banner on screen: what to draw and where; pressing it opens its page.</summary>
public sealed class AdBanner
{
    private readonly Action _onPress;

    internal AdBanner(string adUnitId, BannerSize size, AdPosition position, Action onPress)
    {
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        _onPress = onPress;
    }

    public string AdUnitId { get; }
    public BannerSize Size { get; }
    public AdPosition Position { get; }
    public bool IsTestAd => AdSampleUnits.IsSample(AdUnitId);
    public string Headline => IsTestAd ? "Test ad" : "Advertisement";

    public void Press() => _onPress();
}
