namespace Minik.Platform.Desktop;

/// <summary>
/// How often the host steps the engine: at the target rate while the picture changes or input arrives, and at
/// <see cref="IdleFramesPerSecond"/> once nothing has changed for <see cref="SettleSeconds"/>, when waiting is
/// also cut short by the next input event. Still for <see cref="DeepSettleSeconds"/>, with nothing in the engine that
/// needs frames (nothing moving, playing or held), a frame waits until the engine's next timer is due, but never
/// longer than <see cref="LongestWaitSeconds"/>: a component's own per-frame update may be timing something the
/// engine cannot see. The engine is still stepped with the real time that passed, so its timers, tweens and sound
/// keep their times; only the moment a still picture starts to move by itself can come up to one wait later.
/// </summary>
internal sealed class IdleSchedule
{
    public const int IdleFramesPerSecond = 20;
    public const double SettleSeconds = 0.2;
    public const double DeepSettleSeconds = 1.0;
    public const double LongestWaitSeconds = 0.25;

    private double _quietSince = double.NaN;

    public bool Idle { get; private set; }

    /// <summary>Still long enough that frames may wait for the engine's next timer.</summary>
    public bool DeeplyIdle { get; private set; }

    /// <summary>Tells the schedule about the frame just built, at <paramref name="now"/> seconds of a steady clock.</summary>
    public void AfterFrame(double now, bool changed, bool input)
    {
        if (changed || input || double.IsNaN(_quietSince))
        {
            _quietSince = now;
            Idle = DeeplyIdle = false;
            return;
        }
        Idle = now - _quietSince >= SettleSeconds;
        DeeplyIdle = now - _quietSince >= DeepSettleSeconds;
    }

    /// <summary>
    /// Seconds from one frame to the next given the engine's target rate (zero or less: uncapped, a period of zero)
    /// and how long the engine can go without a frame (<see cref="Engine.SecondsUntilDue"/>).
    /// </summary>
    public double FramePeriod(int target, double secondsUntilDue)
    {
        if (!Idle) return target > 0 ? 1.0 / target : 0;
        var idle = 1.0 / (target > 0 ? Math.Min(target, IdleFramesPerSecond) : IdleFramesPerSecond);
        return DeeplyIdle ? Math.Max(idle, Math.Min(secondsUntilDue, LongestWaitSeconds)) : idle;
    }
}
