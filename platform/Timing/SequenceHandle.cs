namespace Minik.Platform;

/// <summary>
/// A running frame-stepped sequence; keep it to stop that one sequence. A value over pooled state: starting a
/// sequence allocates no handle, and a handle kept after its sequence ended stays ended.
/// </summary>
public readonly struct SequenceHandle
{
    private readonly SequenceState? _state;
    private readonly int _id;

    internal SequenceHandle(SequenceState state)
    {
        _state = state;
        _id = state.Id;
    }

    internal SequenceState? State => _state is { } s && s.Id == _id ? s : null;

    public bool IsRunning => State is { IsRunning: true };
}
