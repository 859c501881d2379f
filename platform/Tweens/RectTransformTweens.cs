/*
 * Starts tweens of a rectangle's size, anchors and anchored position: each extension method picks
 * a TweenKind and hands over to Create, which makes the tween on the engine of the rectangle's
 * scene object.
 */
using System.Numerics;

namespace Minik.Platform;

/// <summary>Tweens of a UI rectangle's layout values.</summary>
public static class RectTransformTweens
{
    public static Tween TweenSize(this RectTransform rect, Vector2 to, float duration) => Create(rect, TweenKind.SizeDelta, to, duration);

    public static Tween TweenAnchorMin(this RectTransform rect, Vector2 to, float duration) => Create(rect, TweenKind.AnchorMin, to, duration);

    public static Tween TweenAnchorMax(this RectTransform rect, Vector2 to, float duration) => Create(rect, TweenKind.AnchorMax, to, duration);

    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 to, float duration) =>
        Create(rect, TweenKind.AnchoredPosition, to, duration);

    private static Tween Create(RectTransform rect, TweenKind kind, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(rect);
        // The pair fills X and Y of the end value; the rectangle goes in as the transform, with no
        // separate target.
        return Tween.Create(rect.SceneObject, kind, new Vector4(to, 0f, 0f), duration, rect, null);
    }
}
