using System.Numerics;
using Minik.Platform;

namespace Minik.Games;

/// <summary>A place of the jigsaw: the outline a piece fits into, invisible until the hint lights it.</summary>
public sealed class Place_Game_10 : Component
{
    public int ID;
    public Vector2 Size;
    public Image? _Image;

    /// <summary>
    /// What a place takes from its object when it is authored: its number among its siblings, its outline picture,
    /// its name and tag, and the size of the outline, which a held piece grows to.
    /// </summary>
    public void ApplyAuthoringDefaults()
    {
        ID = Transform.SiblingIndex;
        _Image = GetComponent<Image>();
        SceneObject.Name = "Place_" + ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SceneObject.Tag = "Place";
        if (SceneObject.RectTransform is { } rt) Size = rt.Size;
    }
}
