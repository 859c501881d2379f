namespace Minik.Platform;

/// <summary>
/// The output of headless runs: it records which clip started, paused, resumed, stopped or ended at which engine
/// time, and over which stretches each was heard. On request it also keeps the level of every block or the samples
/// themselves.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<AudioEvent> _events = new();
    private readonly List<AudioEvent> _heard = new();
    private readonly List<AudioLevel> _levels = new();
    private readonly List<float> _samples = new();

    public RecordingAudioOutput(bool keepLevels = false, bool keepSamples = false)
    {
        KeepLevels = keepLevels;
        KeepSamples = keepSamples;
    }

    public bool KeepLevels { get; }
    public bool KeepSamples { get; }

    /// <summary>Everything but hearing, in the order it happened.</summary>
    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>Stretches in which a clip sounded; touching stretches of one clip on one source are joined.</summary>
    public IReadOnlyList<AudioEvent> Heard => _heard;

    public IReadOnlyList<AudioLevel> Levels => _levels;

    /// <summary>Interleaved stereo at <see cref="AudioMixer.SampleRate"/>, from the first block written.</summary>
    public IReadOnlyList<float> Samples => _samples;

    /// <summary>The times at which a clip of this name started, on any source.</summary>
    public List<double> StartsOf(string clipName) => TimesOf(AudioEventKind.Started, clipName);

    public List<double> TimesOf(AudioEventKind kind, string clipName)
    {
        var times = new List<double>();
        foreach (var e in _events)
            if (e.Kind == kind && e.Clip.Name == clipName) times.Add(e.Time);
        return times;
    }

    /// <summary>True when a clip of this name sounded at some moment in [from, to).</summary>
    public bool WasHeard(string clipName, double from, double to)
    {
        foreach (var h in _heard)
            if (h.Clip.Name == clipName && h.Time < to && h.EndTime > from) return true;
        return false;
    }

    public void Clear()
    {
        _events.Clear();
        _heard.Clear();
        _levels.Clear();
        _samples.Clear();
    }

    public void Write(ReadOnlySpan<float> stereo, double startTime)
    {
        if (KeepSamples)
            foreach (var s in stereo) _samples.Add(s);
        if (!KeepLevels) return;
        var peak = 0f;
        var sum = 0.0;
        foreach (var s in stereo)
        {
            peak = Math.Max(peak, Math.Abs(s));
            sum += s * (double)s;
        }
        var rms = stereo.Length == 0 ? 0f : (float)Math.Sqrt(sum / stereo.Length);
        _levels.Add(new AudioLevel(startTime, stereo.Length / 2, peak, rms));
    }

    public void OnEvent(in AudioEvent e)
    {
        if (e.Kind != AudioEventKind.Heard)
        {
            _events.Add(e);
            return;
        }
        for (var i = _heard.Count - 1; i >= 0; i--)
        {
            var h = _heard[i];
            if (!ReferenceEquals(h.Clip, e.Clip) || !ReferenceEquals(h.Source, e.Source) || h.OneShot != e.OneShot) continue;
            if (Math.Abs(h.EndTime - e.Time) < 0.5 / AudioMixer.SampleRate)
            {
                _heard[i] = h with { EndTime = e.EndTime };
                return;
            }
            break;
        }
        _heard.Add(e);
    }

    public void Dispose() { }
}
