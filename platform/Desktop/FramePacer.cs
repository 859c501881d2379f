namespace Minik.Platform.Desktop;

/// <summary>
/// Keeps frames from starting more often than a rate allows, sleeping in between, so a window without vsync (a
/// virtual display) or a frame that is not redrawn does not spin a core. Each frame is due a period after the one
/// before was due, so short sleeps do not add up to a slower rate, and a new period holds from the next frame on;
/// after a long stall the schedule starts afresh.
/// </summary>
internal sealed class FramePacer
{
    private readonly PacerClock _clock;
    private long _previous = long.MinValue;

    public FramePacer(PacerClock? clock = null) => _clock = clock ?? new PacerClock();

    /// <summary>Waits until the next frame may start at <paramref name="framesPerSecond"/>; zero or less does not wait.</summary>
    public void Wait(int framesPerSecond, Func<int, bool>? waitForEvent = null) =>
        WaitPeriod(framesPerSecond > 0 ? 1.0 / framesPerSecond : 0, waitForEvent);

    /// <summary>
    /// Waits until <paramref name="seconds"/> after the previous frame was due; zero or less does not wait. With
    /// <paramref name="waitForEvent"/> the wait is handed to it (whole milliseconds, true when an event ended it
    /// early, which starts the frame at once) and the last fraction of a millisecond is not spun away.
    /// </summary>
    public void WaitPeriod(double seconds, Func<int, bool>? waitForEvent = null)
    {
        var now = _clock.Ticks;
        if (seconds <= 0 || _previous == long.MinValue)
        {
            _previous = now;
            return;
        }
        var period = (long)(seconds * _clock.Frequency);
        var due = _previous + period;
        if (now < due)
        {
            var remainingMs = (due - now) * 1000.0 / _clock.Frequency;
            if (waitForEvent is not null)
            {
                if (remainingMs >= 1.0 && waitForEvent((int)remainingMs)) due = _clock.Ticks;
            }
            else
            {
                // Sleep counts whole milliseconds and overshoots a little; only the last fraction is spun away.
                if (remainingMs >= 1.0) _clock.Sleep((int)remainingMs);
                while (_clock.Ticks < due) _clock.Yield();
            }
            now = _clock.Ticks;
        }
        _previous = now - due > period ? now : due;
    }

    /// <summary>Seconds since the previous call.</summary>
    public float Lap(ref long previous)
    {
        var now = _clock.Ticks;
        var seconds = previous == 0 ? 0f : (float)((now - previous) / (double)_clock.Frequency);
        previous = now;
        return seconds;
    }

    public long Ticks => _clock.Ticks;

    public double Seconds => _clock.Ticks / (double)_clock.Frequency;
}
