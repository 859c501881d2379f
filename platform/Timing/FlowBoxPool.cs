/*
 * Lends out boxes by state machine type, making a stack on the first request for a type. A new box
 * is given that stack, and FlowBox pushes itself back there when its method ends.
 */
using System.Runtime.CompilerServices;

namespace Minik.Platform;

/// <summary>The engine's spare <see cref="Flow"/> boxes, one stack per asynchronous method.</summary>
internal sealed class FlowBoxPool
{
    private readonly Dictionary<Type, object> _stacks = new();

    public FlowBox<TStateMachine> Rent<TStateMachine>() where TStateMachine : IAsyncStateMachine
    {
        if (!_stacks.TryGetValue(typeof(TStateMachine), out var found))
        {
            found = new Stack<FlowBox<TStateMachine>>();
            _stacks.Add(typeof(TStateMachine), found);
        }
        var stack = (Stack<FlowBox<TStateMachine>>)found;
        return stack.Count > 0 ? stack.Pop() : new FlowBox<TStateMachine>(stack);
    }
}
