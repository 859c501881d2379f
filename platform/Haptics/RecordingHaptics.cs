namespace Minik.Platform;

/// <summary>The haptics of headless runs: remembers which feedback was asked for at which engine real time.</summary>
public sealed class RecordingHaptics : EngineSystem, IHaptics
{
    private readonly Engine _engine;
    private readonly List<(HapticKind Kind, double Time)> _played = new();

    public RecordingHaptics(Engine engine) => _engine = engine;

    public IReadOnlyList<(HapticKind Kind, double Time)> Played => _played;

    public void Play(HapticKind kind) => _played.Add((kind, _engine.Time.RealTime));

    public void Clear() => _played.Clear();
}
