/*
 * Finds the stack for a state machine type, creating it on first use, and pops a spare box or
 * makes one. The new box keeps that stack and returns to it when recycled.
 */
using System.Runtime.CompilerServices;

namespace Minik.Platform;

/// <summary>The engine's spare <see cref="Routine"/> boxes, one stack per asynchronous method.</summary>
internal sealed class RoutineBoxPool
{
    private readonly Dictionary<Type, object> _stacks = new();

    public RoutineBoxOf<TStateMachine> Rent<TStateMachine>() where TStateMachine : IAsyncStateMachine
    {
        if (!_stacks.TryGetValue(typeof(TStateMachine), out var found))
        {
            found = new Stack<RoutineBoxOf<TStateMachine>>();
            _stacks.Add(typeof(TStateMachine), found);
        }
        var stack = (Stack<RoutineBoxOf<TStateMachine>>)found;
        return stack.Count > 0 ? stack.Pop() : new RoutineBoxOf<TStateMachine>(stack);
    }
}
