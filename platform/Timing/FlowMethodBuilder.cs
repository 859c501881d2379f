/*
 * Runs a Flow method directly on the caller's stack until its first incomplete await, where BoxOf
 * moves the state into a pooled box. Later awaits hand out that box's one cached delegate, and the
 * result or exception finishes the box. A method that never suspends has no box, so finishing it
 * does nothing.
 */
using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace Minik.Platform;

/// <summary>Builds the <see cref="Flow"/> methods: the compiler calls it; game code never does.</summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public struct FlowMethodBuilder
{
    private IFlowBox? _box;

    public static FlowMethodBuilder Create() => default;

    public readonly Flow Task => default;

    public readonly void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine =>
        stateMachine.MoveNext();

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine) { }

    public readonly void SetResult() => _box?.Finish();

    public readonly void SetException(Exception exception)
    {
        // The box is finished first, so it can be reused whichever way the exception goes: to the
        // engine's log or, with no engine, back to the code stepping the method.
        _box?.Finish();
        if (Engine.Current is { } engine) engine.Log.Error($"An asynchronous step of game code failed: {exception}");
        else System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(exception);
    }

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.OnCompleted(BoxOf(ref stateMachine).MoveNextAction);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion where TStateMachine : IAsyncStateMachine =>
        awaiter.UnsafeOnCompleted(BoxOf(ref stateMachine).MoveNextAction);

    // At its first real wait the method moves, with this builder inside it, into a box that outlives the call.
    private IFlowBox BoxOf<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine
    {
        if (_box is not null) return _box;
        var spares = Engine.Current?.StateMachineBoxes.SparesOf<FlowBox<TStateMachine>>();
        var box = spares is { Count: > 0 } ? spares.Pop() : new FlowBox<TStateMachine>(spares);
        // Must come before the copy below: this builder lies inside the state machine, so the
        // boxed copy would otherwise lack its box and take another at the next await.
        _box = box;
        box.StateMachine = stateMachine;
        return box;
    }
}
