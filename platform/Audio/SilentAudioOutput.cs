namespace Minik.Platform;

/// <summary>Discards everything: the output when there is no sound device, and the benchmark's null output.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public void Write(ReadOnlySpan<float> stereo, double startTime) { }

    public void Dispose() { }
}
