using System.ComponentModel;
using System.Runtime.CompilerServices;

namespace Minik.Platform;

/// <summary>Builds the <see cref="Routine"/> methods: the compiler calls it; game code never does.</summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public struct RoutineMethodBuilder
{
    private RoutineBox? _box;

    public static RoutineMethodBuilder Create() => default;

    public readonly Routine Task => new(_box!);

    // The method does not run here: like an iterator, it runs from its first step, when it is started. Its state
    // machine moves into a box at once, with this builder inside it already knowing the box.
    public void Start<TStateMachine>(ref TStateMachine stateMachine) where TStateMachine : IAsyncStateMachine
    {
        var spares = Engine.Current?.StateMachineBoxes.SparesOf<RoutineBoxOf<TStateMachine>>();
        var box = spares is { Count: > 0 } ? spares.Pop() : new RoutineBoxOf<TStateMachine>(spares);
        _box = box;
        box.StateMachine = stateMachine;
    }

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine) { }

    public readonly void SetResult() => _box!.Finish();

    public readonly void SetException(Exception exception) => _box!.Fail(exception);

    public readonly void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion where TStateMachine : IAsyncStateMachine => Await(ref awaiter);

    public readonly void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion where TStateMachine : IAsyncStateMachine => Await(ref awaiter);

    private readonly void Await<TAwaiter>(ref TAwaiter awaiter)
    {
        // The sequence runner resumes a routine; anything else it awaited would resume it on its own.
        if (typeof(TAwaiter) != typeof(Wait.Awaiter))
            throw new InvalidOperationException($"A routine waits only for a Wait, not for {typeof(TAwaiter).Name}.");
        _box!.Await(Unsafe.As<TAwaiter, Wait.Awaiter>(ref awaiter).Wait);
    }
}
