namespace Minik.Platform;

/// <summary>
/// A decoded sound: interleaved float samples in [-1, 1] at the clip's own rate. Clips are decoded whole when loaded,
/// so playing one never touches a file or a decoder.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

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

    /// <summary>The file name without its extension.</summary>
    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)((double)Frames / SampleRate);

    public ReadOnlySpan<float> Samples => _samples;

    internal float[] SampleArray => _samples;

    public override string ToString() => Name;
}
