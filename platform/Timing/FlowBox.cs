using System.Runtime.CompilerServices;

namespace Minik.Platform;

/// <summary>Holds a running <see cref="Flow"/> method's state between its awaits; reused through <see cref="StateMachineBoxPool"/>.</summary>
internal sealed class FlowBox<TStateMachine> : IFlowBox where TStateMachine : IAsyncStateMachine
{
    private readonly Stack<FlowBox<TStateMachine>>? _pool;
    private bool _finished;
    private bool _running;

    public FlowBox(Stack<FlowBox<TStateMachine>>? pool)
    {
        _pool = pool;
        MoveNextAction = MoveNext;
    }

    public TStateMachine StateMachine = default!;

    public Action MoveNextAction { get; }

    public void Finish()
    {
        _finished = true;
        // Finished before its first wait was even handed over: nobody will step it again.
        if (!_running) Recycle();
    }

    private void MoveNext()
    {
        _running = true;
        try { StateMachine.MoveNext(); }
        finally { _running = false; }
        if (_finished) Recycle();
    }

    private void Recycle()
    {
        StateMachine = default!;
        _finished = false;
        _pool?.Push(this);
    }
}
