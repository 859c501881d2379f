/*
 * Ties the stepping and recycling of RoutineBox to one concrete state machine type. The base calls
 * ClearState before ReturnToPool, so a box enters the stack already emptied; without a stack it is
 * simply not reused.
 */
using System.Runtime.CompilerServices;

namespace Minik.Platform;

/// <summary>The <see cref="RoutineBox"/> of one asynchronous method, holding its compiler-made state machine.</summary>
internal sealed class RoutineBoxOf<TStateMachine> : RoutineBox where TStateMachine : IAsyncStateMachine
{
    private readonly Stack<RoutineBoxOf<TStateMachine>>? _pool;

    public RoutineBoxOf(Stack<RoutineBoxOf<TStateMachine>>? pool) => _pool = pool;

    public TStateMachine StateMachine = default!;

    protected override void Step() => StateMachine.MoveNext();

    protected override void ClearState() => StateMachine = default!;

    protected override void ReturnToPool() => _pool?.Push(this);
}
