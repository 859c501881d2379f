using System.Numerics;

namespace Minik.Platform;

/// <summary>
/// A handle to a running tween. A tween runs by itself once created (also on an inactive object), reads its start
/// value when it starts (after its delay, or when its sequence reaches it), and is alive until it ends or is killed.
/// A stopped tween's handle is inactive and every call on it does nothing; <c>default</c> is such a handle.
/// Build it at once, in the same call that creates it: settings take effect from its next frame.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _id;

    internal Tween(TweenCore core)
    {
        _core = core;
        _id = core.Id;
    }

    /// <summary>The tween while it is alive, else null.</summary>
    internal TweenCore? Core => _core is { Dead: false } c && c.Id == _id ? c : null;

    /// <summary>Created and not yet ended or killed.</summary>
    public bool IsActive => Core is not null;

    /// <summary>Alive and not paused (neither itself nor its sequence).</summary>
    public bool IsPlaying => Core is { Paused: false } c && c.Parent is not { Paused: true };

    /// <summary>Seconds from its start to its end, delay not included; 0 once inactive.</summary>
    public float Duration => Core?.Duration ?? 0f;

    public Tween SetEase(Ease ease)
    {
        if (Core is { } c) c.Ease = ease;
        return this;
    }

    /// <summary>Waits this long before starting; inside a sequence it moves the tween's place by as much (set it before adding).</summary>
    public Tween SetDelay(float seconds)
    {
        if (Core is { Started: false, IsNested: false } c) c.Delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Runs on real time, unaffected by the time scale. Inside a sequence the sequence's clock rules.</summary>
    public Tween UseRealTime(bool realTime = true)
    {
        Core?.SetRealTime(realTime);
        return this;
    }

    /// <summary>Sets the value to <paramref name="value"/> now and tweens from it, instead of from the value at the start.</summary>
    public Tween From(float value)
    {
        if (Core is not { } c) return this;
        if (c.Kind == TweenKind.Scale) return From(new Vector3(value));
        Check(c, 1);
        c.SetFrom(new Vector4(value, 0f, 0f, 0f));
        return this;
    }

    public Tween From(Vector2 value)
    {
        if (Core is not { } c) return this;
        Check(c, 2);
        c.SetFrom(new Vector4(value, 0f, 0f));
        return this;
    }

    public Tween From(Vector3 value)
    {
        if (Core is not { } c) return this;
        Check(c, 3);
        c.SetFrom(new Vector4(value, 0f));
        return this;
    }

    private static void Check(TweenCore c, int width)
    {
        if (c.Kind == TweenKind.PunchScale) throw new InvalidOperationException("A punch always starts from the current scale.");
        if (c.Width != width)
            throw new ArgumentException($"A {c.Kind} tween tweens a value of {c.Width} component(s), not {width}.");
    }

    /// <summary>The one completion callback: setting another replaces it. Not called when the tween is killed.</summary>
    public Tween OnComplete(Action? action)
    {
        if (Core is { } c) c.Completed = action;
        return this;
    }

    /// <summary>Stops where it is, without its callback. Works inside a sequence too (the sequence skips it).</summary>
    public void Kill() => Core?.Kill();

    /// <summary>Jumps to the end value and runs the callback. A tween inside a sequence follows its sequence instead.</summary>
    public void Complete() => Core?.CompleteNow();

    /// <summary>Holds the tween where it is; paused time does not count. A sequence pauses its tweens itself.</summary>
    public Tween Pause()
    {
        if (Core is { IsNested: false } c) c.Paused = true;
        return this;
    }

    public Tween Play()
    {
        if (Core is { IsNested: false } c) c.Paused = false;
        return this;
    }

    /// <summary>Tweens a float through a getter and a setter, on the engine of this thread.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = TweenSystem.Of(CurrentEngine()).CreateTween(TweenKind.Float, new Vector4(end, 0f, 0f, 0f), duration);
        core.GetFloat = getter;
        core.SetFloat = setter;
        return new Tween(core);
    }

    /// <summary>Tweens a pair of values through a getter and a setter, on the engine of this thread.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = TweenSystem.Of(CurrentEngine()).CreateTween(TweenKind.Vector2, new Vector4(end, 0f, 0f), duration);
        core.GetVector2 = getter;
        core.SetVector2 = setter;
        return new Tween(core);
    }

    /// <summary>A new, empty sequence on the engine of this thread; it starts at once and ends when its content has.</summary>
    public static Sequence Sequence() => new(TweenSystem.Of(CurrentEngine()).CreateSequence());

    private static Engine CurrentEngine() =>
        Engine.Current ?? throw new InvalidOperationException("Tweens are created inside a running engine.");

    internal static Tween Create(SceneObject owner, TweenKind kind, Vector4 end, float duration, Transform? transform, Component? target)
    {
        var core = TweenSystem.Of(owner.Engine).CreateTween(kind, end, duration);
        core.Transform = transform;
        core.Target = target;
        return new Tween(core);
    }

    public bool Equals(Tween other) => _core == other._core && _id == other._id;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _id);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
