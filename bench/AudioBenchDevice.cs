using System.Diagnostics;
using Minik.Platform;
using Minik.Platform.Desktop;
using Minik.Testing;

namespace Minik.Bench;

/// <summary>
/// Plays through the real sound device in real time, to check the device output end to end: a 440 Hz tone at half
/// scale for 1 s, then a 880 Hz tone at quarter scale recorded at 22.05 kHz (so it is resampled) as a one-shot at
/// 1.2 s, or a sound file given as the second argument. With OpenAL's wave driver configured through ALSOFT_CONF the
/// result lands in a WAV file to measure.
/// </summary>
public static class AudioBenchDevice
{
    public static int Run(string[] args)
    {
        using var runner = new HeadlessRunner(frameSeconds: 1f / 60f);
        var engine = runner.Engine;
        var mixer = engine.GetSystem<AudioMixer>()!;
        mixer.Output = MonoGameAudioOutput.OpenOrSilent(engine.Log, pumpDispatcher: true);

        var obj = engine.Instantiate(new Template("Speaker", () =>
        {
            var o = new SceneObject();
            o.AddComponent<AudioSource>();
            return o;
        }));
        var source = obj.GetComponent<AudioSource>()!;
        AudioClip? second = null;
        if (args.Length > 1)
        {
            source.Clip = AudioFile.Load(args[1]);
        }
        else
        {
            source.Clip = AudioBench.Tone("tone440", 440, 48000, 1, 1.0);
            second = AudioBench.Tone("tone880", 880, 22050, 1, 0.5, 0.25f);
        }
        source.Play();
        var seconds = second is null ? source.Clip.Length + 0.3 : 2.0;

        var clock = Stopwatch.StartNew();
        var last = 0.0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            Thread.Sleep(5);
            var now = clock.Elapsed.TotalSeconds;
            engine.Step((float)(now - last));
            last = now;
            if (second is not null && engine.Time.RealTime >= 1.2)
            {
                source.PlayOneShot(second);
                second = null;
            }
        }
        foreach (var line in engine.Log.Recent) Console.Error.WriteLine(line);
        Console.WriteLine($"bench audio-device output={mixer.Output.GetType().Name} seconds={engine.Time.RealTime:0.00} frames={mixer.FramesWritten}");
        return 0;
    }
}
