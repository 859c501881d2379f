namespace Minik.Platform;

/// <summary>
/// The haptics of headless runs: remembers which feedback was asked for at which engine real time, the latest
/// <see cref="Kept"/> at most, in a list sized once: an hour of headless play neither grows the heap nor allocates.
/// </summary>
public sealed class RecordingHaptics : EngineSystem, IHaptics
{
    public const int Kept = 1024;

    private readonly Engine _engine;
    private readonly List<(HapticKind Kind, double Time)> _played = new(Kept);

    public RecordingHaptics(Engine engine) => _engine = engine;

    public IReadOnlyList<(HapticKind Kind, double Time)> Played => _played;

    public void Play(HapticKind kind)
    {
        // The older half goes at once, so that a full list is not shifted at every play.
        if (_played.Count == Kept) _played.RemoveRange(0, Kept / 2);
        _played.Add((kind, _engine.Time.RealTime));
    }

    public void Clear() => _played.Clear();
}
