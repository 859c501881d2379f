/*
 * Moves one value from a start to an end as time passes, for transforms, UI and sprite components,
 * or a caller's getter and setter. The factories fill in the fields, then whoever keeps time calls
 * Advance with the seconds since the start. Its first call takes the start through Read unless
 * SetFrom has given one, and each call passes ValueAt's result to Write. Kind picks the branch in
 * Width, Read and Write, so a new kind needs a case in Read and Write, and in Width unless it is a
 * single number. Clear readies the object for the pool.
 */
using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// One tween of one value. Values of every kind are carried in a <see cref="Vector4"/> (a float in X, a pair in XY,
/// a point in XYZ), so a tween of any kind is the same pooled object and applying it allocates nothing.
/// </summary>
internal sealed class TweenCore : TweenNode
{
    internal TweenKind Kind;
    /// <summary>
    /// Used by the LocalAxis and ScaleAxis kinds: 0 is X, 1 is Y, anything else Z.
    /// </summary>
    internal int Axis;
    internal Transform? Transform;
    /// <summary>For a glide onto another object: where that object is now is the end, read every frame.</summary>
    internal Transform? Place;
    /// <summary>
    /// A point in Place's own space, turned into a world position by TransformPoint on each
    /// advance.
    /// </summary>
    internal Vector3 PlacePoint;
    internal Component? Target;
    internal Func<float>? GetFloat;
    internal Action<float>? SetFloat;
    internal Func<Vector2>? GetVector2;
    internal Action<Vector2>? SetVector2;
    /// <summary>
    /// Meaningful only once the tween has started or SetFrom has run; until then it may hold a
    /// value from an earlier use.
    /// </summary>
    internal Vector4 Start;
    /// <summary>
    /// Rewritten on each advance while Place is alive, and not used by a punch, which ends on
    /// Start.
    /// </summary>
    internal Vector4 End;
    internal bool HasFrom;
    internal float Duration;
    internal Ease Ease;
    internal Vector3 Punch;
    internal int Vibrato;
    internal float Elasticity;

    internal override double Length => Duration;

    /// <summary>How many components the value has: 1, 2 or 3.</summary>
    internal int Width => Kind switch
    {
        TweenKind.Position or TweenKind.LocalPosition or TweenKind.Scale or TweenKind.PunchScale => 3,
        TweenKind.SizeDelta or TweenKind.AnchorMin or TweenKind.AnchorMax or TweenKind.AnchoredPosition or TweenKind.Vector2 => 2,
        _ => 1,
    };

    /// <summary>
    /// Getter and setter tweens have neither a Transform nor a Target, so this is false for them
    /// and they run until they end or are killed.
    /// </summary>
    private bool TargetGone =>
        (Transform is not null && !Transform.SceneObject.IsAlive) || (Target is not null && !Target.IsAlive);

    /// <summary>
    /// Returns true only when the end is reached, and leaves the completion callback to the caller:
    /// a sequence then calls Finish. False means either still running or killed, which the caller
    /// tells apart by Dead.
    /// </summary>
    internal override bool Advance(double time)
    {
        if (Dead) return false;
        if (TargetGone)
        {
            // Its object was destroyed: stop without a word and without the callback.
            Kill();
            return false;
        }
        try
        {
            if (!Started)
            {
                Started = true;
                if (!HasFrom) Start = Read();
            }
            if (Place is { SceneObject.IsAlive: true } place)
            {
                // Depth comes from Start, so this must follow the read above. Once the place is
                // destroyed, End keeps the last point computed.
                var p = place.TransformPoint(PlacePoint);
                End = new Vector4(p.X, p.Y, Start.Z, 0f);
            }
            // Testing for the end first keeps a zero duration out of the division, and also the
            // infinite time a sequence passes when it is completed. With a duration of 2, time 0.5
            // gives progress 0.25.
            var done = Duration <= 0f || time + Epsilon >= Duration;
            var progress = done ? 1f : (float)(time / Duration);
            Write(ValueAt(progress));
            if (done && Place is { SceneObject.IsAlive: true } rest) Transform!.RestAt(rest, PlacePoint);
            return done;
        }
        catch (Exception e)
        {
            // Getters and setters are caller code and may throw. Catching here lets a sequence go
            // on: it finds this tween dead, marks the entry done and skips its callback.
            Kill();
            System.Engine.Log.Error($"A {Kind} tween failed and was stopped: {e}");
            return false;
        }
    }

    /// <summary>Sets the value at once and makes it the start value.</summary>
    internal void SetFrom(Vector4 value)
    {
        // Keeps the first Advance from replacing this start with the current value. On a tween
        // already under way, the next advance interpolates from the new start at the same elapsed
        // time.
        HasFrom = true;
        Start = value;
        if (TargetGone) return;
        try { Write(value); }
        catch (Exception e)
        {
            Kill();
            System.Engine.Log.Error($"A {Kind} tween could not set its start value and was stopped: {e}");
        }
    }

    private Vector4 ValueAt(float progress)
    {
        if (Kind == TweenKind.PunchScale) return Start + new Vector4(Punch * PunchOffset(progress), 0f);
        // Returns End itself, so the final value does not depend on the easing curve or on
        // rounding.
        if (progress >= 1f) return End;
        return Vector4.Lerp(Start, End, Easing.Evaluate(Ease, progress));
    }

