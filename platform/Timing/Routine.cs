using System.Runtime.CompilerServices;

namespace Minik.Platform;

/// <summary>
/// A frame-stepped sequence written as an asynchronous method: <c>public async Routine WinLevel() { await
/// Wait.Seconds(1f); … }</c>, started with <see cref="Component.StartSequence(Routine)"/>. It runs only once started,
/// waits only for <see cref="Wait"/> values and stops with its component, as a sequence written as an iterator does;
/// but the state it keeps between its waits lives in a box the engine reuses, so starting one in steady play
/// allocates nothing. A routine is started once; a second start of the same value is refused.
/// </summary>
[AsyncMethodBuilder(typeof(RoutineMethodBuilder))]
public readonly struct Routine
{
    private readonly RoutineBox? _box;
    private readonly int _use;

    internal Routine(RoutineBox box)
    {
        _box = box;
        _use = box.Use;
    }

    /// <summary>The box for a first start, or null when this routine was never made, was already started or has ended.</summary>
    internal RoutineBox? TakeForStart()
    {
        if (_box is not { } box || box.Use != _use || box.Started) return null;
        box.Started = true;
        return box;
    }
}
