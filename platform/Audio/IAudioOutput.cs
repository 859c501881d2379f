namespace Minik.Platform;

/// <summary>
/// Where the mixer's sound goes: a device, a recorder or nowhere. The mixer calls it on the main thread, once per
/// frame with that frame's samples, and whenever a clip starts, pauses, resumes, stops or is heard.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <param name="stereo">Interleaved left/right samples at <see cref="AudioMixer.SampleRate"/>; valid during the call only.</param>
    /// <param name="startTime">Engine real time of the first sample, in seconds.</param>
    void Write(ReadOnlySpan<float> stereo, double startTime);

    void OnEvent(in AudioEvent e) { }
}
