namespace Minik.Platform.Desktop;

/// <summary>
/// Keeps frames from starting more often than a rate allows, sleeping in between, so a window without vsync (a
/// virtual display) or a frame that is not redrawn does not spin a core. Deadlines follow each other at the period,
/// so short sleeps do not add up to a slower rate; after a long stall the schedule starts afresh.
/// </summary>
internal sealed class FramePacer
{
    private readonly PacerClock _clock;
    private long _next;

    public FramePacer(PacerClock? clock = null) => _clock = clock ?? new PacerClock();

    /// <summary>
    /// Waits until the next frame may start; a rate of zero or less does not wait. With <paramref name="waitForEvent"/>
    /// the wait is handed to it (whole milliseconds, true when an event ended it early, which starts the frame at once)
    /// and the last fraction of a millisecond is not spun away.
    /// </summary>
    public void Wait(int framesPerSecond, Func<int, bool>? waitForEvent = null)
    {
        if (framesPerSecond <= 0)
        {
            _next = _clock.Ticks;
            return;
        }
        var period = _clock.Frequency / framesPerSecond;
        var now = _clock.Ticks;
        if (now < _next)
        {
            var remainingMs = (_next - now) * 1000.0 / _clock.Frequency;
            if (waitForEvent is not null)
            {
                if (remainingMs >= 1.0 && waitForEvent((int)remainingMs)) _next = _clock.Ticks;
            }
            else
            {
                // Sleep counts whole milliseconds and overshoots a little; only the last fraction is spun away.
                if (remainingMs >= 1.0) _clock.Sleep((int)remainingMs);
                while (_clock.Ticks < _next) _clock.Yield();
            }
            now = _clock.Ticks;
        }
        _next = now - _next > period ? now + period : _next + period;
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
