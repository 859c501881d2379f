namespace Minik.Platform;

/// <summary>A running frame-stepped sequence; keep it to stop that one sequence.</summary>
public sealed class SequenceHandle
{
    internal SequenceHandle(Component owner, IEnumerator<Wait> routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Component Owner { get; }
    internal IEnumerator<Wait> Routine { get; }
    internal WaitKind Waiting;
    internal double ResumeAt;
    internal long YieldFrame;
    internal Func<bool>? Condition;

    public bool IsRunning { get; internal set; } = true;
}
