using Minik.Platform;

namespace Minik.Games;

/// <summary>An empty place on the road map: an outline that shows only while the hint lights it.</summary>
public sealed class Place_Game_13 : Component
{
    public int ID;
    public SpriteRenderer? _SpriteR;

    /// <summary>What a place takes from its object when it is authored: its number among its siblings, its outline, its name and tag.</summary>
    public void ApplyAuthoringDefaults()
    {
        ID = Transform.SiblingIndex;
        _SpriteR = GetComponent<SpriteRenderer>();
        SceneObject.Name = "Place_" + ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SceneObject.Tag = "Place";
    }
}
