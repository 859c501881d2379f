using System.Numerics;

namespace Minik.Platform;

/// <summary>Tweens of a transform's placement: world and local position, one local axis, scale and a punch of the scale.</summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform transform, Vector3 to, float duration) =>
        Create(transform, TweenKind.Position, new Vector4(to, 0f), duration);

    /// <summary>
    /// Glides onto <paramref name="place"/> (its point <paramref name="localPoint"/>, in the place's own space): the
    /// end is where that point is on each frame, so a place that moves on the way (a resized window lays out a corner
    /// anew) is still reached, and the object rests there at the end (<see cref="Transform.RestAt"/>). The depth
    /// stays the object's own.
    /// </summary>
    public static Tween TweenPosition(this Transform transform, Transform place, float duration, Vector3 localPoint = default)
    {
        ArgumentNullException.ThrowIfNull(place);
        var tween = Create(transform, TweenKind.Position, new Vector4(place.TransformPoint(localPoint), 0f), duration);
        tween.Core!.Place = place;
        tween.Core.PlacePoint = localPoint;
        return tween;
    }

    public static Tween TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        Create(transform, TweenKind.LocalPosition, new Vector4(to, 0f), duration);

    public static Tween TweenLocalX(this Transform transform, float to, float duration) => Axis(transform, TweenKind.LocalAxis, 0, to, duration);

    public static Tween TweenLocalY(this Transform transform, float to, float duration) => Axis(transform, TweenKind.LocalAxis, 1, to, duration);

    public static Tween TweenLocalZ(this Transform transform, float to, float duration) => Axis(transform, TweenKind.LocalAxis, 2, to, duration);

    /// <summary>Tweens the local scale to <paramref name="to"/> on all three axes.</summary>
    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        Create(transform, TweenKind.Scale, new Vector4(to, to, to, 0f), duration);

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Create(transform, TweenKind.Scale, new Vector4(to, 0f), duration);

    public static Tween TweenScaleX(this Transform transform, float to, float duration) => Axis(transform, TweenKind.ScaleAxis, 0, to, duration);

    public static Tween TweenScaleY(this Transform transform, float to, float duration) => Axis(transform, TweenKind.ScaleAxis, 1, to, duration);

    public static Tween TweenScaleZ(this Transform transform, float to, float duration) => Axis(transform, TweenKind.ScaleAxis, 2, to, duration);

    /// <summary>
    /// Swings the scale out by <paramref name="punch"/> and back around the scale it starts from, ending on it:
    /// <paramref name="vibrato"/> oscillations, the swings past the start scaled by <paramref name="elasticity"/> (0 to 1).
    /// </summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var tween = Create(transform, TweenKind.PunchScale, default, duration);
        var core = tween.Core!;
        core.Punch = punch;
        core.Vibrato = Math.Max(0, vibrato);
        core.Elasticity = Math.Clamp(elasticity, 0f, 1f);
        return tween;
    }

    private static Tween Axis(Transform transform, TweenKind kind, int axis, float to, float duration)
    {
        var tween = Create(transform, kind, new Vector4(to, 0f, 0f, 0f), duration);
        tween.Core!.Axis = axis;
        return tween;
    }

    private static Tween Create(Transform transform, TweenKind kind, Vector4 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tween.Create(transform.SceneObject, kind, end, duration, transform, null);
    }
}
