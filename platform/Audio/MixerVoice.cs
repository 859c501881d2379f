namespace Minik.Platform;

/// <summary>
/// One clip playing on one source. Its clip position is not accumulated frame by frame but derived from an anchor:
/// at output frame f it is <c>AnchorPosition + (f - AnchorFrame) * step</c>, so position and time stay exact however
/// long it plays. Every change of speed, place or pause state re-anchors it.
/// </summary>
internal sealed class MixerVoice
{
    public AudioClip Clip = null!;
    public AudioSource Source = null!;
    public bool OneShot;
    public float VolumeScale = 1f;
    public bool Paused;

    /// <summary>Index in the mixer's active list; -1 when the voice is free.</summary>
    public int ActiveIndex = -1;

    /// <summary>Clip frame (fractional) at <see cref="AnchorFrame"/>; while paused, the frozen position.</summary>
    public double AnchorPosition;

    /// <summary>Output frame at which <see cref="AnchorPosition"/> holds.</summary>
    public long AnchorFrame;

    /// <summary>Output frames before this one have been mixed into the block.</summary>
    public long RenderedTo;

    /// <summary>For a streamed clip: its decoded frames, and the stream frame at which the current loop began.</summary>
    public ClipStream? Stream;

    public long LapStart;

    public bool Active => ActiveIndex >= 0;

    /// <summary>Clip frames advanced per output frame.</summary>
    public double Step => Clip.SampleRate / (double)AudioMixer.SampleRate * Source.Pitch;

    public bool Loops => !OneShot && Source.Loop;

    public double PositionAt(long frame) => Paused ? AnchorPosition : AnchorPosition + (frame - AnchorFrame) * Step;

    public void Anchor(double position, long frame)
    {
        AnchorPosition = position;
        AnchorFrame = frame;
    }
}
