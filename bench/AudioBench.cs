using System.Diagnostics;
using System.Globalization;
using Minik.Platform;
using Minik.Testing;

namespace Minik.Bench;

/// <summary>
/// The mixer's cost: 32 looping sources of mixed rates, channel counts and pitches, mixed through the engine's frame
/// loop into a null output for 10 s of audio. Prints CPU milliseconds spent per second of audio.
/// </summary>
public static class AudioBench
{
    private const int Sources = 32;
    private const double AudioSeconds = 10;
    private const double BudgetMs = 20;

    public static int Run(string[] args)
    {
        using var runner = new HeadlessRunner(frameSeconds: 1f / 60f);
        var mixer = runner.Engine.GetSystem<AudioMixer>()!;
        mixer.Output = new SilentAudioOutput();
        for (var i = 0; i < Sources; i++)
        {
            var rate = (i % 3) switch { 0 => 48000, 1 => 44100, _ => 22050 };
            var clip = Tone($"tone{i}", 220 + 20 * i, rate, channels: 1 + i % 2, seconds: 1.5 + 0.1 * i);
            var obj = runner.Engine.Instantiate(new Template($"Source{i}", () =>
            {
                var o = new SceneObject();
                o.AddComponent<AudioSource>();
                return o;
            }));
            var source = obj.GetComponent<AudioSource>()!;
            source.Clip = clip;
            source.Loop = true;
            source.Pitch = 0.75f + 0.025f * i;
            source.Volume = 0.5f;
            source.Play();
        }

        // Warm up long enough in wall time for the JIT to have compiled the mixing loop fully optimised.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed.TotalSeconds < 1.5) runner.Step(1f);
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpuBefore = process.TotalProcessorTime;
        runner.Step((float)AudioSeconds);
        process.Refresh();
        var cpuMs = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;

        var perSecond = cpuMs / AudioSeconds;
        Console.WriteLine($"bench audio cpu_ms_per_audio_s={perSecond.ToString("0.###", CultureInfo.InvariantCulture)}");
        return perSecond <= BudgetMs ? 0 : 1;
    }

    internal static AudioClip Tone(string name, double frequency, int rate, int channels, double seconds, float amplitude = 0.5f)
    {
        var frames = (int)(rate * seconds);
        var samples = new float[frames * channels];
        for (var f = 0; f < frames; f++)
        {
            var v = amplitude * (float)Math.Sin(2 * Math.PI * frequency * f / rate);
            for (var c = 0; c < channels; c++) samples[f * channels + c] = v;
        }
        return new AudioClip(name, channels, rate, samples);
    }
}
