namespace Minik.Platform.Desktop;

/// <summary>
/// How often the host steps the engine: at the target rate while the picture changes or input arrives, and at
/// <see cref="IdleFramesPerSecond"/> once nothing has changed for <see cref="SettleSeconds"/>, when waiting is
/// also cut short by the next input event. The engine is still stepped with the real time that passed, so its
/// timers, tweens and sound keep their times; only the moment a still picture starts to move can come up to one idle
/// frame later.
/// </summary>
internal sealed class IdleSchedule
{
    public const int IdleFramesPerSecond = 20;
    public const double SettleSeconds = 0.2;

    private double _quietSince = double.NaN;

    public bool Idle { get; private set; }

    /// <summary>Tells the schedule about the frame just built, at <paramref name="now"/> seconds of a steady clock.</summary>
    public void AfterFrame(double now, bool changed, bool input)
    {
        if (changed || input || double.IsNaN(_quietSince))
        {
            _quietSince = now;
            Idle = false;
            return;
        }
        Idle = now - _quietSince >= SettleSeconds;
    }

    /// <summary>The rate for the next frame given the engine's target (zero or less: uncapped).</summary>
    public int FrameRate(int target) => !Idle ? target : target > 0 ? Math.Min(target, IdleFramesPerSecond) : IdleFramesPerSecond;
}
