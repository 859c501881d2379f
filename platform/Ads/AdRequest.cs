namespace Minik.Platform;

/// <summary>
/// What a load asks of the ad network. It carries no keywords, no extras and nothing about the child, and it has no
/// way to ask for personalised ads: every request is child-directed and non-personalised.
/// </summary>
public sealed class AdRequest
{
    public bool TagForChildDirectedTreatment => true;

    public bool NonPersonalizedAds => true;
}
