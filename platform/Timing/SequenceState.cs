namespace Minik.Platform;

/// <summary>One running frame-stepped sequence; pooled by <see cref="SequenceRunner"/>, told apart from its earlier uses by <see cref="Id"/>.</summary>
internal sealed class SequenceState
{
    internal int Id;
    internal Component Owner = null!;
    internal IEnumerator<Wait> Routine = null!;
    internal WaitKind Waiting;
    internal double ResumeAt;
    internal long YieldFrame;
    internal Func<bool>? Condition;
    internal bool IsRunning;

    internal void Begin(int id, Component owner, IEnumerator<Wait> routine)
    {
        Id = id;
        Owner = owner;
        Routine = routine;
        Waiting = WaitKind.NextFrame;
        ResumeAt = 0;
        YieldFrame = 0;
        Condition = null;
        IsRunning = true;
    }

    /// <summary>Drops the references before going back to the pool, so a spare keeps no component or routine alive.</summary>
    internal void Clear()
    {
        IsRunning = false;
        if (Routine is RoutineBox box) box.Dispose();
        Owner = null!;
        Routine = null!;
        Condition = null;
    }
}
