using Minik.Platform;

namespace Minik.Games;

/// <summary>One tappable shape of the pair-matching game; <see cref="ID"/> names the pair it belongs to.</summary>
public sealed class Shape : Component
{
    public int ID;
    public SceneObject? Mark;
    public bool isSelected;
}
