namespace Minik.Platform;

/// <summary>
/// A sound: interleaved float samples in [-1, 1] at the clip's own rate. Most clips are decoded whole when loaded,
/// so playing one never touches a file or a decoder; a long one (music) is kept compressed and decoded just ahead of
/// where it plays (<see cref="IsStreamed"/>). Its length and playback time are the same either way.
/// </summary>
public sealed class AudioClip
{
    private readonly OggSource? _stream;
    private float[]? _samples;

    /// <param name="samples">Interleaved frames; the array is kept, not copied.</param>
    public AudioClip(string name, int channels, int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has at least one channel.");
        if (sampleRate < 1) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (samples.Length % channels != 0) throw new ArgumentException("The samples do not divide into whole frames.", nameof(samples));
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        _samples = samples;
        Frames = samples.Length / channels;
    }

    internal AudioClip(string name, OggSource stream)
    {
        Name = name;
        Channels = stream.Channels;
        SampleRate = stream.SampleRate;
        Frames = stream.Frames;
        _stream = stream;
    }

    /// <summary>The file name without its extension.</summary>
    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)((double)Frames / SampleRate);

    /// <summary>True when the clip is decoded while it plays rather than held decoded.</summary>
    public bool IsStreamed => _stream is not null;

    /// <summary>Every sample; a streamed clip decodes itself whole the first time it is asked (playing it never does).</summary>
    public ReadOnlySpan<float> Samples => _samples ??= _stream!.DecodeAll();

    internal float[] SampleArray => _samples!;

    internal OggSource? Stream => _stream;

    public override string ToString() => Name;
}
