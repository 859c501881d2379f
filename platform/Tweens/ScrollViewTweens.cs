using System.Numerics;

namespace Minik.Platform;

/// <summary>Tweens of a scroll view's position.</summary>
public static class ScrollViewTweens
{
    /// <summary>Tweens the horizontal normalized position (0 the left end, 1 the right end).</summary>
    public static Tween TweenHorizontal(this ScrollView scroll, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(scroll);
        return Tween.Create(scroll.SceneObject, TweenKind.ScrollHorizontal, new Vector4(to, 0f, 0f, 0f), duration, null, scroll);
    }
}
