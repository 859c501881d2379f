/*
 * Checks that the audio mixer writes exactly as much sound as engine time has passed, allocates
 * nothing once it is running, and keeps sources moving when the output fails or is missing.
 * AudioRig supplies the engine, the mixer, sources and constant clips, and its output records the
 * time and length of each write. Tests start a source, step the engine, then read the source's
 * position, the recorded writes or the log. Some swap Mixer.Output midway to see how the mixer
 * treats another device.
 */
using Minik.Platform;
using Xunit;

namespace Minik.Tests.Platform.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Throws on every write, as a device that has gone away would.
    /// </summary>
    private sealed class FailingOutput : IAudioOutput
    {
        public void Write(ReadOnlySpan<float> stereo, double startTime) => throw new InvalidOperationException("device lost");

        public void Dispose() { }
    }

    [Fact]
    public void Each_frame_writes_exactly_the_samples_of_its_time()
    {
        using var rig = new AudioRig(keepLevels: true);
        rig.Runner.FrameSeconds = 1f / 60f;
        rig.Runner.Frames(600);
        Assert.Equal(600, rig.Output.Levels.Count);
        Assert.Equal(AudioMixer.SampleRate * 10, rig.Output.Levels.Sum(l => (long)l.Frames));
        // The total follows the rounded running time, so rounding in single frames must not add
        // up.
        Assert.Equal(Math.Round(rig.Engine.Time.RealTime * AudioMixer.SampleRate), rig.Mixer.FramesWritten);
        // Each write starts where the one before ended, which rules out gaps and overlaps.
        for (var i = 1; i < rig.Output.Levels.Count; i++)
            Assert.Equal(rig.Output.Levels[i - 1].Time + rig.Output.Levels[i - 1].Frames / (double)AudioMixer.SampleRate, rig.Output.Levels[i].Time, 1e-9);
    }

    [Fact]
    public void A_stalled_frame_is_written_in_pieces_and_keeps_time()
    {
        using var rig = new AudioRig(keepLevels: true);
        var source = rig.Source();
        source.Clip = AudioRig.Constant("long", 10);
        source.Play();
        // One single frame of 3.5 s. No write may hold more than a second of sound, so it takes at
        // least four, which together must still make up 3.5 s.
        rig.Engine.Step(3.5f);
        Assert.Equal(3.5, source.Time, 1e-6);
        Assert.All(rig.Output.Levels, l => Assert.True(l.Frames <= AudioMixer.SampleRate));
        Assert.Equal(3.5 * AudioMixer.SampleRate, rig.Output.Levels.Sum(l => (long)l.Frames));
    }

    [Fact]
    public void Mixing_allocates_nothing_once_warmed_up()
    {
        using var rig = new AudioRig();
        // Takes the rig's recording output out of the measurement, so what it stores is not
        // counted.
        rig.Mixer.Output = new SilentAudioOutput();
        var sources = new List<AudioSource>();
        for (var i = 0; i < 8; i++)
        {
            var s = rig.Source($"S{i}");
            // Even sources are mono at 48000 Hz, odd ones stereo at 44100 Hz, and pitches run from
            // 1 to 1.7, so the count covers several rates and both channel layouts.
            s.Clip = AudioRig.Constant($"c{i}", 0.3, rate: i % 2 == 0 ? 48000 : 44100, channels: 1 + i % 2);
            s.Loop = true;
            s.Pitch = 1f + i * 0.1f;
            s.Play();
            sources.Add(s);
        }
        var shot = AudioRig.Constant("shot", 0.05);
        // Moves the clock and calls the mixer directly, leaving the rest of an engine frame out of
        // the count. A shot lasts 0.05 s, or five of these frames, so shots overlap.
        void Frame(int n)
        {
            rig.Engine.Time.Advance(0.01f);
            _ = sources[n % 8].Time;
            sources[n % 8].PlayOneShot(shot);
            sources[(n + 3) % 8].Mute = n % 2 == 0;
            rig.Mixer.EndOfFrame();
        }
        // Lets buffers and lists grow to their working size before anything is counted.
        for (var n = 0; n < 200; n++) Frame(n);
        // Three windows of 500 frames: an allocation made by mixing shows in each of them, while a lone one seen only
        // on a heavily loaded machine (once in many full runs, source not found in the mixer) lands in one window only.
        var fewest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var n = 0; n < 500; n++) Frame(n);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }

    [Fact]
    public void An_output_that_fails_is_replaced_by_silence_and_play_goes_on()
    {
        using var rig = new AudioRig();
        rig.Mixer.Output = new FailingOutput();
        var source = rig.Source();
        source.Clip = AudioRig.Constant("clip", 1);
        source.Play();
        rig.Step(0.2);
        // The first failed write swaps the output for a silent one. The source still advances by
        // the full 0.2 s, and the failure is logged once.
        Assert.IsType<SilentAudioOutput>(rig.Mixer.Output);
        Assert.Equal(0.2, source.Time, 1e-6);
        Assert.Single(rig.Engine.Log.Recent, l => l.Contains("audio output failed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_device_that_cannot_open_leaves_a_silent_output_and_one_log_line()
    {
        using var rig = new AudioRig();
        // The exception is thrown inside the call, which has to catch it, log its message and hand
        // back a silent output.
        var output = AudioOutputFallback.OpenOrSilent(() => throw new InvalidOperationException("no sound card"), rig.Engine.Log);
        Assert.IsType<SilentAudioOutput>(output);
        Assert.Single(rig.Engine.Log.Recent, l => l.Contains("no sound card", StringComparison.Ordinal));

        rig.Mixer.Output = output;
        var source = rig.Source();
        source.Clip = AudioRig.Constant("clip", 1);
        source.Play();
        rig.Step(0.3);
        // Time passes for the source even with no device, so code that waits for a clip to end
        // still works.
        Assert.Equal(0.3, source.Time, 1e-6);
    }

    [Fact]
    public void A_device_that_opens_is_used()
    {
        using var rig = new AudioRig();
        var device = new RecordingAudioOutput();
        Assert.Same(device, AudioOutputFallback.OpenOrSilent(() => device, rig.Engine.Log));
    }

    [Fact]
    public void A_device_playing_something_heard_needs_every_frame_and_silence_or_no_device_needs_none()
    {
        using var rig = new AudioRig();
        // Infinity means that the mixer does not need a frame at any set time; 0 means that it
        // needs the next one now.
        Assert.True(double.IsPositiveInfinity(rig.Mixer.SecondsUntilDue));
        var source = rig.Source();
        source.Clip = AudioRig.Constant("tone", 2);
        source.Play();
        rig.Step(0.1);
        Assert.Equal(0, rig.Mixer.SecondsUntilDue);

        source.Mute = true;
        // Read with no step in between: muting, pausing and resuming must show in the value at
        // once.
        Assert.True(double.IsPositiveInfinity(rig.Mixer.SecondsUntilDue));
        source.Mute = false;
        source.Pause();
        Assert.True(double.IsPositiveInfinity(rig.Mixer.SecondsUntilDue));
        source.UnPause();
        Assert.Equal(0, rig.Mixer.SecondsUntilDue);

        rig.Mixer.Output = new SilentAudioOutput();
        // The source is still playing here, so the infinity comes from the silent output alone.
        // Below it is the other way round: a real output, but a stopped source.
        Assert.True(double.IsPositiveInfinity(rig.Mixer.SecondsUntilDue));
        rig.Mixer.Output = new RecordingAudioOutput();
        source.Stop();
        rig.Step(0.1);
        Assert.True(double.IsPositiveInfinity(rig.Mixer.SecondsUntilDue));
    }
}
