using System.Diagnostics;

namespace Minik.Platform.Desktop;

/// <summary>
/// Keeps frames from starting more often than a rate allows, sleeping in between, so a window without vsync (a
/// virtual display) or a frame that is not redrawn does not spin a core. Deadlines follow each other at the period,
/// so short sleeps do not add up to a slower rate; after a long stall the schedule starts afresh.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _next;

    /// <summary>
    /// Waits until the next frame may start; a rate of zero or less does not wait. With <paramref name="waitForEvent"/>
    /// the wait is handed to it (whole milliseconds, true when an event ended it early, which starts the frame at once)
    /// and the last fraction of a millisecond is not spun away.
    /// </summary>
    public void Wait(int framesPerSecond, Func<int, bool>? waitForEvent = null)
    {
        if (framesPerSecond <= 0)
        {
            _next = _clock.ElapsedTicks;
            return;
        }
        var period = Stopwatch.Frequency / framesPerSecond;
        var now = _clock.ElapsedTicks;
        if (now < _next)
        {
            var remainingMs = (_next - now) * 1000.0 / Stopwatch.Frequency;
            if (waitForEvent is not null)
            {
                if (remainingMs >= 1.0 && waitForEvent((int)remainingMs)) _next = _clock.ElapsedTicks;
            }
            else
            {
                // Sleep counts whole milliseconds and overshoots a little; only the last fraction is spun away.
                if (remainingMs >= 1.0) Thread.Sleep((int)remainingMs);
                while (_clock.ElapsedTicks < _next) Thread.Yield();
            }
            now = _clock.ElapsedTicks;
        }
        _next = now - _next > period ? now + period : _next + period;
    }

    /// <summary>Seconds since the previous call.</summary>
    public float Lap(ref long previous)
    {
        var now = _clock.ElapsedTicks;
        var seconds = previous == 0 ? 0f : (float)((now - previous) / (double)Stopwatch.Frequency);
        previous = now;
        return seconds;
    }

    public long Ticks => _clock.ElapsedTicks;

    public double Seconds => _clock.ElapsedTicks / (double)Stopwatch.Frequency;
}
