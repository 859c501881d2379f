using System.Diagnostics;

namespace Minik.Platform.Desktop;

/// <summary>The time a <see cref="FramePacer"/> keeps and how it waits: the real clock, or a stand-in that tests step.</summary>
internal class PacerClock
{
    private readonly Stopwatch _stopwatch = Stopwatch.StartNew();

    public virtual long Frequency => Stopwatch.Frequency;

    public virtual long Ticks => _stopwatch.ElapsedTicks;

    public virtual void Sleep(int milliseconds) => Thread.Sleep(milliseconds);

    public virtual void Yield() => Thread.Yield();
}
