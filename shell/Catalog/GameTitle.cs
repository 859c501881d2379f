namespace Minik.Shell;

/// <summary>A mini-game's name under its tile, in the three languages, stored in reading order.</summary>
public sealed record GameTitle(string English, string Turkish, string Arabic)
{
    public string For(Languages language) => language switch
    {
        Languages.TR => Turkish,
        Languages.AR => Arabic,
        _ => English,
    };
}
