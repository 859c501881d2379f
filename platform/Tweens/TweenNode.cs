namespace Minik.Platform;

/// <summary>
/// What a tween and a tween sequence share: identity for their handles, timing on the engine clock, pause, kill and
/// the one completion callback. Instances are pooled by <see cref="TweenSystem"/>; a handle is valid only while
/// its <see cref="Id"/> matches.
/// </summary>
internal abstract class TweenNode
{
    internal const double Epsilon = 1e-6;

    internal int Id;
    internal TweenSystem System = null!;
    internal SequenceCore? Parent;
    internal int ListIndex = -1;
    internal bool Dead;
    internal bool Started;
    internal bool Paused;
    internal bool RealTime;
    internal float Delay;
    internal Action? Completed;
    private double _elapsed;
    private double _lastTime;

    /// <summary>Seconds from its start to its end, delay not included.</summary>
    internal abstract double Length { get; }

    internal bool IsNested => Parent is not null;

    internal void Begin(TweenSystem system, int id)
    {
        System = system;
        Id = id;
        Dead = false;
        Started = false;
        Paused = false;
        RealTime = false;
        Delay = 0f;
        Completed = null;
        Parent = null;
        _elapsed = 0;
        _lastTime = system.Now(false);
    }

    internal void SetRealTime(bool value)
    {
        if (RealTime == value) return;
        RealTime = value;
        _lastTime = System.Now(value);
    }

    /// <summary>Advances a tween that runs by itself by the clock time since its last tick.</summary>
    internal void Tick()
    {
        var now = System.Now(RealTime);
        var delta = now - _lastTime;
        _lastTime = now;
        if (Paused || Dead) return;
        _elapsed += delta;
        if (_elapsed + Epsilon < Delay) return;
        if (Advance(_elapsed - Delay)) Finish();
    }

    /// <summary>Brings the value to <paramref name="time"/> seconds after the start; true once at the end.</summary>
    internal abstract bool Advance(double time);

    /// <summary>Jumps to the end and runs the callback; nothing for a tween inside a sequence, which the sequence drives.</summary>
    internal virtual void CompleteNow()
    {
        if (Dead || IsNested) return;
        if (Advance(double.PositiveInfinity)) Finish();
    }

    internal void Finish()
    {
        if (Dead) return;
        Dead = true;
        System.Invoke(Completed);
        Completed = null;
    }

    internal virtual void Kill()
    {
        Dead = true;
        Completed = null;
    }

    /// <summary>Drops every reference before going back to the pool, so a pooled node keeps no target alive.</summary>
    internal virtual void Clear()
    {
        Dead = true;
        Completed = null;
        Parent = null;
        ListIndex = -1;
    }
}
