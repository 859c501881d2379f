using Minik.Platform;
using Minik.Testing;

namespace Minik.Tests.Platform.Audio;

/// <summary>A headless engine stepped in 10 ms frames, with a recording output and helpers to make sources and clips.</summary>
internal sealed class AudioRig : IDisposable
{
    public const float Frame = 0.01f;

    public AudioRig(bool keepLevels = false, bool keepSamples = false)
    {
        Runner = new HeadlessRunner(frameSeconds: Frame);
        Output = new RecordingAudioOutput(keepLevels, keepSamples);
        Mixer = Runner.Engine.GetSystem<AudioMixer>()!;
        Mixer.Output = Output;
    }

    public HeadlessRunner Runner { get; }
    public Engine Engine => Runner.Engine;
    public AudioMixer Mixer { get; }
    public RecordingAudioOutput Output { get; }

    public double Now => Engine.Time.RealTime;

    public AudioSource Source(string name = "Speaker")
    {
        var obj = Engine.Instantiate(new Template(name, () =>
        {
            var o = new SceneObject(name);
            o.AddComponent<AudioSource>();
            return o;
        }));
        return obj.GetComponent<AudioSource>()!;
    }

    public void Step(double seconds) => Runner.Frames((int)Math.Round(seconds / Frame));

    /// <summary>A clip holding one constant value, so every mixed sample shows its gain exactly.</summary>
    public static AudioClip Constant(string name, double seconds, float value = 0.5f, int rate = AudioMixer.SampleRate, int channels = 1)
    {
        var samples = new float[(int)Math.Round(seconds * rate) * channels];
        Array.Fill(samples, value);
        return new AudioClip(name, channels, rate, samples);
    }

    /// <summary>A mono clip whose sample i is i / frames: where the output is in it shows where the clip is.</summary>
    public static AudioClip Ramp(string name, double seconds, int rate = AudioMixer.SampleRate)
    {
        var frames = (int)Math.Round(seconds * rate);
        var samples = new float[frames];
        for (var i = 0; i < frames; i++) samples[i] = i / (float)frames;
        return new AudioClip(name, 1, rate, samples);
    }

    /// <summary>Left channel of the recorded output at an output frame.</summary>
    public float LeftAt(long frame) => Output.Samples[(int)frame * 2];

    public float RightAt(long frame) => Output.Samples[(int)frame * 2 + 1];

    public void Dispose() => Runner.Dispose();
}
