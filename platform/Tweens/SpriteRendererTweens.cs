/*
 * Fades a sprite with a tween that carries the end alpha in X of its end value and has the
 * renderer as target.
 */
using System.Numerics;

namespace Minik.Platform;

/// <summary>Tweens of a world sprite.</summary>
public static class SpriteRendererTweens
{
    public static Tween TweenAlpha(this SpriteRenderer sprite, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return Tween.Create(sprite.SceneObject, TweenKind.SpriteAlpha, new Vector4(to, 0f, 0f, 0f), duration, null, sprite);
    }
}
