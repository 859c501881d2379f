namespace Minik.Platform;

/// <summary>
/// A sound: interleaved float samples in [-1, 1] at the clip's own rate. A clip loaded from an Ogg Vorbis file is
/// kept compressed until it is first played or measured: a short one is then decoded whole, and is as long as its
/// decode; a long one (music) is decoded just ahead of where it plays (<see cref="IsStreamed"/>), and is as long as
/// its last page says.
/// </summary>
public sealed class AudioClip
{
    private readonly OggSource? _compressed;
    private readonly object _decodeLock = new();
    private float[]? _samples;
    private int _frames;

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
        _frames = samples.Length / channels;
    }

    /// <param name="streamed">Decode while playing rather than whole at the first play.</param>
    internal AudioClip(string name, OggSource source, bool streamed)
    {
        Name = name;
        Channels = source.Channels;
        SampleRate = source.SampleRate;
        _frames = source.Frames;
        _compressed = source;
        IsStreamed = streamed;
    }

    /// <summary>The file name without its extension.</summary>
    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Samples per channel; a clip not yet decoded (nor streamed) decodes itself to tell.</summary>
    public int Frames => _samples is null && !IsStreamed ? SampleArray.Length / Channels : _frames;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)((double)Frames / SampleRate);

    /// <summary>True when the clip is decoded while it plays rather than held decoded.</summary>
    public bool IsStreamed { get; }

    /// <summary>Every sample, decoded the first time they are asked for (playing a streamed clip never asks).</summary>
    public ReadOnlySpan<float> Samples => SampleArray;

    internal float[] SampleArray => Volatile.Read(ref _samples) ?? DecodeOnce();

    internal OggSource? Stream => IsStreamed ? _compressed : null;

    internal bool IsDecoded => _samples is not null;

    /// <summary>What is wrong with the file as loaded (cut short, no sound in it), or null; known before any decode.</summary>
    public string? Damage => _compressed?.Damage;

    /// <summary>Why the first decode found nothing to play; null when it went well or has not happened.</summary>
    internal string? DecodeFailure { get; private set; }

    // A clip may be decoded ahead on a worker while the main thread asks for it: whoever comes second waits.
    private float[] DecodeOnce()
    {
        lock (_decodeLock)
        {
            if (_samples is { } done) return done;
            var samples = Decode();
            Volatile.Write(ref _samples, samples);
            return samples;
        }
    }

    private float[] Decode()
    {
        float[] samples;
        try { samples = IsStreamed ? _compressed!.DecodeAll() : _compressed!.DecodeToEnd(); }
        catch (InvalidDataException e)
        {
            // A damaged file plays as nothing rather than failing the game code that played it.
            DecodeFailure = e.Message;
            samples = [];
        }
        if (samples.Length == 0) DecodeFailure ??= "nothing in it could be decoded";
        _frames = samples.Length / Channels;
        return samples;
    }

    /// <summary>Decodes a clip that is played whole now, so its first play does not; streamed clips stay as they are.</summary>
    public void Preload()
    {
        if (!IsStreamed) _ = SampleArray;
    }

    /// <summary>
    /// As <see cref="Preload"/>, on one worker, one clip after another in the order given, so that the first (a part's
    /// opening words) is ready soonest: decoded side by side, a game's clips crowded the cores and the collector, and
    /// the play of its opening words waited on the main thread. A play that comes first decodes its clip itself, or
    /// waits for the one decode under way.
    /// </summary>
    public static void PreloadInBackground(IEnumerable<AudioClip> clips)
    {
        // Held weakly: a clip let go before its turn (the child left the game) is not decoded into a heap nobody uses.
        var pending = clips.Where(c => !c.IsStreamed && !c.IsDecoded).Select(c => new WeakReference<AudioClip>(c)).ToArray();
        if (pending.Length == 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static list =>
        {
            foreach (var entry in list)
                if (entry.TryGetTarget(out var clip)) clip.Preload();
        }, pending, preferLocal: false);
    }

    public override string ToString() => Name;
}
