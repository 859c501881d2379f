using System.Numerics;

namespace Minik.Platform;

/// <summary>Tweens of UI pictures: the alpha of a graphic's colour and the fill amount of an image.</summary>
public static class GraphicTweens
{
    public static Tween TweenAlpha(this Graphic graphic, float to, float duration) => Create(graphic, TweenKind.GraphicAlpha, to, duration);

    public static Tween TweenFill(this Image image, float to, float duration) => Create(image, TweenKind.Fill, to, duration);

    private static Tween Create(Component target, TweenKind kind, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Tween.Create(target.SceneObject, kind, new Vector4(to, 0f, 0f, 0f), duration, null, target);
    }
}
