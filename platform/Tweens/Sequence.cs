namespace Minik.Platform;

/// <summary>
/// A handle to a running tween sequence: a timeline that starts at once and ends when its content has. An appended
/// tween starts when the content so far ends (later by its own delay); an inserted one at its given time from the
/// sequence's start. Tweens put in a sequence stop running by themselves and follow the sequence.
/// An ended or killed sequence's handle is inactive and every call on it does nothing; <c>default</c> is such a handle.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly SequenceCore? _core;
    private readonly int _id;

    internal Sequence(SequenceCore core)
    {
        _core = core;
        _id = core.Id;
    }

    private SequenceCore? Core => _core is { Dead: false } c && c.Id == _id ? c : null;

    public bool IsActive => Core is not null;

    public bool IsPlaying => Core is { Paused: false };

    /// <summary>Seconds from its start to the end of its content, delay not included.</summary>
    public float Duration => (float)(Core?.Length ?? 0.0);

    public Sequence Append(Tween tween) => Add(tween, null);

    /// <summary>Puts <paramref name="tween"/> at <paramref name="seconds"/> from the sequence's start (later by its own delay).</summary>
    public Sequence Insert(float seconds, Tween tween) => Add(tween, seconds);

    public Sequence AppendInterval(float seconds)
    {
        Core?.AddInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (Core is { } c) c.AddCallback(callback, c.Length);
        return this;
    }

    public Sequence InsertCallback(float seconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Core?.AddCallback(callback, seconds);
        return this;
    }

    private Sequence Add(Tween tween, float? at)
    {
        if (Core is not { } c || tween.Core is not { } t) return this;
        if (t.IsNested || t.Started || t.System != c.System)
        {
            // The tween keeps running by itself, as it was.
            c.System.Engine.Log.Warning(
                "A tween that has already started, is in another sequence or belongs to another engine cannot be added to a sequence.");
            return this;
        }
        c.System.Detach(t);
        c.AddTween(t, at ?? c.Length);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        if (Core is { Started: false } c) c.Delay = seconds > 0f ? seconds : 0f;
        return this;
    }

    public Sequence UseRealTime(bool realTime = true)
    {
        Core?.SetRealTime(realTime);
        return this;
    }

    /// <summary>The one completion callback, run after everything in the sequence; setting another replaces it.</summary>
    public Sequence OnComplete(Action? action)
    {
        if (Core is { } c) c.Completed = action;
        return this;
    }

    /// <summary>Stops the sequence and its tweens where they are, without any callback.</summary>
    public void Kill() => Core?.Kill();

    /// <summary>Runs everything not yet run to its end, callbacks included, then the sequence's own callback.</summary>
    public void Complete() => Core?.CompleteNow();

    public Sequence Pause()
    {
        if (Core is { } c) c.Paused = true;
        return this;
    }

    public Sequence Play()
    {
        if (Core is { } c) c.Paused = false;
        return this;
    }

    public bool Equals(Sequence other) => _core == other._core && _id == other._id;

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _id);

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);
}