    /// <summary>
    /// A decaying swing around the start: out along the punch first, then back and forth, (2 × vibrato + 1) half
    /// swings in all, the swings against the punch scaled by elasticity; zero at both ends.
    /// </summary>
    private float PunchOffset(float progress)
    {
        if (progress >= 1f) return 0f;
        var t = Easing.Evaluate(Ease, progress);
        // With vibrato 1 there are three half swings: at t = 1/6 the sine is 1 and the result 5/6;
        // at t = 1/2 it is -1, so elasticity 0.5 gives -0.5 × 0.5 = -0.25. Vibrato 0 leaves one
        // swing outward.
        var swing = MathF.Sin(MathF.PI * (2 * Vibrato + 1) * t);
        if (swing < 0f) swing *= Elasticity;
        return swing * (1f - t);
    }

    /// <summary>
    /// Must put components where Write takes them from, since Start and End are interpolated as
    /// whole vectors. An unknown kind throws, which Advance turns into a logged stop.
    /// </summary>
    private Vector4 Read()
    {
        switch (Kind)
        {
            case TweenKind.Position: return new Vector4(Transform!.Position, 0f);
            case TweenKind.LocalPosition: return new Vector4(Transform!.LocalPosition, 0f);
            case TweenKind.LocalAxis: return new Vector4(Component(Transform!.LocalPosition, Axis), 0f, 0f, 0f);
            case TweenKind.Scale:
            case TweenKind.PunchScale: return new Vector4(Transform!.LocalScale, 0f);
            case TweenKind.ScaleAxis: return new Vector4(Component(Transform!.LocalScale, Axis), 0f, 0f, 0f);
            case TweenKind.GraphicAlpha: return new Vector4(((Graphic)Target!).Alpha, 0f, 0f, 0f);
            case TweenKind.SpriteAlpha: return new Vector4(((SpriteRenderer)Target!).Alpha, 0f, 0f, 0f);
            case TweenKind.Fill: return new Vector4(((Image)Target!).FillAmount, 0f, 0f, 0f);
            case TweenKind.SizeDelta: return new Vector4(((RectTransform)Transform!).SizeDelta, 0f, 0f);
            case TweenKind.AnchorMin: return new Vector4(((RectTransform)Transform!).AnchorMin, 0f, 0f);
            case TweenKind.AnchorMax: return new Vector4(((RectTransform)Transform!).AnchorMax, 0f, 0f);
            case TweenKind.AnchoredPosition: return new Vector4(((RectTransform)Transform!).AnchoredPosition, 0f, 0f);
            case TweenKind.ScrollHorizontal: return new Vector4(((ScrollView)Target!).HorizontalNormalizedPosition, 0f, 0f, 0f);
            case TweenKind.Float: return new Vector4(GetFloat!(), 0f, 0f, 0f);
            case TweenKind.Vector2: return new Vector4(GetVector2!(), 0f, 0f);
            default: throw new InvalidOperationException($"Unknown tween kind {Kind}.");
        }
    }

    private void Write(Vector4 v)
    {
        switch (Kind)
        {
            case TweenKind.Position: Transform!.Position = Xyz(v); break;
            case TweenKind.LocalPosition: Transform!.LocalPosition = Xyz(v); break;
            // Takes the other two axes from the current position on each write, so tweens of X and
            // Y can run on one transform together.
            case TweenKind.LocalAxis: Transform!.LocalPosition = WithComponent(Transform.LocalPosition, Axis, v.X); break;
            case TweenKind.Scale:
            case TweenKind.PunchScale: Transform!.LocalScale = Xyz(v); break;
            case TweenKind.ScaleAxis: Transform!.LocalScale = WithComponent(Transform.LocalScale, Axis, v.X); break;
            case TweenKind.GraphicAlpha: ((Graphic)Target!).Alpha = v.X; break;
            case TweenKind.SpriteAlpha: ((SpriteRenderer)Target!).Alpha = v.X; break;
            case TweenKind.Fill: ((Image)Target!).FillAmount = v.X; break;
            case TweenKind.SizeDelta: ((RectTransform)Transform!).SizeDelta = Xy(v); break;
            case TweenKind.AnchorMin: ((RectTransform)Transform!).AnchorMin = Xy(v); break;
            case TweenKind.AnchorMax: ((RectTransform)Transform!).AnchorMax = Xy(v); break;
            case TweenKind.AnchoredPosition: ((RectTransform)Transform!).AnchoredPosition = Xy(v); break;
            case TweenKind.ScrollHorizontal: ((ScrollView)Target!).HorizontalNormalizedPosition = v.X; break;
            case TweenKind.Float: SetFloat!(v.X); break;
            case TweenKind.Vector2: SetVector2!(Xy(v)); break;
            default: throw new InvalidOperationException($"Unknown tween kind {Kind}.");
        }
    }

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Vector2 Xy(Vector4 v) => new(v.X, v.Y);

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static Vector3 WithComponent(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    /// <summary>
    /// Drops the references so a pooled tween does not keep scene objects or delegates alive. Place
    /// and HasFrom must be reset too: a leftover Place would steer the next tween's End, and a
    /// leftover HasFrom would make it begin from the old Start.
    /// </summary>
    internal override void Clear()
    {
        base.Clear();
        Transform = null;
        Place = null;
        PlacePoint = default;
        Target = null;
        GetFloat = null;
        SetFloat = null;
        GetVector2 = null;
        SetVector2 = null;
        HasFrom = false;
    }
}
