using Minik.Platform;
using Minik.Tests.Assets;
using Xunit;

namespace Minik.Tests.Audio;

public class StreamedClipTests
{
    private static readonly string Music = AssetFiles.Resource("Sounds/MusicMenu", ".ogg");

    private static AudioClip Streamed() => AudioFile.Load(Music);

    private static AudioClip Decoded() => AudioFile.Decode("MusicMenu", File.ReadAllBytes(Music));

    [Fact]
    public void A_long_ogg_file_streams_and_a_short_one_is_decoded_whole()
    {
        Assert.True(Streamed().IsStreamed);
        Assert.False(Decoded().IsStreamed);
        Assert.False(AudioFile.Load(AudioFileTests.Fixture("tone.ogg")).IsStreamed);
    }

    [Fact]
    public void A_streamed_clip_has_the_decoded_clips_format_length_and_samples()
    {
        var streamed = Streamed();
        var decoded = Decoded();
        Assert.Equal((decoded.Channels, decoded.SampleRate, decoded.Frames), (streamed.Channels, streamed.SampleRate, streamed.Frames));
        Assert.Equal(decoded.Length, streamed.Length);
        Assert.True(decoded.Samples.SequenceEqual(streamed.Samples));
    }

    /// <summary>Plays the clip through pause, seek, pitch, a loop over its end, mute and a one-shot; records what was heard and the times read.</summary>
    private static (float[] Samples, List<float> Times, List<AudioEvent> Events) Play(AudioClip clip)
    {
        using var rig = new AudioRig(keepSamples: true);
        var source = rig.Source();
        var times = new List<float>();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        rig.Step(0.5);
        times.Add(source.Time);
        source.Pause();
        rig.Step(0.3);
        times.Add(source.Time);
        source.UnPause();
        rig.Step(0.2);
        source.Time = 31.25f;
        rig.Step(0.3);
        times.Add(source.Time);
        source.Pitch = 1.5f;
        rig.Step(0.2);
        source.Time = clip.Length - 0.4f;
        rig.Step(0.6);
        times.Add(source.Time);
        source.Mute = true;
        rig.Step(0.4);
        source.Mute = false;
        source.Pitch = 0.75f;
        rig.Step(0.3);
        times.Add(source.Time);
        source.PlayOneShot(clip, 0.5f);
        rig.Step(0.4);
        times.Add(source.Time);
        source.Time = 2f;
        rig.Step(0.2);
        times.Add(source.Time);
        // Back onto the first page of audio, which is reached by decoding from the start.
        source.Time = 0.7f;
        rig.Step(0.2);
        times.Add(source.Time);
        return (rig.Output.Samples.ToArray(), times, rig.Output.Events.ToList());
    }

    [Fact]
    public void Playing_a_streamed_clip_sounds_and_keeps_time_exactly_as_the_decoded_one()
    {
        var streamed = Play(Streamed());
        var decoded = Play(Decoded());

        Assert.Equal(decoded.Times, streamed.Times);
        Assert.Equal(decoded.Events.Select(e => (e.Kind, e.Time)), streamed.Events.Select(e => (e.Kind, e.Time)));
        Assert.Equal(decoded.Samples.Length, streamed.Samples.Length);
        var differing = Enumerable.Range(0, decoded.Samples.Length).Count(i => decoded.Samples[i] != streamed.Samples[i]);
        Assert.Equal(0, differing);
        Assert.True(streamed.Samples.Max(Math.Abs) > 0.01f, "nothing was heard");
    }

    [Fact]
    public void A_looping_streamed_clip_plays_on_over_its_end_like_the_decoded_one()
    {
        static float[] Loop(AudioClip clip)
        {
            using var rig = new AudioRig(keepSamples: true);
            var source = rig.Source();
            source.Clip = clip;
            source.Loop = true;
            source.Play();
            source.Time = clip.Length - 0.25f;
            rig.Step(0.5);
            Assert.InRange(source.Time, 0.24f, 0.26f);
            return rig.Output.Samples.ToArray();
        }

        var streamed = Loop(Streamed());
        var decoded = Loop(Decoded());
        Assert.Equal(decoded, streamed);
    }

    [Fact]
    public void A_streamed_clip_that_is_not_looping_ends_at_its_length()
    {
        using var rig = new AudioRig();
        var source = rig.Source();
        var clip = Streamed();
        source.Clip = clip;
        source.Play();
        source.Time = clip.Length - 0.1f;
        rig.Step(0.2);
        Assert.False(source.IsPlaying);
        var ended = Assert.Single(rig.Output.TimesOf(AudioEventKind.Ended, "MusicMenu"));
        Assert.Equal(0.1, ended, 0.011);
    }

    [Fact]
    public void Mixing_a_streamed_clip_allocates_nothing_once_its_decoder_is_ahead()
    {
        using var rig = new AudioRig();
        rig.Mixer.Output = new SilentAudioOutput();
        var source = rig.Source();
        source.Clip = Streamed();
        source.Loop = true;
        source.Play();
        rig.Step(0.5);
        long allocated = -1;
        // The feeder thread decodes ahead in real time; give it the time it needs, then look at a few frames.
        for (var attempt = 0; attempt < 100 && allocated != 0; attempt++)
        {
            Thread.Sleep(20);
            var before = GC.GetAllocatedBytesForCurrentThread();
            rig.Runner.Frames(5);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Two_voices_of_one_streamed_clip_play_independently()
    {
        using var rig = new AudioRig();
        var a = rig.Source("A");
        var b = rig.Source("B");
        var clip = Streamed();
        a.Clip = clip;
        b.Clip = clip;
        a.Play();
        rig.Step(1.0);
        b.Play();
        rig.Step(0.5);
        Assert.InRange(a.Time, 1.49f, 1.51f);
        Assert.InRange(b.Time, 0.49f, 0.51f);
        b.Stop();
        b.Play();
        rig.Step(0.1);
        Assert.InRange(b.Time, 0.09f, 0.11f);
    }
}
