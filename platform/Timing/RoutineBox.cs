using System.Collections;
using System.Runtime.ExceptionServices;

namespace Minik.Platform;

/// <summary>
/// Holds a <see cref="Routine"/>'s state between its waits and steps it for the <see cref="SequenceRunner"/>, which
/// sees it as any other sequence; back to its pool when the runner lets it go.
/// </summary>
internal abstract class RoutineBox : IEnumerator<Wait>
{
    private Wait _current;
    private ExceptionDispatchInfo? _fault;
    private bool _finished;
    private bool _stepping;
    private bool _released;

    /// <summary>Told apart from the box's earlier uses, so that a routine kept after its end cannot be started on a reused box.</summary>
    internal int Use;

    internal bool Started;

    public Wait Current => _current;

    object IEnumerator.Current => _current;

    public bool MoveNext()
    {
        if (_finished) return false;
        _stepping = true;
        try { Step(); }
        finally { _stepping = false; }
        if (_fault is { } fault)
        {
            _fault = null;
            fault.Throw();
        }
        if (_released) Recycle();
        return !_finished;
    }

    public void Reset() => throw new NotSupportedException("A routine runs once.");

    /// <summary>The runner is done with it: back to the pool, at once or when its current step is over.</summary>
    public void Dispose()
    {
        if (_stepping) _released = true;
        else Recycle();
    }

    internal void Await(Wait wait) => _current = wait;

    internal void Finish() => _finished = true;

    internal void Fail(Exception exception)
    {
        _finished = true;
        _fault = ExceptionDispatchInfo.Capture(exception);
    }

    protected abstract void Step();

    /// <summary>Drops what the routine held, so that a spare box keeps nothing alive.</summary>
    protected abstract void ClearState();

    protected abstract void ReturnToPool();

    private void Recycle()
    {
        ClearState();
        _current = default;
        _fault = null;
        _finished = false;
        _released = false;
        Started = false;
        Use++;
        ReturnToPool();
    }
}
